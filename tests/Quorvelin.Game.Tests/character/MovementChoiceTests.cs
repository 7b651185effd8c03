/*
 * Pins down how the hero picks its active movement each frame, and what an attack, damage or a
 * platform changes in that choice. The nested types are scripted participants: a test flips their
 * flags, steps a frame, and reads ActiveMovement or the counters. They are added in the movements
 * callback, which runs while the hero is being built, so the captured variables are set only once
 * the constructor has returned. Most tests first let the hero settle on the ground, so that the
 * walk is in control before the flags change.
 */
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Character;

using Character = Quorvelin.Game.Character.Character;

/// <summary>Which movement has control: attacks first, then the first in component order that wants it.</summary>
public class MovementChoiceTests
{
    [Fact]
    public void The_last_ground_movement_is_the_default_yet_an_earlier_one_is_asked_first()
    {
        Eager? eager = null;
        using var game = new TestHero(movements: body => eager = body.AddComponent<Eager>());
        game.Ground();
        game.Frames(5);
        Assert.Same(game.walk, game.hero.DefaultGroundMovement);
        Assert.Same(game.walk, game.hero.ActiveMovement);

        // Asked before the jump, the earlier ground movement wins although both want control.
        eager!.wants = true;
        game.hop.jumpNow = true;
        game.Frames(1);
        Assert.Same(eager, game.hero.ActiveMovement);
        Assert.Equal(0, game.hop.jumps);
    }

    [Fact]
    public void A_jump_wanted_again_while_in_control_jumps_again_without_a_new_hand_over()
    {
        using var game = new TestHero();
        game.Ground();
        game.Frames(5);
        game.hop.jumpNow = true;
        game.Frames(1);
        Assert.Same(game.hop, game.hero.ActiveMovement);
        // Read after the hop has taken control, so that only a hand-over caused by the second jump
        // would change it.
        var lost = game.hop.lostControl;
        game.hop.jumpNow = true;
        game.Frames(1);
        Assert.Equal(2, game.hop.jumps);
        Assert.Equal(lost, game.hop.lostControl);
    }

    [Fact]
    public void With_no_movement_wanting_control_the_defaults_follow_the_ground()
    {
        using var game = new TestHero(y: 3);
        game.Ground();
        game.Frames(1);
        Assert.Same(game.hop, game.hero.ActiveMovement);
        game.UntilGrounded();
        // UntilGrounded stops on the landing frame; one more frame lets the choice be made from
        // the new ground state.
        game.Frames(1);
        Assert.Same(game.walk, game.hero.ActiveMovement);
        // Control is gained once at the hand-over, not again on each frame the walk stays active.
        Assert.Equal(1, game.walk.gainedControl);
    }

    [Fact]
    public void An_attack_that_blocks_jumps_leaves_air_control_free_and_a_held_hit_keeps_attacks_away()
    {
        Swipe? swipe = null;
        Stagger? stagger = null;
        using var game = new TestHero(movements: body =>
        {
            swipe = body.AddComponent<Swipe>();
            stagger = body.AddComponent<Stagger>();
        });
        game.Ground();
        game.Frames(5);
        swipe!.start = true;
        swipe.block = true;
        game.Frames(1);
        Assert.True(game.hero.IsAttacking);
        // Swipe.Attack returns false, and the walk goes on in control while the attack runs beside
        // it.
        Assert.Same(game.walk, game.hero.ActiveMovement);
        game.hop.jumpNow = true;
        game.Frames(1);
        Assert.Equal(0, game.hop.jumps);

        // No frame is stepped before the next checks: damage itself ends the attack and hands
        // control to the stagger.
        game.hero.Damage(new DamageInfo(1, DamageType.PHYSICAL, default));
        Assert.False(game.hero.IsAttacking);
        Assert.Same(stagger, game.hero.ActiveMovement);
        swipe.start = true;
        // Clears the polls made in the earlier frames, so that the zero below speaks only for the
        // three frames of the stagger.
        swipe.asked = 0;
        game.Frames(3);
        Assert.Equal(0, swipe.asked);
        Assert.Same(stagger, game.hero.ActiveMovement);
    }

    [Fact]
    public void A_platform_can_forbid_a_movement_while_the_hero_stands_on_it()
    {
        Eager? eager = null;
        using var game = new TestHero(movements: body => eager = body.AddComponent<Eager>());
        // The platform component sits on the ground's own object, which is how the hero standing
        // there comes under its rule.
        game.Ground().gameObject.AddComponent<NoEager>();
        game.Frames(5);
        eager!.wants = true;
        game.Frames(1);
        Assert.Same(game.walk, game.hero.ActiveMovement);
    }

    sealed class Eager : GroundMovement
    {
        public bool wants = false;

        public override Movement Init(Character character)
        {
            AssignReferences(character);
            return this;
        }

        public override bool WantsGroundControl() => wants;
    }

    sealed class NoEager : Platform
    {
        /// <summary>
        /// Only Eager is refused, so the walk stays available as the default on this platform.
        /// </summary>
        public override bool SkipMovement(Character character, Movement movement) => movement is Eager;
    }

    sealed class Stagger : DamageMovement
    {
        public override Movement Init(Character character)
        {
            AssignReferences(character);
            return this;
        }

        /// <summary>
        /// Once the stagger has control it does not give it up by itself, which keeps the hit held
        /// for as long as a test needs.
        /// </summary>
        public override bool ForceMaintainControl() => true;
    }

    sealed class Swipe : BasicAttacks
    {
        public bool start = false;
        public bool block = false;
        public int asked;

        public override bool WantsAttack()
        {
            // Counts polls, not attacks, so a test can tell "not asked" from "asked and refused".
            asked++;
            return start;
        }

        public override bool Attack()
        {
            // Cleared so that one request starts one attack. Nothing in this class sets
            // currentAttack back to -1, so the attack lasts until the hero ends it, as damage does
            // above.
            start = false;
            currentAttack = 0;
            return false;
        }

        public override bool IsAttacking => currentAttack != -1;

        public override bool BlockJump() => IsAttacking && block;

        public override string? ActiveAttackName => "Swipe";
    }
}
