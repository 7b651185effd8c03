using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.UI;

/// <summary>
/// A play scene's menu and popup stacks with their backdrops, menus made on demand, and keys and pads that
/// the test presses. Any failure in a callback and any error logged that the test did not announce fail it.
/// </summary>
sealed class MenuRig : IDisposable
{
    public const float FrameSeconds = 0.02f;

    public readonly Runtime runtime = new();
    public readonly CMenuManager menus;
    public readonly CPopupManager popups;
    public readonly GameObject menuBackdrop = Hidden("Menu backdrop");
    public readonly GameObject popupBackdrop = Hidden("Popup backdrop");
    readonly List<string> failures = [];
    readonly List<string> expectedErrors = [];

    public MenuRig()
    {
        runtime.Failed += (text, e) => failures.Add(text + ": " + e);
        runtime.Log.Written += line =>
        {
            if (line.Level == LogLevel.Error && !expectedErrors.Remove(line.Text)) failures.Add(line.Text);
        };
        menus = Place<CMenuManager>("Menus", m => m._menuBackGround = menuBackdrop);
        popups = Place<CPopupManager>("Popups", p => p._popupBackGround = popupBackdrop);
    }

    public static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>A component whose settings are made before it wakes, as content sets them.</summary>
    public static T Place<T>(string name, Action<T>? settings = null) where T : Behaviour
    {
        var go = Hidden(name);
        var component = go.AddComponent<T>();
        settings?.Invoke(component);
        go.SetActive(true);
        return component;
    }

    /// <summary>An opener of a hidden menu object named <paramref name="name"/>.</summary>
    public static T Opener<T>(string name, Action<T>? settings = null) where T : CMenuOpener =>
        Place<T>(name + " opener", o =>
        {
            o._menuObj = Hidden(name);
            settings?.Invoke(o);
        });

    public static CMenuOpener Opener(string name, Action<CMenuOpener>? settings = null) => Opener<CMenuOpener>(name, settings);

    /// <summary>A button, under <paramref name="parent"/> when given.</summary>
    public static Button Button(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        return go.AddComponent<Button>();
    }

    public GameObject? Selected
    {
        get => runtime.UI.Selected;
        set => runtime.UI.Selected = value;
    }

    public void Hold(KeyCode key) => runtime.Input.FeedKey(key, true);

    public void Release(KeyCode key) => runtime.Input.FeedKey(key, false);

    /// <summary>Plugs a named pad into the first slot, or unplugs it with "".</summary>
    public void PadName(string name) => runtime.Input.FeedPadName(0, name);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) runtime.Step(FrameSeconds);
    }

    /// <summary>Announces one error that the test expects to be logged.</summary>
    public void ExpectError(string text) => expectedErrors.Add(text);

    public bool Logged(LogLevel level, string text) => runtime.Log.Contains(level, text);

    public void Dispose()
    {
        runtime.Dispose();
        Assert.Empty(failures);
        Assert.Empty(expectedErrors);
    }
}

/// <summary>A popup over play that follows the popup pattern: it joins the stack when shown and leaves it when closed.</summary>
sealed class TestPopup : IPopup
{
    public bool closeable = true;
    public bool closed;

    public TestPopup Show()
    {
        CPopupManager.instance!.AddPopup(this);
        return this;
    }

    public void CloseByEscKey()
    {
        closed = true;
        CPopupManager.instance!.DeletePopup();
    }

    public bool IsCloseable() => closeable;
}
