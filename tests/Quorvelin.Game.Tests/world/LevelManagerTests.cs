/*
 * Checks where a level manager puts a respawning hero, what it reports, and how it keeps its
 * single instance and its list of enabled points. Points are made after the manager and are still
 * found when Respawn is called. Ids passed to the manager carry a leading dash, so the point
 * "Door" is asked for as "-Door".
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

using Character = Quorvelin.Game.Character.Character;

public class LevelManagerTests
{
    static RespawnPoint Point(string name, float x, bool isDefault)
    {
        var point = new GameObject(name) { transform = { position = new Vector3(x, 1, 0) } }.AddComponent<RespawnPoint>();
        point.identifier = name;
        point.isDefaultStartingPoint = isDefault;
        return point;
    }

    /// <summary>
    /// Start at 1 and Camp at 9 are both defaults, and the later one, Camp, wins. The event names
    /// the point really used: asking for "-Nowhere" reports "-Camp".
    /// </summary>
    [Theory]
    [InlineData("-Door", 5)]
    [InlineData("-Nowhere", 9)]
    [InlineData(null, 9)]
    public void A_respawn_goes_to_the_named_point_else_to_the_last_default_one(string? id, float x)
    {
        using var runtime = new Runtime();
        var manager = new GameObject("Level").AddComponent<LevelManager>();
        Point("Start", 1, isDefault: true);
        Point("Door", 5, isDefault: false);
        Point("Camp", 9, isDefault: true);
        var hero = new GameObject("Hero").AddComponent<Character>();
        var used = new List<string?>();
        manager.Respawned += (_, args) => used.Add(args.RespawnPoint);
        manager.Respawn(hero, id);
        Assert.Equal(x, hero.transform.position.X);
        Assert.Equal([x == 5 ? "-Door" : "-Camp"], used);
    }

    [Fact]
    public void Without_a_default_point_an_unknown_id_leaves_the_hero_where_he_is()
    {
        using var runtime = new Runtime();
        var manager = new GameObject("Level").AddComponent<LevelManager>();
        Point("Door", 5, isDefault: false);
        // Standing at 3 tells staying put apart from a move to the origin or to Door at 5.
        var hero = new GameObject("Hero") { transform = { position = new Vector3(3, 0, 0) } }.AddComponent<Character>();
        manager.Respawn(hero, "-Gate");
        Assert.Equal(3, hero.transform.position.X);
        Assert.True(runtime.Log.Contains(LogLevel.Warning, "Could not find -Gate or default respawn point."));
    }

    [Fact]
    public void The_first_manager_made_is_the_one_and_points_are_kept_once()
    {
        using var runtime = new Runtime();
        var first = new GameObject("Level").AddComponent<LevelManager>();
        new GameObject("Another").AddComponent<LevelManager>();
        Assert.Same(first, LevelManager.Instance);
        // The id is enabled and then activated, yet it is listed once.
        first.EnableRespawnPoint("-Door");
        first.ActivateRespawnPoint("-Door");
        Assert.Equal(["-Door"], first.EnabledRespawnPoints);
        Assert.Equal("-Door", first.ActiveRespawnPoint);
    }
}
