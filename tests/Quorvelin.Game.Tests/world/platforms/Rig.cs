using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.Tests.World;

/// <summary>A runtime without a hero, stepped at 60 frames a second; any failure in a callback fails the test.</summary>
sealed class Rig : IDisposable
{
    public const float Frame = 1f / 60;

    public readonly Runtime runtime = new();
    readonly List<string> failures = [];

    public Rig() => runtime.Failed += (text, e) => failures.Add(text + ": " + e);

    public static GameObject Thing(string name, float x = 0, float y = 0) => new(name) { transform = { position = new Vector3(x, y, 0) } };

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) runtime.Step(Frame);
    }

    public bool Logged(LogLevel level, string text) => runtime.Log.Contains(level, text);

    public void Dispose()
    {
        runtime.Dispose();
        Assert.Empty(failures);
    }
}
