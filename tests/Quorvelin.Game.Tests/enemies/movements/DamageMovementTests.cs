/*
 * Checks what enemies do when they are hurt or killed (bobble, knock-back, rising again, removal
 * after a delay) and two movements that only play an animation or show a dialog. Hurt builds an
 * enemy whose main movement, Stand, does nothing, so any motion comes from the damage movement
 * under test. The tests run one frame to let the enemy start, hit it with Foes.Hit, and then
 * follow its height, velocity, pose and state. The last two use a Recorder body, which counts
 * completions without acting on them.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Enemies.Movements;

public class DamageMovementTests
{
    /// <summary>An enemy whose damage movement is a <typeparamref name="T"/>, standing still as its main movement.</summary>
    static T Hurt<T>(float x, float y, Action<T>? set = null, Action<Enemy>? configure = null, bool feet = true) where T : EnemyDeathMovement
    {
        T death = null!;
        Foes.Make(x, y, go =>
        {
            go.AddComponent<Stand>();
            death = go.AddComponent<T>();
            set?.Invoke(death);
        }, configure, feet);
        return death;
    }

    [Fact]
    public void A_bobble_pops_the_enemy_up_and_lands_it_back_exactly_where_it_was_hit()
    {
        using var game = Foes.Level();
        // Two seconds of invulnerability outlast the 60 frames below, so the enemy is still in its
        // hurt pose at the end. Without feet there is no ground to catch it, so the bobble itself
        // has to bring it back to 2.
        var bobble = Hurt<EnemyMovement_Damaged_Bobble>(0, 2, b => b.bobbleHeight = 1, e => e.invulnerableTime = 2, feet: false);
        game.Frames(1);
        // The launch speed is worked out on start, before any hit. 8.37 squared over twice the
        // height of 1 is about 35, the downward pull that makes the enemy peak one unit up, near y
        // = 3.
        Assert.Equal(8.37f, bobble.initialBobbleVelocity, 0.01f);

        bobble.enemy!.Damage(Foes.Hit(1));
        var peak = 0f;
        for (var i = 0; i < 60; i++)
        {
            game.Frames(1);
            peak = MathF.Max(peak, Foes.Y(bobble));
        }
        Assert.InRange(peak, 2.9f, 3.15f);
        Assert.Equal(2, Foes.Y(bobble));
        Assert.Equal(AnimationState.HURT_NORMAL, bobble.AnimationState);
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(0, true, 3)]
    [InlineData(1, false, -3)]
    [InlineData(1, true, -3)]
    [InlineData(-0.5f, false, 1.5f)]
    [InlineData(-0.5f, true, 3)]
    public void A_knock_back_throws_the_enemy_against_the_hit_or_by_its_fixed_force(float directionX, bool fixedX, float velocityX)
    {
        using var game = Foes.Level();
        var knock = Hurt<EnemyMovement_Damaged_Knockback>(0, 2, k =>
        {
            k.forceMultiplier = new Vector2(3, 4);
            k.fixedForceInX = fixedX;
        }, feet: false);
        game.Frames(1);
        knock.enemy!.Damage(Foes.Hit(1, directionX, -1));
        // Read in the same frame as the hit. The vertical part is -1 turned round, times 4.
        Assert.Equal(new Vector2(velocityX, 4), knock.enemy.Velocity);
    }

    [Theory]
    [InlineData(1, EnemyState.DEFAULT)] // a hit ends on landing
    [InlineData(3, EnemyState.DEAD)]    // a corpse that lands stays dead
    public void A_knock_back_that_ends_on_landing_arms_in_the_air_and_ends_the_hit_on_the_ground(int damage, EnemyState landed)
    {
        using var game = Foes.Level();
        var knock = Hurt<EnemyMovement_Damaged_Knockback>(0, 0.01f, k =>
        {
            k.forceMultiplier = new Vector2(2, 5);
            // Foes.Hit has no vertical part by default, so the upward throw depends on the fixed
            // force.
            k.fixedForceInY = true;
            k.cancelOnGrounded = true;
        }, e => e.invulnerableTime = 10);
        // The enemy is first given time to stand on the ground, so that the hit really has to lift
        // it off.
        game.Frames(5);
        knock.enemy!.Damage(Foes.Hit(damage));
        game.Frames(3);
        Assert.True(knock.hasLeftGround);
        // Ends at the landing or after 120 frames. The whole test takes little more than two
        // seconds, far less than the invulnerable time of 10, so a return to DEFAULT can come only
        // from the landing.
        for (var i = 0; i < 120 && !knock.enemy.Grounded; i++) game.Frames(1);
        game.Frames(2);
        Assert.Equal(landed, knock.enemy.State);
    }

    [Fact]
    public void An_enemy_that_rises_once_lies_in_its_own_pose_first_and_in_the_death_pose_when_it_dies_for_good()
    {
        using var game = Foes.Level();
        var knock = Hurt<EnemyMovement_Damaged_Resurrection>(0, 2, configure: e =>
        {
            e.CanResurrection = true;
            e.health = 1;
        }, feet: false);
        game.Frames(1);
        knock.enemy!.Damage(Foes.Hit(1));
        game.Frames(1);
        Assert.Equal(AnimationState.CUSTOM_0, knock.enemy.AnimationState);
        // Time for the enemy to rise by itself; the next hit then finds the one resurrection used
        // up and kills it for good.
        game.Seconds(3.7f);
        Assert.Equal(EnemyState.DEFAULT, knock.enemy.State);
        knock.enemy.Damage(Foes.Hit(1));
        game.Frames(1);
        Assert.Equal(AnimationState.DEATH, knock.enemy.AnimationState);
    }

    /// <summary>
    /// Picks the movement type by number, since each needs its own generic call; a number outside 0
    /// to 2 gives the animation-only one.
    /// </summary>
    static EnemyDeathMovement Remover(int kind, float delay) => kind switch
    {
        0 => Hurt<EnemyMovement_Damaged_Bobble>(0, 2, d => d.destroyDelay = delay, feet: false),
        1 => Hurt<EnemyMovement_Damaged_Knockback>(0, 2, d => d.destroyDelay = delay, feet: false),
        2 => Hurt<EnemyMovement_Damaged_Simple>(0, 2, d => d.destroyDelay = delay, feet: false),
        _ => Hurt<EnemyMovement_Damage_PlayAnimationOnly>(0, 2, d => d.destroyDelay = delay, feet: false),
    };

    [Theory]
    [InlineData(0, 0.5f, true)]
    [InlineData(1, 0.5f, true)]
    [InlineData(2, 0.5f, true)]
    [InlineData(3, 0.5f, true)]
    [InlineData(2, 0, false)]
    public void A_dead_body_is_removed_after_its_delay_and_never_without_one(int kind, float delay, bool removed)
    {
        using var game = Foes.Level();
        var death = Remover(kind, delay);
        game.Frames(1);
        var enemy = death.enemy!;
        enemy.Damage(Foes.Hit(5));
        // Still inside the delay of 0.5 seconds. The next wait brings the total to 2 seconds, well
        // past it, and a delay of 0 has to leave the body there even then.
        game.Seconds(0.4f);
        Assert.True(enemy.Exists());
        game.Seconds(1.6f);
        Assert.Equal(removed, !enemy.Exists());
    }

    [Theory]
    [InlineData(1.0f, 1, 1)]   // back after the delay has run out: removed at once
    [InlineData(0.1f, 17, 19)] // back before it: removed when the rest (0.3 s) has passed
    public void A_dead_body_taken_out_of_activation_range_during_its_wait_is_still_removed(float awaySeconds, int fewestFrames, int mostFrames)
    {
        using var game = Foes.Level();
        var death = Remover(2, 0.5f);
        game.Frames(1);
        var enemy = death.enemy!;
        // With a respawn wait the removed body is switched off and set back to DEFAULT, and its
        // long 60 seconds keep it from returning during the test.
        enemy.RespawnWaitTime = 60;
        enemy.Damage(Foes.Hit(5));
        game.Seconds(0.1f);
        enemy.gameObject.SetActive(false);
        game.Seconds(awaySeconds);
        enemy.gameObject.SetActive(true);
        // Counts the frames run until removal. If the body is never removed, the count ends at 121
        // and falls outside both ranges.
        var frames = 0;
        while (!enemy.isDead && frames++ < 120) game.Frames(1);
        Assert.InRange(frames, fewestFrames, mostFrames);
        Assert.Equal(EnemyState.DEFAULT, enemy.State);
        Assert.False(enemy.gameObject.activeSelf);
    }

    [Fact]
    public void An_animation_only_movement_answers_for_its_states_and_without_an_animator_warns_and_never_completes()
    {
        using var game = Foes.Level();
        EnemyMovement_PlayAnimationOnly show = null!;
        var enemy = Foes.Make<Recorder>(0, 2, go =>
        {
            show = go.AddComponent<EnemyMovement_PlayAnimationOnly>();
            show.sendMoveComplete = true;
            show.animations = [new EnemyStateToAnimation { state = EnemyState.DEFAULT, animation = AnimationState.ATTACK }];
        }, feet: false);
        game.Frames(30);
        Assert.True(game.Logged(LogLevel.Warning, EnemyMovement_PlayAnimationOnly.NoAnimatorMessage));
        Assert.Equal(AnimationState.ATTACK, enemy.AnimationState);
        Assert.True(show.DoMove());
        Assert.Equal(0, enemy.completions);

        // PATROL has no entry in the list of animations, so the movement declines it and offers no
        // pose.
        enemy.State = EnemyState.PATROL;
        Assert.False(show.DoMove());
        Assert.Equal(AnimationState.NONE, show.AnimationState);
    }

    [Fact]
    public void A_dialog_movement_shows_its_box_each_time_it_takes_control_and_completes_once_the_box_is_closed()
    {
        using var game = Foes.Level();
        var box = new GameObject("Box");
        box.SetActive(false);
        var dialog = new GameObject("Dialog").AddComponent<UIDialog>();
        dialog.target = box;
        EnemyMovement_ShowDialog talk = null!;
        var enemy = Foes.Make<Recorder>(0, 2, go => (talk = go.AddComponent<EnemyMovement_ShowDialog>()).dialog = dialog, feet: false);
        game.Frames(2);
        Assert.True(dialog.Visible);

        dialog.HideDialog();
        game.Frames(1);
        Assert.Equal(1, enemy.completions);
        // The Recorder does not pass control on, so the movement keeps running here and must not
        // open the box again by itself.
        game.Frames(5);
        Assert.False(dialog.Visible);

        // Losing control resets the movement, so the next frame counts as taking control anew and
        // shows the box.
        Assert.False(talk.LosingControl());
        game.Frames(1);
        Assert.True(dialog.Visible);
    }
}

/// <summary>A main movement that does nothing, so that only the damage movement moves the enemy.</summary>
sealed class Stand : EnemyMovement
{
    public override bool DoMove() => true;
}
