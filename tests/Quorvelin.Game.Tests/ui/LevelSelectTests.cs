/*
 * Checks how the marker moves over the level map and how levels are entered from it. LevelMap lays
 * out tiles as one-unit trigger boxes, and Marker places the marker and runs a frame so that it
 * starts. Hold and Jump then feed the hero's input and run the game, after which the tests read
 * the marker's position. The expected numbers follow from the speed of 3 units a second and from
 * tiles that reach half a unit to each side of their centre.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.UI;

/// <summary>
/// A map far from the hero: a corridor of three tiles from x = 100 at y = 50, the middle one entering "Level2",
/// a junction at 103 that opens up into a tile at (103, 51), and a locked tile at 104.
/// </summary>
sealed class LevelMap : IDisposable
{
    public readonly TestHero game = new();
    public readonly UILevelSelectTile level, junction, locked;
    public readonly SpriteRenderer padlock;
    public UILevelSelectCharacter marker = null!;

    public LevelMap()
    {
        Tile(100, 50);
        level = Tile(101, 50, t => t.levelLoadSceneName = "Level2");
        Tile(102, 50);
        junction = Tile(103, 50, t => t.canMoveInY = true);
        Tile(103, 51, t => (t.canMoveInX, t.canMoveInY) = (false, true));
        padlock = new GameObject("Padlock").AddComponent<SpriteRenderer>();
        locked = Tile(104, 50, t => (t.levelLockName, t.lockSprite, t.levelLoadSceneName) = ("Gate", padlock, "Level3"));
    }

    /// <summary>
    /// The box and the settings are in place before the tile wakes, so a lock or level name is
    /// known from its first moment. A tile at x = 104 covers 103.5 to 104.5.
    /// </summary>
    static UILevelSelectTile Tile(float x, float y, Action<UILevelSelectTile>? settings = null) => MenuRig.Place<UILevelSelectTile>($"Tile {x},{y}", t =>
    {
        t.transform.position = new Vector3(x, y, 0);
        var box = t.gameObject.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (Vector2.One, true);
        settings?.Invoke(t);
    });

    /// <summary>
    /// Call this once the tiles exist and any PreviousLevel is set, since the marker may move to
    /// another tile when it starts. Its z of −1 has to survive every move.
    /// </summary>
    public UILevelSelectCharacter Marker(float x, float y)
    {
        marker = MenuRig.Place<UILevelSelectCharacter>("Marker", m =>
        {
            m.transform.position = new Vector3(x, y, -1);
            m.speed = 3;
            m.visibleComponenent = MenuRig.Hidden("Marker picture");
        });
        game.Frames(1);
        return marker;
    }

    public Vector3 At => marker.transform.position;

    /// <summary>
    /// Lets go of the direction afterwards, so the next step starts without leftover input.
    /// </summary>
    public void Hold(int horizontal, int vertical, float seconds)
    {
        (game.input.horizontal, game.input.vertical) = (horizontal, vertical);
        game.Seconds(seconds);
        (game.input.horizontal, game.input.vertical) = (0, 0);
    }

    /// <summary>
    /// The second frame runs with the button up, so a later call counts as a new press.
    /// </summary>
    public void Jump()
    {
        game.input.jump = true;
        game.Frames(1);
        game.input.jump = false;
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();
}

public class LevelSelectTests
{
    /// <summary>
    /// The marker starts 0.3 off the centre line and is drawn onto it as it moves. Three seconds
    /// would carry it 9 units, so it is the map that stops it: at 103.5, where the locked tile
    /// begins, and at 99.5, the left edge of the first tile.
    /// </summary>
    [Fact]
    public void The_marker_keeps_to_a_corridors_centre_line_and_stops_at_its_end_and_before_a_locked_tile()
    {
        using var map = new LevelMap();
        var marker = map.Marker(100, 50.3f);
        Assert.True(marker.visibleComponenent!.activeSelf);

        map.Hold(1, 0, 0.1f);
        Assert.Equal(50, map.At.Y);
        map.Hold(1, 0, 3);
        Assert.InRange(map.At.X, 103.4f, 103.5f + UILevelSelectCharacter.leeway);
        Assert.True(map.locked.isLocked);
        Assert.True(map.padlock.enabled);

        map.Hold(-1, 0, 3);
        Assert.InRange(map.At.X, 99.5f - UILevelSelectCharacter.leeway, 99.6f);
        Assert.Equal(-1, map.At.Z);
    }

    /// <summary>
    /// At 101.8 the marker stands on the tile at 102, which does not allow vertical movement, so up
    /// does nothing. Then 0.4 s × 3 = 1.2 units brings it to about 103, where up is allowed and
    /// pulls it onto x = 103.
    /// </summary>
    [Fact]
    public void Only_a_junction_lets_the_marker_turn()
    {
        using var map = new LevelMap();
        map.Marker(101.8f, 50);
        map.Hold(0, 1, 0.5f);
        Assert.Equal(new Vector3(101.8f, 50, -1), map.At);

        map.Hold(1, 0, 0.4f);
        Assert.InRange(map.At.X, 102.8f, 103.2f);
        map.Hold(0, 1, 1);
        Assert.Equal(103, map.At.X);
        Assert.InRange(map.At.Y, 51.4f, 51.5f + UILevelSelectCharacter.leeway);
    }

    [Fact]
    public void Jump_enters_an_open_levels_tile_only_and_remembers_the_map_for_the_way_back()
    {
        using var map = new LevelMap();
        map.Marker(100, 50);
        map.Jump();
        Assert.False(map.game.Logged(LogLevel.Warning, UILevelSelectTile.NoLevelMessage));

        // 0.34 s × 3 is about one unit, which brings the marker from 100 onto the Level2 tile at
        // 101.
        map.Hold(1, 0, 0.34f);
        map.game.ExpectError("Scene 'Level2' couldn't be loaded because it is not in the game.");
        map.Jump();
        // The map is remembered even though the level could not be loaded.
        Assert.Equal(Runtime.Current.Scenes.ActiveScene?.name, LevelManager.PreviousLevel);
        Assert.False(map.locked.AllowsEnter());

        // Called directly, a tile without a level logs the warning, whereas the jump on the first
        // tile stayed silent.
        map.junction.EnterLevel();
        Assert.True(map.game.Logged(LogLevel.Warning, UILevelSelectTile.NoLevelMessage));
    }

    [Fact]
    public void Back_from_a_level_the_marker_starts_on_its_tile()
    {
        using var map = new LevelMap();
        // Set before the marker starts, because that is when it looks for the tile whose level has
        // this name. It takes that tile's x and y but keeps its own z.
        LevelManager.PreviousLevel = "Level2";
        map.Marker(100, 50);
        Assert.Equal(new Vector3(101, 50, -1), map.At);
    }

    /// <summary>
    /// Only the next level gets a name, so LoadPrevious has nothing to load. The announced error is
    /// how the request for "Next" shows, as the game has no such scene.
    /// </summary>
    [Fact]
    public void The_sampler_loads_its_named_scenes_and_an_empty_name_nothing()
    {
        using var game = new TestHero();
        var sampler = MenuRig.Place<SamplerLoadNextLevel>("Sampler", s => s.nextLevelName = "Next");
        sampler.LoadPrevious();
        game.Frames(1);
        game.ExpectError("Scene 'Next' couldn't be loaded because it is not in the game.");
        sampler.LoadNext();
        game.Frames(1);
    }
}
