/*
 * Loads a whole boss room from content text and runs its parts together: a lock with its fading
 * gate, a burst, a spawner and a drone that tweens between points. The test first checks that
 * fields arrived as written, then steps the runtime and switches the gate and the burst on by
 * hand, since both start inactive. The order matters, because the gate's fade is begun before the
 * burst freezes the world and is checked after it. Failures are gathered from before loading until
 * the end.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.Tweens;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Enemies.Spawning;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Enemies;

public class BossRoomContentTests
{
    const string Scene = """
        objects:
          - name: Effects
            components:
              - CEnemyDeathEffectManager: { _deathEffect: Puff }
          - name: Room
            children:
              - name: Gate
                active: false
                components:
                  - SpriteRenderer
                  - CBossLock
                  - CBossLockFader
              - name: Burst
                active: false
                position: [4, 2]
                components:
                  - CBossDeathEffect: { effectTemplate: Puff, _playTime: 0.5, _effectCount: 4, _easeType: EaseOutQuad, MaxPosition: [1, 1], MinPosition: [-1, -1] }
          - place: Drone
          - name: Nest
            position: [8, 0]
            components:
              - EnemySpawner: { poolTemplate: Drone, spawnAmount: 2, spawnRate: 0.5, maxAlive: 1, createMoreIfExhausted: true }
        """;

    /// <summary>
    /// One template serves both the drone placed in the scene and those the nest spawns. Its points
    /// are world positions, so a drone spawned at x = 8 heads left towards 0.
    /// </summary>
    const string Drone = """
        components:
          - Enemy: { characterCanFall: false }
          - EnemyMovement_Damage_PlayAnimationOnly
          - EnemyMovement_WaypointMover: { wayPoints: [[0, 0], [2, 0]], moveSpeed: 4, loop: true, tweenMode: LINEAR }
        """;

    /// <summary>
    /// Inactive as a template, and shared by the burst and the death effect manager.
    /// </summary>
    const string Puff = """
        active: false
        components:
          - CDeathEffectCtrl
          - TimedDisable: { DisableTime: 0.3 }
        """;

    [Fact]
    public void A_boss_room_written_in_content_locks_bursts_spawns_and_tweens()
    {
        using var runtime = new Runtime();
        var failures = new List<string>();
        // Subscribed before the content is loaded, so errors raised while loading are caught along
        // with those from later steps.
        runtime.Failed += (text, e) => failures.Add(text + ": " + e.Message);
        LoadedContent.InMemory(runtime, "Room", Scene, more: [("templates/Puff.yaml", Puff), ("templates/Drone.yaml", Drone)]);
        runtime.Step(1 / 60f);
        var room = GameObject.Find("Room")!.transform;
        var gate = room.Find("Gate")!.gameObject;
        gate.SetActive(true);
        Assert.Equal(1, CBossLock.EnableCount);
        var sprite = gate.GetComponent<SpriteRenderer>()!;
        // The fade needs a step to begin; the sprite's own alpha of 1 must have given way to
        // almost 0.
        runtime.Step(1 / 60f);
        Assert.True(sprite.color.a < 0.01f, $"alpha {sprite.color.a}");
        var burst = room.Find("Burst")!.GetComponent<CBossDeathEffect>()!;
        Assert.Equal((4, Ease.EaseOutQuad, new Vector2(-1, -1)), (burst._effectCount, burst._easeType, burst.MinPosition));
        var spawner = GameObject.Find("Nest")!.GetComponent<EnemySpawner>()!;
        var drone = GameObject.Find("Drone")!.GetComponent<EnemyMovement_WaypointMover>()!;
        Assert.Equal([new Vector2(0, 0), new Vector2(2, 0)], drone.wayPoints);
        Assert.Equal(TweenMode.LINEAR, drone.tweenMode);

        for (int i = 0; i < 30; i++) runtime.Step(1 / 60f);
        // The cap of one holds the second spawn back; the spawned drone sets off for its first point.
        Assert.Single(spawner.pooledObjects!);
        // One of the two spawns has been used and the other still waits, because the first drone
        // is alive and maxAlive is 1.
        Assert.Equal(1, spawner.spawnsRemaining);
        Assert.True(spawner.pooledObjects![0].transform.position.X < 8);
        Assert.True(GameObject.Find("Drone")!.transform.position.X > 0, "the placed drone tweens along its points");

        burst.gameObject.SetActive(true);
        // Forty steps are about 0.67 seconds, longer than the burst's 0.5, so time must be running
        // again.
        for (int i = 0; i < 40; i++) runtime.Step(1 / 60f);
        Assert.Equal(1, EngineTime.Scale);
        // The total counts free objects as well as those in use, so it holds at 4 even when some
        // puffs have already gone back.
        Assert.Equal(4, runtime.Pools.Find("BossEffect_Puff")!.Count);
        // The gate's fade counts real time: the frozen burst did not hold it back.
        for (int i = 0; i < 60; i++) runtime.Step(1 / 60f);
        // By now the gate has had 1 + 30 + 40 + 60 = 131 steps, about 2.2 seconds, which is more
        // than its fade needs, so the alpha is exactly the sprite's own.
        Assert.Equal(1, sprite.color.a);
        Assert.Empty(failures);
        Assert.Empty(runtime.Log.At(LogLevel.Error));
    }
}
