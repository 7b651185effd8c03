/*
 * Covers the projectile types that change how a plain shot starts, moves or ends:
 * DelayedProjectile, ProjectileVSpeed, GrenadeProjectile and HomingProjectile. Each test
 * configures a template, pools it through ShotRange, fires it and steps frames of 1/60 s to just
 * before and just after the moment of interest. The homing tests share the Homing helper, and two
 * small helper types serve them: one removes a target at a chosen moment, the other compares
 * positions loosely.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Combat;

public class ProjectileKindTests
{
    static readonly Vector2 Right = Vector2.UnitX;

    [Fact]
    public void A_delayed_shot_ignores_what_it_touches_until_it_fires_on_the_engine_clock()
    {
        using var range = new ShotRange();
        var pool = range.Pool(ShotRange.Template<DelayedProjectile>("Spike", p => (p.delayFireTime, p.destroyOnEnemyHit) = (0.5f, true)), size: 1);
        var enemy = range.Enemy(3);
        // Placed on the enemy: before its firing the box has no record and no owner.
        var shot = range.Fire<DelayedProjectile>(pool, Right, x: 3);
        range.Frames(20);
        // 20 frames are 0.33 s of the 0.5 s wait, so the shot lies on the enemy without hurting
        // it.
        Assert.Equal((100, false), (enemy.health, shot.fired));
        // A pause holds the flight, not the wait.
        TimeManager.Instance.Pause(false, false);
        // These frames bring the wait to 0.58 s, past the firing time. The shot must not have
        // moved, yet it hits within 5 frames of the pause ending, which it could not do if the
        // wait had been held too.
        range.Frames(15);
        Assert.Equal(3, shot.transform.position.X);
        TimeManager.Instance.UnPause(false);
        range.Frames(5);
        Assert.Equal(99, enemy.health);

        // The shot has to be back in its pool before the next Fire, because the pool holds only
        // one and the second half of the test is about reusing that very object.
        range.Frames(30);
        Assert.False(shot.gameObject.activeSelf);

        // Taken again onto the enemy: the last firing's record must not hurt it before this firing.
        var again = range.Fire<DelayedProjectile>(pool, Right, x: 3, amount: 5);
        range.Frames(20);
        Assert.Equal(99, enemy.health);
        // 40 frames are 0.67 s, past the wait, so the new record's 5 damage takes the enemy from
        // 99 to 94.
        range.Frames(20);
        Assert.Equal(94, enemy.health);
    }

    [Fact]
    public void A_random_speed_shot_flies_within_its_range_and_raises_no_fired_event()
    {
        using var range = new ShotRange();
        var pool = range.Pool(ShotRange.Template<ProjectileVSpeed>("Leaf", p => (p.SpeedMin, p.SpeedMax) = (2, 4)));
        int fired = 0;
        for (int i = 0; i < 3; i++)
        {
            // Taken from the pool by hand, so that the handler is attached before Fire; an event
            // raised during Fire would otherwise be missed.
            var shot = pool.Take(new Vector3(0, 3, 0), Quaternion.Identity).GetComponent<ProjectileVSpeed>()!;
            shot.ProjectileFired += (_, _) => fired++;
            shot.Fire(1, DamageType.PHYSICAL, Right, range.hero);
            Assert.InRange(shot.actualSpeed, 2, 4);
            Assert.Null(shot.damageInfo!.DamageSound);
        }
        Assert.Equal(0, fired);
    }

    [Fact]
    public void A_grenade_set_to_a_delay_opens_its_box_then_destroys_itself()
    {
        using var range = new ShotRange();
        var template = ShotRange.Template<GrenadeProjectile>("Grenade", p =>
        {
            (p.grenadeTrigger, p.triggerDelay, p.destroyDelay, p.speed) = (GrenadeType.EXPLODE_AFTER_DELAY, 1, 0.5f, 3);
            // The box starts disabled, so finding it enabled later proves that the trigger opened
            // it.
            p.projectileHitBox!.enabled = false;
        }, boxSize: 3);
        template.AddComponent<Rigidbody>();
        template.AddComponent<BoxCollider>().size = new Vector2(0.3f, 0.3f);
        var grenade = range.Fire<GrenadeProjectile>(range.Pool(template, size: 1), Right, x: 2, y: 2);
        var heard = new List<DamageInfo?>();
        grenade.ProjectileDestroyed += (_, e) => heard.Add(e.DamageInfo);
        // 55 frames (0.92 s) fall short of the 1 s trigger delay and 65 (1.08 s) are past it. The
        // grenade is then due to go at 1.5 s, and the last check comes at 1.67 s.
        range.Frames(55);
        Assert.Empty(heard);
        Assert.False(grenade.projectileHitBox!.enabled);
        range.Frames(10);
        Assert.Equal([grenade.damageInfo], heard);
        Assert.True(grenade.projectileHitBox.enabled);
        Assert.Equal(RigidbodyType.Kinematic, grenade.GetComponent<Rigidbody>()!.bodyType);
        range.Frames(35);
        // The object itself is destroyed here, not just switched off as a shot returned to its
        // pool would be.
        Assert.False(grenade.Exists());
    }

    static HomingProjectile Homing(ShotRange range, Vector2 direction)
    {
        range.Camera();
        var pool = range.Pool(ShotRange.Template<HomingProjectile>("Seeker", p => (p.destroyOnEnemyHit, p.speed) = (true, 2)));
        return range.Fire<HomingProjectile>(pool, direction);
    }

    [Fact]
    public void A_homing_shot_flies_straight_while_no_enemy_is_in_view_then_turns_and_strikes_one()
    {
        using var range = new ShotRange();
        var shot = Homing(range, Right);
        // Out of view: not a target.
        var far = range.Enemy(40);
        range.Frames(60);
        // 60 frames at 2 units a second give x = 2, with the height unchanged at 1.
        Assert.Equal((HomingProjectile.MoveState.DIRECT, 2f, 1f), (shot.State, shot.transform.position.X, shot.transform.position.Y), new Tolerance());
        var enemy = range.Enemy(1, 4);
        range.Frames(31);
        Assert.Same(enemy.transform, shot.Target);
        range.Frames(120);
        Assert.Equal((99, 100), (enemy.health, far.health));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_target_gone_before_the_turn_sends_the_shot_on_the_way_it_was_fired(int facing)
    {
        using var range = new ShotRange();
        var shot = Homing(range, new Vector2(facing, 0));
        var enemy = range.Enemy(0, 4);
        // Killed off at the end of the frame in which the shot picks it, before the shot turns.
        enemy.gameObject.AddComponent<GoneWhenPicked>().shot = shot;
        while (shot.State == HomingProjectile.MoveState.DIRECT && EngineTime.Frame < 200) range.Frames(1);
        float x = shot.transform.position.X;
        range.Frames(30);
        Assert.Equal(HomingProjectile.MoveState.LOST_TARGET, shot.State);
        // The frame that finds the target gone stands still; then twice the speed for 29 frames.
        Assert.Equal(x + facing * 4f * 29 / 60, shot.transform.position.X, 0.01f);
        Assert.Equal(1, shot.transform.position.Y, 0.001f);
    }

    /// <summary>
    /// Destroys its own object in the late part of the frame in which the shot has chosen it. The
    /// shot thus holds a target that is gone by its next frame.
    /// </summary>
    sealed class GoneWhenPicked : Behaviour
    {
        public HomingProjectile? shot;

        protected override void OnLateFrame()
        {
            if (shot!.Target == transform) Destroy(gameObject);
        }
    }

    /// <summary>
    /// Compares the state exactly and the two coordinates to within 0.01, as positions summed over
    /// many frames are not exact.
    /// </summary>
    sealed class Tolerance : IEqualityComparer<(HomingProjectile.MoveState, float, float)>
    {
        public bool Equals((HomingProjectile.MoveState, float, float) a, (HomingProjectile.MoveState, float, float) b) =>
            a.Item1 == b.Item1 && MathF.Abs(a.Item2 - b.Item2) < 0.01f && MathF.Abs(a.Item3 - b.Item3) < 0.01f;

        /// <summary>
        /// Only the state is hashed: tuples that count as equal may differ slightly in their
        /// floats, and equal values must share a hash code.
        /// </summary>
        public int GetHashCode((HomingProjectile.MoveState, float, float) value) => value.Item1.GetHashCode();
    }
}
