/*
 * Checks how spawners take objects out of their pools: how often, how many, and what happens to
 * killed enemies. Place builds a spawner around a template and switches it on, the tests step the
 * game frame by frame, and Active counts what is out at the moment. The plain Spawner tests cover
 * timing and the remaining count, the EnemySpawner tests the cap on living enemies and their reuse
 * or replacement. A spawn amount of -1 means no end.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Enemies.Spawning;
using Quorvelin.Game.Tests.Character;
using Pool = Quorvelin.Game.Enemies.Spawning.Pool;

namespace Quorvelin.Game.Tests.Enemies;

public class SpawningTests
{
    /// <summary>
    /// A frame of 1/64 second is exact in binary, so summed frame times do not drift and the spawn
    /// times used here fall on whole frames.
    /// </summary>
    const float Fps = 64;

    static TestHero Level() => new(ground: true, x: -50, settleFrames: 1);

    /// <summary>An inactive template of a standing enemy with 4 hit points that waits to respawn when killed.</summary>
    static GameObject Minion(float respawnWait = 100)
    {
        var go = new GameObject("Minion");
        go.SetActive(false);
        var enemy = go.AddComponent<Enemy>();
        enemy.health = 4;
        enemy.RespawnWaitTime = respawnWait;
        go.AddComponent<Corpse>();
        return go;
    }

    /// <summary>
    /// Template and settings are in place before the spawner is switched on, since it works from
    /// them once it runs. It stands at (x, 1), the place where respawned enemies are expected.
    /// </summary>
    static T Place<T>(GameObject template, Action<T> configure, float x = 5) where T : Spawner
    {
        var go = new GameObject("Spawner");
        go.SetActive(false);
        go.transform.position = new Vector3(x, 1, 0);
        var spawner = go.AddComponent<T>();
        spawner.poolTemplate = template;
        configure(spawner);
        go.SetActive(true);
        return spawner;
    }

    /// <summary>
    /// Gives 0 while the pool has no list yet. Existence is tested before activity, because the
    /// list may hold objects that have been destroyed.
    /// </summary>
    static int Active(Pool pool) => pool.pooledObjects?.Count(go => go.Exists() && go.activeInHierarchy) ?? 0;

    [Fact]
    public void A_spawner_takes_one_out_every_spawn_rate_of_game_time_until_its_count_is_used_up()
    {
        using var game = Level();
        var spawner = Place<Spawner>(new GameObject("Crate"), s => (s.spawnAmount, s.spawnRate, s.createMoreIfExhausted) = (3, 2, true));
        var spawnFrames = new List<int>();
        for (int frame = 0; frame < 8 * Fps; frame++)
        {
            int before = Active(spawner);
            game.Frames(1, Fps);
            // More active than before the step marks a spawn. Crates are never put back here, so
            // the count only rises.
            if (Active(spawner) > before) spawnFrames.Add(frame);
            // A pause holds the timer back: two seconds paused in the middle add two seconds.
            if (frame == 64) TimeManager.Instance.Pause(false, false);
            if (frame == 64 + 2 * Fps) TimeManager.Instance.UnPause(false);
        }
        Assert.Equal(3, spawnFrames.Count);
        // The pause runs from frame 64 to 192 and so lies between the first two spawns: 128 frames
        // of spawn time plus 128 paused make 256. The next gap is a plain 128, each within one
        // frame.
        Assert.Equal(4 * Fps, spawnFrames[1] - spawnFrames[0], 1f);
        Assert.Equal(2 * Fps, spawnFrames[2] - spawnFrames[1], 1f);
        Assert.Equal(0, spawner.spawnsRemaining);
    }

    [Fact]
    public void With_no_spawn_rate_a_finite_count_spawns_in_one_frame_and_an_endless_one_spawns_once_a_frame()
    {
        using var game = Level();
        var finite = Place<Spawner>(new GameObject("Crate"), s => (s.spawnAmount, s.createMoreIfExhausted) = (3, true));
        var endless = Place<Spawner>(new GameObject("Barrel"), s => (s.spawnAmount, s.createMoreIfExhausted) = (-1, true));
        game.Frames(1, Fps);
        // Without a rate the finite spawner hands out all 3 in the first frame. The endless one
        // must stop at one a frame or it would never finish, so it has 5 after five frames.
        Assert.Equal((3, 1), (Active(finite), Active(endless)));
        game.Frames(4, Fps);
        Assert.Equal((3, 5), (Active(finite), Active(endless)));
        Assert.Equal(-1, endless.spawnsRemaining);
    }

    [Fact]
    public void A_pool_of_none_that_may_not_grow_warns_and_never_spawns_and_keeps_its_count()
    {
        using var game = Level();
        // Neither a starting size nor leave to grow is given, so the pool stays empty. Three
        // seconds would allow several spawns, yet the count stays at 2: only an object really
        // taken out uses it up.
        var spawner = Place<Spawner>(new GameObject("Crate"), s => (s.spawnAmount, s.spawnRate) = (2, 0.5f));
        game.Frames(3 * (int)Fps, Fps);
        Assert.True(game.Logged(LogLevel.Warning, Pool.NoObjectEverMessage));
        Assert.Equal(0, Active(spawner));
        Assert.Equal(2, spawner.spawnsRemaining);
    }

    [Fact]
    public void An_enemy_spawner_keeps_at_most_its_cap_alive_and_brings_a_killed_enemy_back_fresh_at_the_spawner()
    {
        using var game = Level();
        // Three seconds at half a second each leave time for more than two spawns, so the highest
        // count of 2 shows the limit at work.
        var spawner = Place<EnemySpawner>(Minion(), s => (s.spawnAmount, s.spawnRate, s.maxAlive, s.startingSize) = (-1, 0.5f, 2, 2));
        int most = 0;
        for (int i = 0; i < 3 * Fps; i++)
        {
            game.Frames(1, Fps);
            most = Math.Max(most, Active(spawner));
        }
        Assert.Equal(2, most);
        Assert.Equal((4, false), (spawner.defaultHealth, spawner.defaultCanCharacterFall));

        var first = spawner.pooledObjects![0].GetComponent<Enemy>()!;
        // Position, health, invulnerability and death are all disturbed here so that the checks
        // after the respawn show each of them put back.
        first.transform.position = new Vector3(9, 3, 0);
        first.Damage(new DamageInfo(1, DamageType.PHYSICAL, Vector2.UnitX));
        first.MakeInvulnerable(100);
        first.Kill();
        Assert.True(first.isDead);
        Assert.Equal(1, Active(spawner));

        // One spawn interval of 32 frames and one to spare. The enemy's own respawn wait of 100
        // seconds is far from over, so it is the spawner that brings it back.
        game.Frames((int)(0.5f * Fps) + 1, Fps);
        Assert.Equal(2, Active(spawner));
        Assert.True(first.gameObject.activeSelf);
        Assert.Equal((false, 4, EnemyState.DEFAULT, false), (first.isDead, first.health, first.State, first.IsInvulnerable));
        Assert.Equal(new Vector3(5, 1, 0), first.transform.position);
    }

    [Fact]
    public void Enemies_killed_for_good_are_passed_over_and_the_pool_grows_new_ones()
    {
        using var game = Level();
        // With a respawn wait of 0 a killed enemy's object is gone for good, so the pool has to be
        // allowed to grow to replace it.
        var spawner = Place<EnemySpawner>(Minion(respawnWait: 0), s => (s.spawnAmount, s.spawnRate, s.maxAlive, s.createMoreIfExhausted) = (-1, 0.25f, 1, true));
        game.Frames(2, Fps);
        for (int kill = 0; kill < 3; kill++)
        {
            spawner.pooledObjects!.Single(go => go.Exists()).GetComponent<Enemy>()!.Kill();
            // 16 frames for the spawn interval and two to spare. With a cap of 1, the new enemy
            // can come only once the killed one no longer counts as alive.
            game.Frames((int)(0.25f * Fps) + 2, Fps);
            Assert.Equal(1, Active(spawner));
        }
        Assert.Single(spawner.pooledObjects!, go => go.Exists());
    }
}
