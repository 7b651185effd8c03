/*
 * Measures what steady firing costs in memory. A small behaviour takes a bolt from the pool at a
 * fixed interval of frames, while the test runs the scene and counts the bytes allocated. The
 * first 120 frames warm the pool, so they are left out of the measurement; one damage record made
 * by hand then serves as the yardstick for the rest.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Combat;

[Collection(SteadyFrames.Name)]
public class SustainedFireTests
{
    /// <summary>Takes a bolt from its pool every <see cref="every"/> frames and fires it to the right for the hero.</summary>
    sealed class Shooter : Behaviour
    {
        public Pool? pool;
        public Quorvelin.Game.Character.Character? hero;
        public int every = 6;
        public int shots;
        int frame;

        protected override void OnFrame()
        {
            if (++frame % every != 0) return;
            // Shots fall on frames 6, 12, 18 and so on; multiples of 12 leave at height 1 and the
            // others at height 3, so the two targets are struck in turn.
            var shot = pool!.Take(new Vector3(0, frame % 12 == 0 ? 1 : 3, 0), Quaternion.Identity).GetComponent<Projectile>()!;
            shot.Fire(1, DamageType.PHYSICAL, Vector2.UnitX, hero);
            shot.Finish();
            shots++;
        }
    }

    [Fact]
    public void Sustained_fire_from_a_warm_pool_allocates_only_each_shot_s_damage_record()
    {
        using var range = new ShotRange();
        var pool = range.Pool(ShotRange.Template<Projectile>("Bolt", p => (p.destroyOnEnemyHit, p.destroyOnSceneryHit, p.destroyDelay, p.autoExplodeDelay) = (true, true, 0.1f, 2)));
        // Half the bolts strike an enemy, the others a wall above it.
        var enemy = range.Enemy(3, health: 1_000_000);
        range.game.Box(4, 3, 0.5f, 1);
        var shooter = new GameObject("Shooter").AddComponent<Shooter>();
        (shooter.pool, shooter.hero) = (pool, range.hero);
        range.Frames(120);
        // Read after the warm-up, so that a later drop proves hits within the measured frames.
        int health = enemy.health;

        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero, range.hero, null);
        long record = GC.GetAllocatedBytesForCurrentThread() - before;

        long bytes = SteadyFrames.BytesAllocated(() => range.Frames(60));
        // 60 / 6 gives 10 shots, so the window may allocate at most ten records.
        int perWindow = 60 / shooter.every;
        Assert.True(bytes <= perWindow * record, $"{bytes} bytes for {perWindow} shots of {record}");
        Assert.True(enemy.health < health, "the bolts hit");
        // The warm-up alone fires 120 / 6 = 20 shots, so six bolts or fewer means they are being
        // reused.
        Assert.True(pool.Count <= 6, $"{pool.Count} bolts in the pool");
    }
}
