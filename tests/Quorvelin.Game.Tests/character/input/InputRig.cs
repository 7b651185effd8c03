using Quorvelin.Engine;
using Quorvelin.Engine.Input;

namespace Quorvelin.Game.Tests.Character;

/// <summary>A runtime whose keys and pad the test presses, with inputs placed on objects of their own.</summary>
sealed class InputRig : IDisposable
{
    public const float FrameSeconds = 1f / 60;

    public readonly Runtime runtime = new();

    readonly Reader reader;

    public InputRig()
    {
        reader = new GameObject("Reader").AddComponent<Reader>();
        runtime.Failed += (text, _) => throw new Xunit.Sdk.XunitException(text);
        // Pad values in the tests are what the game reads, with no dead zone in between.
        runtime.Input.DeadZone = 0;
    }

    /// <summary>An input whose settings are made before it wakes, as content sets them.</summary>
    public T Place<T>(Action<T>? settings = null) where T : Behaviour
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        var component = go.AddComponent<T>();
        settings?.Invoke(component);
        go.SetActive(true);
        return component;
    }

    public void Hold(KeyCode key) => runtime.Input.FeedKey(key, true);

    public void Release(KeyCode key) => runtime.Input.FeedKey(key, false);

    /// <summary>Down and up again inside one frame.</summary>
    public void Tap(KeyCode key)
    {
        Hold(key);
        Release(key);
    }

    /// <summary>Axis 1 to 28 of the first pad ("Joystick1AxisN").</summary>
    public void Pad(int axis, float value) => runtime.Input.FeedPadAxis(0, axis, value);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) runtime.Step(FrameSeconds);
    }

    /// <summary>Steps one frame and gives what a reader saw in its per-frame step, as the hero reads its input.</summary>
    public T Frame<T>(Func<T> read)
    {
        T seen = default!;
        reader.read = () => seen = read();
        Step();
        reader.read = null;
        return seen;
    }

    sealed class Reader : Behaviour
    {
        public Action? read;

        protected override void OnFrame() => read?.Invoke();
    }

    public bool Logged(LogLevel level, string text) => runtime.Log.Contains(level, text);

    public void Dispose() => runtime.Dispose();
}
