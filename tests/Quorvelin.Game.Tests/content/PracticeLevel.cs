using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Content;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A scene of the shipped content as the game loads it, with its hero loaded and played by keys. Any failure
/// in a callback, and any error or warning logged, fails the test.
/// </summary>
sealed class PracticeLevel : IDisposable
{
    public readonly Runtime runtime;
    public readonly Scene scene;
    public readonly Character hero;
    readonly List<string> failures = [];

    /// <summary>Loads the scene; with <paramref name="preferences"/>, the game keeps its settings in that file, as a restart finds them.</summary>
    /// <param name="newGame">Starts from a new game's inventory, as the title screen's new game stores it.</param>
    /// <param name="usingAd">False plays it as a build without adverts.</param>
    public PracticeLevel(string sceneName, string? preferences = null, bool newGame = false, bool usingAd = true)
    {
        runtime = preferences is null ? new Runtime() : new Runtime(new RuntimeOptions { Storage = new Quorvelin.Engine.Storage.PreferenceStore(preferences) });
        runtime.Failed += (text, e) => failures.Add(text + ": " + e);
        CSystemConstant.USING_AD = usingAd;
        if (newGame) Persistable.Save(ItemManager.RecordIdentifier, CCharacterConstant.defaultItemData);
        scene = LoadedContent.Shipped(runtime, sceneName);
        Frames(30);
        hero = CharacterLoader.GetCharacterLoader()!.character!;
    }

    public float X => hero.transform.position.X;

    public float Y => hero.transform.position.Y;

    /// <summary>Steps frames at 60 a second, calling <paramref name="watch"/> after each.</summary>
    public void Frames(int count, Action? watch = null)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.Step(1f / 60);
            watch?.Invoke();
        }
    }

    public void Hold(KeyCode key) => runtime.Input.FeedKey(key, true);

    public void Release(KeyCode key) => runtime.Input.FeedKey(key, false);

    /// <summary>
    /// Holds an arrow until the hero passes <paramref name="x"/> (at most 20 s), calling <paramref name="watch"/>
    /// after each frame, then lets go.
    /// </summary>
    public void WalkTo(float x, Action? watch = null)
    {
        var key = x > X ? KeyCode.RightArrow : KeyCode.LeftArrow;
        Hold(key);
        for (var i = 0; i < 1200 && (key == KeyCode.RightArrow ? X < x : X > x); i++)
        {
            runtime.Step(1f / 60);
            watch?.Invoke();
        }
        Release(key);
        Frames(2);
    }

    /// <summary>The maps' solid ground.</summary>
    public const int GroundLayer = 8;

    /// <summary>A slab one unit thick of <paramref name="width"/>, centred on <paramref name="x"/>, its top at <paramref name="top"/>.</summary>
    public GameObject Floor(float x, float top, float width, int layer = GroundLayer)
    {
        var floor = new GameObject("Floor") { layer = layer };
        floor.transform.position = new System.Numerics.Vector3(x, top - 0.5f, 0);
        var box = floor.AddComponent<Quorvelin.Engine.Physics.BoxCollider>();
        box.size = new System.Numerics.Vector2(width, 1);
        box.Refresh();
        return floor;
    }

    /// <summary>A top object of the level, switched on or not.</summary>
    public GameObject Object(string name) => scene.rootObjects.Single(o => o.name == name);

    public void Dispose()
    {
        var complaints = runtime.Log.At(LogLevel.Error).Concat(runtime.Log.At(LogLevel.Warning)).Select(line => line.Text).ToList();
        runtime.Dispose();
        Assert.Empty(failures);
        Assert.Equal([], complaints);
    }
}
