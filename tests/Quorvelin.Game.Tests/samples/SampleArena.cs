using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;

namespace Quorvelin.Game.Tests.Samples;

/// <summary>
/// A 3D sample scene loaded as the game loads it, played by keys at 60 frames a second. Any failure in a callback,
/// and any error or warning logged, fails the test.
/// </summary>
sealed class SampleArena : IDisposable
{
    public readonly Runtime runtime = new();
    public readonly Scene scene;
    readonly List<string> failures = [];

    /// <summary>The shipped scene of that name.</summary>
    public SampleArena(string sceneName = "Sample3D")
    {
        runtime.Failed += (text, e) => failures.Add(text + ": " + e);
        scene = LoadedContent.Shipped(runtime, sceneName);
        Frames(2);
    }

    /// <summary>A scene held in memory, with any further content files by their path.</summary>
    public SampleArena(string name, string sceneText, params (string path, string text)[] more)
    {
        runtime.Failed += (text, e) => failures.Add(text + ": " + e);
        scene = LoadedContent.InMemory(runtime, name, sceneText, "", more);
        Frames(1);
    }

    public void Frames(int count, Func<bool>? until = null)
    {
        for (int i = 0; i < count; i++)
        {
            runtime.Step(1f / 60);
            if (until?.Invoke() == true) return;
        }
    }

    public float Seconds(float seconds, Func<bool>? until = null)
    {
        int frames = (int)MathF.Round(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            runtime.Step(1f / 60);
            if (until?.Invoke() == true) return i / 60f;
        }
        return seconds;
    }

    public void Hold(KeyCode key) => runtime.Input.FeedKey(key, true);

    public void Release(KeyCode key) => runtime.Input.FeedKey(key, false);

    /// <summary>A press held for one frame.</summary>
    public void Tap(KeyCode key)
    {
        Hold(key);
        Frames(1);
        Release(key);
    }

    public GameObject Object(string name) => scene.rootObjects.Single(o => o.name == name);

    public T Get<T>(string name) where T : class => Object(name).GetComponent<T>()!;

    public Vector3 Position(string name) => Object(name).transform.position;

    public void Dispose()
    {
        var complaints = runtime.Log.At(LogLevel.Error).Concat(runtime.Log.At(LogLevel.Warning)).Select(line => line.Text).ToList();
        runtime.Dispose();
        Assert.Empty(failures);
        Assert.Equal([], complaints);
    }
}
