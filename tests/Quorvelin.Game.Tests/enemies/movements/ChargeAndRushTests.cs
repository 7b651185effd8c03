/*
 * Runs the charging and rushing enemy movements frame by frame in a small level and checks where
 * they go, when they fire and what they leave behind when cut off. Each test opens a level, builds
 * one enemy through Charger, Rusher or Foes.Moving, steps the game with Frames, then reads
 * positions, poses and colliders. An enemy starts only in the frame after it is built, so a frame
 * has to pass before a test calls into the movement or reads its enemy.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Enemies.Movements;

public class ChargeAndRushTests
{
    static EnemyMovement_Charge Charger(float rateOfFire, float shootTime, GameObject? shot = null, float speed = 2) =>
        Foes.Moving<EnemyMovement_Charge>(0, 0.01f, c =>
        {
            c.speed = speed;
            c.rateOfFire = rateOfFire;
            c.shootTime = shootTime;
            c.projectileTemplate = shot;
            c.damageAmount = 1;
        });

    /// <summary>A shot to copy, parked far away; it is itself one of the scene's projectiles.</summary>
    static GameObject ShotTemplate()
    {
        var shot = new GameObject("Shot");
        shot.transform.position = new Vector3(0, 500, 0);
        shot.AddComponent<Projectile>();
        return shot;
    }

    [Theory]
    [InlineData(1, 0.25f, 3)]
    [InlineData(0, 0.25f, 0)] // no rate: never fires
    [InlineData(1, 0, 1)]     // no pose: the timer never runs down after the first shot
    public void A_charge_runs_the_way_its_speed_points_and_fires_on_its_own_timer(float rateOfFire, float shootTime, int shots)
    {
        using var game = Foes.Level();
        var charger = Charger(rateOfFire, shootTime, ShotTemplate());
        var posed = false;
        for (var i = 0; i < 150; i++)
        {
            game.Frames(1);
            // The pose lasts only a quarter of a second in the first row, so it is sampled in
            // every frame; a single look at the end could miss it.
            posed |= charger.enemy!.OverrideState == EnemyMovement_Charge.ShootOverride;
        }
        // One is taken off because the search also finds the template.
        Assert.Equal(shots, GameObject.FindAll<Projectile>().Length - 1);
        Assert.Equal(shots > 0, posed);
        Assert.InRange(Foes.X(charger), 4.9f, 5.1f);
    }

    [Fact]
    public void A_charger_leaving_activation_range_mid_pose_comes_back_out_of_it()
    {
        using var game = Foes.Level();
        var charger = Charger(rateOfFire: 5, shootTime: 1, ShotTemplate());
        game.Frames(2);
        Assert.Equal(EnemyMovement_Charge.ShootOverride, charger.enemy!.OverrideState);
        charger.gameObject.SetActive(false);
        charger.gameObject.SetActive(true);
        // 90 frames are 1.5 seconds, longer than the one-second pose, so a pose that resumed
        // properly or was cleared has ended by now, while one left stuck would still show.
        game.Frames(90);
        Assert.Null(charger.enemy.OverrideState);
    }

    [Theory]
    [InlineData(1, 2, -2)]
    [InlineData(-1, 2, 2)]
    [InlineData(-1, -2, 2)]
    [InlineData(0, 2, 2)]
    public void A_charge_handed_a_direction_runs_against_its_horizontal_part(float directionX, float speed, float after)
    {
        using var game = Foes.Level();
        var charger = Charger(0, 0, speed: speed);
        game.Frames(1);
        charger.SetDirection(new Vector2(directionX, 1));
        Assert.Equal(after, charger.speed);
    }

    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0.3f, -1)]
    public void A_charge_at_its_target_turns_only_once_the_target_is_more_than_its_leeway_behind(float behind, int facing)
    {
        using var game = Foes.Level(heroX: 0);
        // The charger stands to the right of the hero at x = 0 and starts out facing right, so the
        // hero is behind it by exactly this distance. Speed 0 keeps that distance fixed.
        var charger = Foes.Moving<EnemyMovement_ChargeAtTarget>(behind, 0.01f, c => c.speed = 0);
        game.Frames(1);
        charger.enemy!.currentTarget = game.hero;
        // No frame runs between setting the target and this read, so the facing has to follow from
        // the target without waiting for a move.
        Assert.Equal(facing, charger.FacingDirection);
        Assert.True(game.Logged(LogLevel.Warning, EnemyMovement_ChargeAtTarget.NotSequenceDrivenMessage));
    }

    [Fact]
    public void A_bouncing_charge_that_starts_on_the_ground_bounces_at_once_and_again_at_each_landing()
    {
        using var game = Foes.Level();
        var bouncer = Foes.Moving<EnemyMovement_ChargeWithBounce>(0, 0.01f, c =>
        {
            c.speed = 1;
            c.bounceSpeed = 5;
            c.rateOfFire = 0;
        }, configure: e => e.continueMovementOnFall = true);
        var rises = 0;
        var last = Foes.Y(bouncer);
        var rising = false;
        for (var i = 0; i < 120; i++)
        {
            game.Frames(1);
            var y = Foes.Y(bouncer);
            // Counts only the first frame of each climb: heights 0, 0.1, 0.2, 0.1, 0, 0.1 make two
            // rises. At least two are needed to prove a bounce from a landing and not just the one
            // at the start.
            if (y > last && !rising) rises++;
            rising = y > last;
            last = y;
        }
        Assert.InRange(rises, 2, 6);
    }

    /// <summary>
    /// The rusher hangs at (0, 2) and aims one unit above the hero's origin because of charOffset.
    /// Its body is a Recorder, so a completed rush is counted and hands control to nothing else.
    /// </summary>
    static EnemyMovement_RushToCharacter Rusher()
    {
        EnemyMovement_RushToCharacter rush = null!;
        Foes.Make<Recorder>(0, 2, go =>
        {
            rush = go.AddComponent<EnemyMovement_RushToCharacter>();
            rush.hitBox = Foes.Part<EnemyHitBox>(go, "HitBox");
            rush.hitBox.myCollider = EnemyParts.Collider(rush.hitBox);
            rush.rushSpeed = 10;
            rush.backSpeed = 5;
            rush.rushTweenMode = rush.backTweenMode = Quorvelin.Game.World.TweenMode.LINEAR;
            rush.charOffset = new Vector2(0, 1);
        }, feet: false);
        return rush;
    }

    [Fact]
    public void A_rush_flies_onto_the_hero_when_its_animation_asks_and_back_and_then_reports_itself_complete()
    {
        using var game = Foes.Level(heroX: 3);
        var rush = Rusher();
        game.Frames(2);
        Assert.Equal(Quorvelin.Game.Character.AnimationState.ATTACK_STAB, rush.AnimationState);
        // The test stands in for the animation here: until this call the rusher only holds its
        // stab pose.
        rush.DoAttackTrigger();
        var nearest = float.MaxValue;
        for (var i = 0; i < 120; i++)
        {
            game.Frames(1);
            nearest = MathF.Min(nearest, Vector2.Distance(new Vector2(Foes.X(rush), Foes.Y(rush)), new Vector2(game.X, game.Y + 1)));
        }
        Assert.InRange(nearest, 0, 0.01f);
        Assert.Equal(new Vector2(0, 2), new Vector2(Foes.X(rush), Foes.Y(rush)));
        Assert.Equal(1, ((Recorder)rush.enemy!).completions);
    }

    [Theory]
    [InlineData(true, 0, 2)]   // cut off mid-flight: back where the rush began
    [InlineData(false, 4, 3)]  // never rushed: it stays where it was put
    public void A_rusher_leaving_activation_range_goes_back_to_where_its_rush_began_only_mid_rush(bool rushing, float x, float y)
    {
        using var game = Foes.Level(heroX: 3);
        var rush = Rusher();
        game.Frames(2);
        if (rushing) rush.DoAttackTrigger();
        else rush.transform.position = new Vector3(4, 3, 0);
        game.Frames(10);
        // Switching the object off takes effect within the call, so the position and isMoving are
        // read without another frame.
        rush.gameObject.SetActive(false);
        Assert.Equal(new Vector2(x, y), new Vector2(Foes.X(rush), Foes.Y(rush)));
        Assert.False(rush.isMoving);
    }

    [Fact]
    public void A_rush_called_off_on_its_way_out_stops_where_it_is_with_its_hit_box_shut()
    {
        using var game = Foes.Level(heroX: 3);
        var rush = Rusher();
        game.Frames(2);
        rush.DoAttackTrigger();
        game.Frames(5);
        var hitBox = rush.hitBox!.myCollider!;
        Assert.True(hitBox.enabled);
        var x = Foes.X(rush);
        Assert.False(rush.LosingControl());
        Assert.False(hitBox.enabled);
        // Further frames show that the cancelled flight neither moves on nor opens the hit box
        // again.
        game.Frames(5);
        Assert.False(hitBox.enabled);
        Assert.Equal(x, Foes.X(rush));
    }
}
