/*
 * Drives the shipped KitLevels scene through fed key states and fixed 1/60 s steps, then reads the
 * marker's position or the active scene's name. The constructor loads the scene and steps five
 * frames before a test body runs. Dispose ends each test by turning logged errors and warnings
 * into a failure.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Input;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The level select of the menu-kit practice, walked by keys. Any error or warning fails it.</summary>
public sealed class KitLevelsTests : IDisposable
{
    readonly Runtime runtime = new();
    readonly Scene scene;

    public KitLevelsTests()
    {
        scene = LoadedContent.Shipped(runtime, "KitLevels");
        Frames(5);
    }

    float MarkerX => scene.rootObjects.Single(o => o.name == "Marker").transform.position.X;

    void Frames(int count)
    {
        for (int i = 0; i < count; i++) runtime.Step(1f / 60);
    }

    [Fact]
    public void The_marker_walks_the_path_and_stops_before_the_locked_crate()
    {
        runtime.Input.FeedKey(KeyCode.RightArrow, true);
        Frames(30);
        Assert.InRange(MarkerX, -2.5f, -1.5f);
        Frames(240);
        runtime.Input.FeedKey(KeyCode.RightArrow, false);
        Assert.InRange(MarkerX, 4.5f, 5.1f);
    }

    [Fact]
    public void Escape_goes_back_to_the_menu_kit()
    {
        runtime.Input.FeedKey(KeyCode.Escape, true);
        Frames(2);
        Assert.Equal("MenuKit", runtime.Scenes.ActiveScene!.name);
    }

    public void Dispose()
    {
        // The lines are copied into a list while the runtime is alive, and asserted only after it
        // is disposed, so a failing check still releases it.
        var complaints = runtime.Log.At(LogLevel.Error).Concat(runtime.Log.At(LogLevel.Warning)).Select(line => line.Text).ToList();
        runtime.Dispose();
        Assert.Equal([], complaints);
    }
}
