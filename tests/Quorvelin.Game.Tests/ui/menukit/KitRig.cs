using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI.MenuKit;

namespace Quorvelin.Game.Tests.UI.MenuKit;

/// <summary>
/// A menu of the kit built as content builds it: a menu object with its items as children, a shown panel and a
/// one-line text renderer template, played by keys and a pad at 50 frames a second. Any failure in a callback
/// and any error logged that the test did not announce fail it.
/// </summary>
sealed class KitRig : IDisposable
{
    public const float FrameSeconds = 0.02f;

    public readonly Runtime runtime = new();
    readonly List<string> failures = [];
    readonly List<string> expectedErrors = [];

    public KitRig()
    {
        runtime.Failed += (text, e) => failures.Add(text + ": " + e);
        runtime.Log.Written += line =>
        {
            if (line.Level == LogLevel.Error && !expectedErrors.Remove(line.Text)) failures.Add(line.Text);
        };
    }

    /// <summary>A one-line renderer template, 10 units high, kept off so that only its copies show.</summary>
    public static GameObject TextTemplate()
    {
        var template = new GameObject("Item template");
        template.SetActive(false);
        var rect = RectTransform.Of(template);
        rect.sizeDelta = new(100, 10);
        rect.offsetMin = new(0, -10);
        var text = template.AddComponent<Text>();
        template.AddComponent<UIMenuItemRenderer_SimpleText>().textField = text;
        return template;
    }

    /// <summary>A menu (<typeparamref name="T"/>) of items titled <paramref name="titles"/>, shown at start, set up on the next frame.</summary>
    public static T Menu<T>(string name, params string[] titles) where T : UIBasicMenu
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var panel = new GameObject(name + " panel");
        panel.transform.SetParent(go.transform, false);
        var menu = go.AddComponent<T>();
        menu.visibleComponent = panel;
        menu.menuItemTemplate = TextTemplate();
        foreach (var title in titles) Item<UIMenuItem>(menu, title);
        go.SetActive(true);
        return menu;
    }

    public static UIBasicMenu Menu(params string[] titles) => Menu<UIBasicMenu>("Menu", titles);

    public static T Item<T>(UIBasicMenu menu, string title, Action<T>? settings = null) where T : UIMenuItem
    {
        var go = new GameObject(title);
        go.SetActive(false);
        go.transform.SetParent(menu.transform, false);
        var item = go.AddComponent<T>();
        item.title = title;
        settings?.Invoke(item);
        go.SetActive(true);
        return item;
    }

    /// <summary>A player-one standard input with its keyboard and pad.</summary>
    public static StandardInput PlayerInput() => new GameObject("Input").AddComponent<StandardInput>();

    public static string TextOf(UIBasicMenu menu, UIMenuItem item) =>
        ((UIMenuItemRenderer_SimpleText)menu.RendererOf(item)!).textField!.text ?? "";

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) runtime.Step(FrameSeconds);
    }

    /// <summary>Seconds of frames.</summary>
    public void Wait(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    public void Hold(KeyCode key) => runtime.Input.FeedKey(key, true);

    public void Release(KeyCode key) => runtime.Input.FeedKey(key, false);

    /// <summary>Goes down in one frame and up in the next.</summary>
    public void Press(KeyCode key)
    {
        Hold(key);
        Step();
        Release(key);
        Step();
    }

    /// <summary>Axis <paramref name="axis"/> (from 1) of the first pad.</summary>
    public void Pad(int axis, float value) => runtime.Input.FeedPadAxis(0, axis, value);

    public void ExpectError(string text) => expectedErrors.Add(text);

    public bool Logged(LogLevel level, string text) => runtime.Log.Contains(level, text);

    public void Dispose()
    {
        runtime.Dispose();
        Assert.Empty(failures);
        Assert.Empty(expectedErrors);
    }
}
