using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Storage;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Controls;

namespace Quorvelin.Game.Tests.Controls;

/// <summary>
/// A game with an overlay canvas on a screen of a given size, fingers to play with, and a preference file in a
/// folder of its own, so that a test can quit and start again on the same settings. Held fingers are reported
/// every frame, as the host does. A failure or logged error that the test did not announce with
/// <see cref="ExpectError"/> fails it.
/// </summary>
sealed class ControlsRig : IDisposable
{
    public const float Frame = Pointers.Frame;

    readonly string folder = Directory.CreateTempSubdirectory("controls").FullName;
    readonly List<string> unexpected = [];
    readonly List<string> expected = [];
    readonly int width, height;

    public ControlsRig(int width = 1920, int height = 1080)
    {
        this.width = width;
        this.height = height;
        runtime = Open();
        pointers = new Pointers(runtime);
        canvas = NewCanvas();
    }

    public Runtime runtime { get; private set; }

    // Made anew with each runtime, so no finger is still down after a restart.
    Pointers pointers;

    public Canvas canvas { get; private set; }

    public PreferenceStore Store => runtime.Storage;

    Runtime Open()
    {
        var platform = new HeadlessPlatform { ScreenWidth = width, ScreenHeight = height };
        var opened = new Runtime(new RuntimeOptions { Platform = platform, Storage = new PreferenceStore(Path.Combine(folder, "prefs.txt")) });
        opened.Failed += (text, _) => unexpected.Add(text);
        opened.Log.Written += line =>
        {
            if (line.Level != LogLevel.Error) return;
            if (!expected.Remove(line.Text)) unexpected.Add(line.Text);
        };
        return opened;
    }

    static Canvas NewCanvas() => new GameObject("Canvas").AddComponent<Canvas>();

    /// <summary>Ends the frame (which commits the store), quits, and starts the game again on the same folder with a new canvas.</summary>
    public void Restart()
    {
        runtime.Step(Frame);
        Check();
        runtime.Dispose();
        runtime = Open();
        pointers = new Pointers(runtime);
        canvas = NewCanvas();
    }

    /// <summary>Announces an error that the test means to cause, once per occurrence.</summary>
    public void ExpectError(string text) => expected.Add(text);

    public bool Logged(LogLevel level, string text) => runtime.Log.Contains(level, text);

    /// <summary>An object under a parent (the canvas by default), inactive until <paramref name="activate"/>.</summary>
    public GameObject Object(string name, Transform? parent = null, bool activate = true)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.SetParent(parent ?? canvas.transform, false);
        if (activate) go.SetActive(true);
        return go;
    }

    public static T Add<T>(GameObject go, Action<T>? set = null) where T : Component
    {
        var component = go.AddComponent<T>();
        set?.Invoke(component);
        return component;
    }

    /// <summary>A joystick as the play screen has it: a clear touch area carrying the stick, its ring and knob below.</summary>
    public VirtualJoystick Joystick(string name = "Joystick1", Action<VirtualJoystick>? set = null, Transform? parent = null)
    {
        var go = Object(name, parent, activate: false);
        Add<Image>(go, i => i.color = new Color(1, 1, 1, 0));
        var ring = Object("Ring", go.transform);
        Add<Image>(ring);
        var knob = Object("Knob", ring.transform);
        Add<Image>(knob);
        var stick = Add<VirtualJoystick>(go, s =>
        {
            s.joystickName = name;
            s.joystickBase = RectTransform.Of(ring);
            s.joystickKnob = RectTransform.Of(knob);
            set?.Invoke(s);
        });
        go.SetActive(true);
        return stick;
    }

    /// <summary>An on-screen button with a clear touch image, and its base image in its size folder.</summary>
    public BrivaneButton Button(string name, Transform? parent = null, Action<BrivaneButton>? set = null, bool activate = true)
    {
        var go = Object(name, parent, activate: false);
        Add<Image>(go, i => i.color = new Color(1, 1, 1, 0));
        var folder = Object("Size", go.transform);
        var image = Add<Image>(folder);
        var button = Add<BrivaneButton>(go, b =>
        {
            b.buttonName = name;
            b.sizeFolder = RectTransform.Of(folder);
            b.buttonBase = image;
            set?.Invoke(b);
        });
        if (activate) go.SetActive(true);
        return button;
    }

    /// <summary>The transparency holder with its slider, created before the controls as the play scene has it.</summary>
    public CButtonTransparencyConfig Transparency(Transform? parent = null)
    {
        var go = Object("Transparency", parent, activate: false);
        var slider = Add<Slider>(go);
        var holder = Add<CButtonTransparencyConfig>(go, h => h._transparencySlider = slider);
        go.SetActive(true);
        return holder;
    }

    /// <summary>A layout component for a control, added to its object before it comes to life.</summary>
    public static T Layout<T>(Component control, string id) where T : Component
    {
        var go = control.gameObject;
        bool active = go.activeSelf;
        go.SetActive(false);
        var layout = go.AddComponent<T>();
        switch (layout)
        {
            case CButtonConfig b:
                b._saveId = id;
                b._button = (BrivaneButton)control;
                break;
            case CJoystickConfig j:
                j._saveId = id;
                j._joystick = (VirtualJoystick)control;
                break;
        }
        go.SetActive(active);
        return layout;
    }

    public void Touch(int id, float x, float y) => pointers.Touch(id, x, y);

    public void Slide(int id, float x, float y) => pointers.Slide(id, x, y);

    public void Lift(int id) => pointers.Lift(id);

    /// <summary>The mouse at a point, with its left button held or not.</summary>
    public void Mouse(float x, float y, bool buttonHeld) => pointers.Mouse(x, y, buttonHeld);

    /// <summary>Gives the screen another size, as a window resize or a rotation does.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        var platform = (HeadlessPlatform)runtime.Platform;
        platform.ScreenWidth = newWidth;
        platform.ScreenHeight = newHeight;
        Step();
    }

    public void Step() => pointers.Step();

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    void Check()
    {
        if (unexpected.Count > 0) throw new Xunit.Sdk.XunitException("Unexpected failures: " + string.Join(" | ", unexpected));
        if (expected.Count > 0) throw new Xunit.Sdk.XunitException("Errors announced but not logged: " + string.Join(" | ", expected));
    }

    public void Dispose()
    {
        try
        {
            Check();
        }
        finally
        {
            runtime.Dispose();
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        }
    }
}

/// <summary>Runs a question in every frame step, as the readers of inputs do, and keeps the last answer.</summary>
sealed class FrameProbe : Behaviour
{
    public Func<string>? ask;
    public string answer = "";

    protected override void OnFrame() => answer = ask?.Invoke() ?? "";
}
