using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Controls;

namespace Quorvelin.Game.Tests.Controls;

/// <summary>
/// A runtime with a touch-controls canvas on a 1920x1080 screen, on-screen buttons laid out on it, and fingers
/// and a mouse to press them. Held fingers are reported every frame, as the host does. A probe reads the
/// named buttons in every frame step, as the touch inputs do. Any failure or unexpected warning fails the test.
/// </summary>
sealed class TouchControls : IDisposable
{
    public const float Frame = 1f / 60;

    readonly Dictionary<int, Vector2> held = new();
    readonly List<string> failures = [];
    readonly List<string> expected = [];
    public readonly Runtime runtime = new();
    public readonly Canvas canvas;
    public readonly ButtonReader reader;

    public TouchControls(int width = 1920, int height = 1080)
    {
        runtime.Platform = new HeadlessPlatform { ScreenWidth = width, ScreenHeight = height };
        runtime.Failed += (text, e) => failures.Add(text + ": " + e);
        runtime.Log.Written += line =>
        {
            if (line.Level < LogLevel.Warning) return;
            if (!expected.Remove(line.Text)) failures.Add(line.Level + ": " + line.Text);
        };
        canvas = new GameObject("Controls").AddComponent<Canvas>();
        reader = new GameObject("Reader").AddComponent<ButtonReader>();
    }

    /// <summary>A button with a touch image on its object and a base image on its size folder, laid out at its first frame.</summary>
    public BrivaneButton Button(string name, float spacingX = 5, float spacingY = 20, BrivaneButton.Anchor anchor = BrivaneButton.Anchor.Right,
        Action<BrivaneButton>? configure = null)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.SetParent(canvas.transform, false);
        go.AddComponent<Image>().color = new Engine.Maths.Color(1, 1, 1, 0);
        var folder = new GameObject("Size");
        folder.transform.SetParent(go.transform, false);
        var image = folder.AddComponent<Image>();
        image.raycastTarget = false;
        var button = go.AddComponent<BrivaneButton>();
        button.buttonName = name;
        button.sizeFolder = image.rectTransform;
        button.buttonBase = image;
        button.customSpacing_X = spacingX;
        button.customSpacing_Y = spacingY;
        button.anchor = anchor;
        configure?.Invoke(button);
        go.SetActive(true);
        return button;
    }

    /// <summary>The centre of a button's image, in screen pixels.</summary>
    public static Vector2 Centre(BrivaneButton button) => button.sizeFolder!.ScreenRect.center;

    public void Touch(int id, Vector2 at)
    {
        runtime.Input.FeedTouch(new Touch(id, at, TouchPhase.Began));
        held[id] = at;
        Step(skip: id);
    }

    public void Slide(int id, Vector2 to)
    {
        runtime.Input.FeedTouch(new Touch(id, to, TouchPhase.Moved));
        held[id] = to;
        Step(skip: id);
    }

    public void Lift(int id)
    {
        runtime.Input.FeedTouch(new Touch(id, held[id], TouchPhase.Ended));
        held.Remove(id);
        Step(skip: id);
    }

    /// <summary>The mouse at a point with its left button held or not, for one frame.</summary>
    public void Mouse(Vector2 at, bool buttonHeld)
    {
        runtime.Input.FeedMouse(at, 0);
        runtime.Input.FeedKey(KeyCode.Mouse0, buttonHeld);
        Step();
    }

    public void Step(int skip = int.MinValue, float delta = Frame)
    {
        foreach (var (id, at) in held)
            if (id != skip) runtime.Input.FeedTouch(new Touch(id, at, TouchPhase.Stationary));
        runtime.Step(delta);
    }

    public void Frames(int count, float delta = Frame)
    {
        for (int i = 0; i < count; i++) Step(delta: delta);
    }

    /// <summary>Announces a warning or error that the test causes on purpose; one call per occurrence.</summary>
    public void Expect(string text) => expected.Add(text);

    public void Dispose()
    {
        runtime.Dispose();
        Assert.Empty(failures);
        Assert.Empty(expected);
    }
}

/// <summary>Reads named buttons in its frame step, as an input does, and keeps what it read in the last frame.</summary>
sealed class ButtonReader : Behaviour
{
    public readonly List<string> names = [];
    public readonly Dictionary<string, string> last = new();

    protected override void OnFrame()
    {
        foreach (var name in names)
        {
            var flags = (BrivaneButton.GetButtonDown(name) ? "down " : "") + (BrivaneButton.GetButton(name) ? "held " : "") +
                (BrivaneButton.GetButtonUp(name) ? "up " : "") + (BrivaneButton.GetTapCount(name) ? "tap " : "");
            last[name] = flags.TrimEnd();
        }
    }

    public string this[string name] => last.TryGetValue(name, out var flags) ? flags : "";

    public void Watch(params string[] watched) => names.AddRange(watched);
}
