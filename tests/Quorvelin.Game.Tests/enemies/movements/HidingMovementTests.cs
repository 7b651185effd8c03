/*
 * Checks a movement that takes an enemy into hiding and out again. Build gives the enemy a
 * distributor that runs a Pace walk in DEFAULT and the hide movement in HIDING, so a test drives
 * everything by setting enemy.State and stepping frames. Going in passes through UNDEPLOYING to
 * HIDING, and coming out through DEPLOYING to DEPLOYED. The hide movement keeps control while it
 * deploys, although the state has already changed, and the hurt box, hazard and invulnerability
 * follow these phases.
 */
using System.Numerics;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Tests.Character;

namespace Quorvelin.Game.Tests.Enemies.Movements;

using LocalState = EnemyMovement_HideWithDeploy.LocalState;

public class HidingMovementTests
{
    /// <summary>
    /// The parts a test reads between steps. When Build is told to leave out the hurt box, hurtBox
    /// is null despite its type, so such a test must not touch it.
    /// </summary>
    sealed record Hider(Enemy enemy, EnemyMovement_HideWithDeploy hide, Pace pace, Collider hurtBox, Collider? hazard)
    {
        public float X => enemy.transform.position.X;
    }

    /// <summary>A walker whose distributor walks a stand-in patrol in DEFAULT and hides in HIDING, with a contact hazard.</summary>
    static Hider Build<T>(Action<T>? configure = null, bool hazard = true, bool hurtBox = true) where T : EnemyMovement_HideWithDeploy
    {
        T hide = null!;
        Pace pace = null!;
        EnemyHazard? contact = null;
        var enemy = EnemyParts.Body(0, 0, go =>
        {
            var distributor = go.AddComponent<EnemyMovement_Distributor>();
            pace = go.AddComponent<Pace>();
            hide = go.AddComponent<T>();
            // The distributor picks the movement by state, which is why setting enemy.State is
            // enough to start hiding or to ask for the way out.
            distributor.statesToMovements = [new() { state = EnemyState.DEFAULT, movement = pace }, new() { state = EnemyState.HIDING, movement = hide }];
            go.AddComponent<Corpse>();
            if (hazard) contact = EnemyParts.Child<EnemyHazard>(go, "Hazard", EnemyParts.HazardLayer, Vector2.One);
            // Runs last, when the other movements are already on the body, so a configure callback
            // can look them up with GetComponent.
            configure?.Invoke(hide);
        }, e => (e.characterCanFall, e.detectSideCollisions) = (false, false), hurtBox: hurtBox);
        return new Hider(enemy, hide, pace, hurtBox ? EnemyParts.Collider(enemy.GetComponentInChildren<EnemyHurtBox>()!) : null!, contact is null ? null : EnemyParts.Collider(contact));
    }

    /// <summary>
    /// The hero stands 50 units away, so he does not touch the enemy built at x = 0.
    /// </summary>
    static TestHero Level() => new(ground: true, x: -50, settleFrames: 1);

    [Fact]
    public void Hiding_switches_the_hurt_box_and_hazard_off_and_coming_out_holds_control_until_deployed()
    {
        using var game = Level();
        var h = Build<EnemyMovement_HideWithDeploy>(m => (m.disableHurtBox, m.removeHazards, m.delayForRenablingHazard) = (true, true, 0.5f));
        game.Frames(1);
        h.enemy.State = EnemyState.HIDING;
        game.Frames(1);
        Assert.Equal((LocalState.UNDEPLOYING, AnimationState.UNDEPLOY), (h.hide.state, h.enemy.AnimationState));
        Assert.False(h.hurtBox.enabled);
        Assert.False(h.hazard!.enabled);
        game.Seconds(0.5f);
        Assert.Equal((LocalState.HIDING, AnimationState.HIDING), (h.hide.state, h.enemy.AnimationState));

        h.enemy.State = EnemyState.DEFAULT;
        float x = h.X;
        // Going in took half a second, and so does coming out. At 0.4 s it is still deploying, and
        // the 0.2 s that follow carry it past the end.
        game.Seconds(0.4f);
        Assert.Equal((LocalState.DEPLOYING, AnimationState.DEPLOY), (h.hide.state, h.enemy.AnimationState));
        // The state is DEFAULT again, but the walk must not move the enemy before the hide
        // movement lets go.
        Assert.Equal(x, h.X);
        Assert.False(h.hurtBox.enabled);
        game.Seconds(0.2f);
        Assert.Same(h.pace, h.enemy.CurrentMovement);
        Assert.True(h.X > x);
        Assert.True(h.hurtBox.enabled);
        // The hazard comes back half a second after the enemy is out, not when it began to come out.
        Assert.False(h.hazard.enabled);
        // The enemy was out at about 0.5 s, so the hazard is due at about 1 s. The checks fall at
        // 0.6 s, still off, and at 1.05 s, on again.
        game.Seconds(0.45f);
        Assert.True(h.hazard.enabled);
    }

    [Fact]
    public void Asked_to_come_out_while_going_in_it_turns_straight_into_deploying()
    {
        using var game = Level();
        var h = Build<EnemyMovement_HideWithDeploy>();
        game.Frames(1);
        h.enemy.State = EnemyState.HIDING;
        // About half of the way in, so HIDING has not been reached when the state flips back.
        game.Seconds(0.25f);
        h.enemy.State = EnemyState.DEFAULT;
        game.Frames(1);
        Assert.Equal(LocalState.DEPLOYING, h.hide.state);
        game.Seconds(0.6f);
        Assert.Equal(LocalState.DEPLOYED, h.hide.state);
        Assert.Same(h.pace, h.enemy.CurrentMovement);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void An_invulnerable_hider_reports_hits_as_collided_and_is_vulnerable_again_once_out(float deployTime)
    {
        using var game = Level();
        // The second case sets deployTime to 0, which skips both phases. The enemy then shows its
        // defaultAnimationState, here CROUCH, where the timed case shows HIDING.
        var h = Build<EnemyMovement_HideWithDeploy>(m => (m.deployTime, m.defaultAnimationState) = (deployTime, AnimationState.CROUCH));
        int collided = 0;
        h.enemy.Collided += (_, _) => collided++;
        game.Frames(1);
        h.enemy.State = EnemyState.HIDING;
        game.Seconds(0.6f);
        Assert.Equal(deployTime > 0 ? AnimationState.HIDING : AnimationState.CROUCH, h.enemy.AnimationState);
        h.enemy.Damage(new DamageInfo(1, DamageType.PHYSICAL, Vector2.UnitX));
        // The hit of 1 raises Collided once and leaves the health at 3.
        Assert.Equal((1, 3), (collided, h.enemy.health));

        h.enemy.State = EnemyState.DEFAULT;
        game.Frames(2);
        if (deployTime > 0)
        {
            // The release alone does not make it vulnerable: the deploy timer running out in its own update does.
            Assert.Equal(LocalState.DEPLOYING, h.hide.state);
            Assert.True(h.enemy.IsInvulnerable);
            game.Seconds(0.5f);
        }
        Assert.Same(h.pace, h.enemy.CurrentMovement);
        Assert.False(h.enemy.IsInvulnerable);
    }

    [Fact]
    public void A_hazard_wait_cut_short_by_deactivation_still_switches_the_hazard_back_on()
    {
        using var game = Level();
        var h = Build<EnemyMovement_HideWithDeploy>(m => (m.removeHazards, m.delayForRenablingHazard) = (true, 5));
        game.Frames(1);
        h.enemy.State = EnemyState.HIDING;
        game.Seconds(0.6f);
        h.enemy.State = EnemyState.DEFAULT;
        // Long enough to be out, while most of the 5 s hazard wait still lies ahead.
        game.Seconds(0.6f);
        Assert.Equal(LocalState.DEPLOYED, h.hide.state);
        Assert.False(h.hazard!.enabled);
        h.enemy.gameObject.SetActive(false);
        h.enemy.gameObject.SetActive(true);
        // No frame runs between the two SetActive calls and this check, so the hazard cannot have
        // come back through its timer.
        Assert.True(h.hazard.enabled);
    }

    [Fact]
    public void A_hiding_patrol_keeps_walking_while_it_shows_the_hide_animations()
    {
        using var game = Level();
        // The patrol of the DEFAULT entry, which the distributor sets up.
        var h = Build<EnemyMovement_HidePatrolWithDeploy>(m => m.patrolMovement = m.GetComponent<Pace>());
        game.Frames(1);
        h.enemy.State = EnemyState.HIDING;
        game.Seconds(0.6f);
        float x = h.X;
        game.Seconds(0.5f);
        Assert.Equal(AnimationState.HIDING, h.enemy.AnimationState);
        // Half a second of walking covers 1 unit, which is 2 units a second. The tolerance of 0.05
        // is a little more than one frame's step of 0.033.
        Assert.Equal(x + 1, h.X, 0.05f);
    }

    [Fact]
    public void A_hider_without_a_hurt_box_or_the_hazard_it_should_remove_logs_errors()
    {
        using var game = Level();
        // The errors are announced before Build, so that it does not matter whether they are
        // logged while the enemy is built or in its first frame.
        game.ExpectError(EnemyMovement_HideWithDeploy.NoHurtBoxMessage);
        game.ExpectError(EnemyMovement_HideWithDeploy.NoHazardMessage);
        game.ExpectError(EnemyMovement_HidePatrolWithDeploy.NoPatrolMessage);
        // One enemy lacks all three things at once: the hurt box, the hazard that removeHazards
        // asks for, and the patrolMovement, which is left unset.
        Build<EnemyMovement_HidePatrolWithDeploy>(m => m.removeHazards = true, hazard: false, hurtBox: false);
        game.Frames(1);
    }
}
