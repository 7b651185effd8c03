/*
 * Tests ProjectileContainer, a projectile that opens one view-wide hit box and also spawns child
 * projectiles while it lives. Cast sets up the camera, the child template and a pool of one
 * container, then fires it; Stones afterwards reads the live children from the pool the container
 * made for them. The tests step frames of 1/60 s around each expected moment, so the frame counts
 * depend on the delays set in Cast.
 */
using System.Numerics;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Combat;

public class ProjectileContainerTests
{
    /// <summary>A ring cast of 4 cold damage in <paramref name="facing"/>, lasting 3.5 s, whose children are still stones that live 5 s.</summary>
    static ProjectileContainer Cast(ShotRange range, int facing, StartPosition start = StartPosition.Top, bool fromGround = false, float rateOfFire = 1)
    {
        range.Camera();
        // Stones live longer than the 3.5 s ring, so every child spawned is still there to be
        // counted when the ring has gone. Zero speed keeps them where they appeared.
        var stone = ShotRange.Template<Projectile>("Stone", p => (p.speed, p.autoExplodeDelay) = (0, 5));
        var pool = range.Pool(ShotRange.Template<ProjectileContainer>("IceRing", p =>
        {
            (p.speed, p.autoExplodeDelay, p._startPosition, p.isFromGround, p.rateOfFire) = (0, 3.5f, start, fromGround, rateOfFire);
            p.projectileTemplateList = [stone];
        }, boxSize: 1), size: 1);
        return range.Fire<ProjectileContainer>(pool, new Vector2(facing, 0), amount: 4, type: DamageType.COLD);
    }

    static List<Projectile> Stones(ShotRange range)
    {
        var pool = range.game.runtime.Pools.Find(ProjectileContainer.PoolNamePrefix + "Stone")!;
        var stones = new List<Projectile>();
        for (int i = 0; i < pool.transform.childCount; i++)
        {
            var stone = pool.transform.GetChild(i).GetComponent<Projectile>()!;
            // The pool also holds stones that are not in use; these are inactive and must not be
            // counted.
            if (stone.gameObject.activeSelf) stones.Add(stone);
        }
        return stones;
    }

    /// <summary>
    /// The rows vary the facing and the start position, and the box must cover the same area in
    /// every case, centred on the view and not on the hero's facing side.
    /// </summary>
    [Theory]
    [InlineData(1, StartPosition.Top)]
    [InlineData(-1, StartPosition.Top)]
    [InlineData(-1, StartPosition.Bottom)]
    [InlineData(1, StartPosition.None)]
    public void The_view_wide_flash_opens_a_second_after_the_cast_for_0_3_s_over_the_whole_view(int facing, StartPosition start)
    {
        using var range = new ShotRange();
        var enemy = range.Enemy(3, 0);
        var ring = Cast(range, facing, start);
        var box = ring.projectileHitBox!.GetComponent<BoxCollider>()!;
        // 57 frames are 0.95 s, just before the flash opens. The next 9 bring the time to 1.1 s,
        // inside it, and 15 more to 1.35 s, past its end at 1.3 s.
        range.Frames(57);
        Assert.False(box.enabled);
        range.Frames(9);
        Assert.True(box.enabled);
        var bounds = box.bounds;
        Assert.Equal(-ring.halfHorizonSize, bounds.min.X, 0.001f);
        Assert.Equal(ring.halfHorizonSize, bounds.max.X, 0.001f);
        Assert.Equal(-5, bounds.min.Y, 0.001f);
        Assert.Equal(5, bounds.max.Y, 0.001f);
        range.Frames(15);
        Assert.False(box.enabled);
        // The flash hurts what is in view, once.
        Assert.Equal(96, enemy.health);
    }

    [Fact]
    public void Children_come_at_once_then_every_second_with_the_ring_s_damage_until_its_lifetime_ends()
    {
        using var range = new ShotRange();
        var ring = Cast(range, -1);
        // The first stone comes in the first frame. After 58 frames (0.97 s) there is still one,
        // after 62 (1.03 s) there are two, and after 212 (3.53 s) the ring has ended with four,
        // spawned at about 0, 1, 2 and 3 s.
        range.Frames(1);
        Assert.Single(Stones(range));
        range.Frames(57);
        Assert.Single(Stones(range));
        range.Frames(4);
        Assert.Equal(2, Stones(range).Count);
        range.Frames(150);
        Assert.False(ring.gameObject.activeSelf);
        var stones = Stones(range);
        Assert.Equal(4, stones.Count);
        foreach (var stone in stones)
        {
            Assert.Equal((4, DamageType.COLD, (IMob?)range.hero), (stone.damageInfo!.Amount, stone.damageInfo.DamageType, stone.damageInfo.DamageCauser));
        }
    }

    [Theory]
    [InlineData(false, 1.5f, 5f)]
    [InlineData(true, -5f, -1.5f)]
    public void Children_start_in_the_upper_or_lower_part_of_the_view_leaving_the_middle_band_free(bool fromGround, float low, float high)
    {
        using var range = new ShotRange();
        // An interval of 0.02 s is longer than one frame of 0.0167 s but shorter than two, so a
        // child comes on every second frame and 60 frames give 30. That many random positions make
        // the range checks below meaningful.
        var ring = Cast(range, 1, fromGround: fromGround, rateOfFire: 0.02f);
        range.Frames(60);
        var stones = Stones(range);
        // One child a frame at most: every other frame at this rate.
        Assert.Equal(30, stones.Count);
        foreach (var stone in stones)
        {
            var p = stone.transform.position;
            Assert.InRange(p.Y, low, high);
            Assert.InRange(p.X, -ring.halfHorizonSize, ring.halfHorizonSize);
        }
    }
}
