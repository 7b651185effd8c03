/*
 * Drives a hero's weapon attacks through AttackRig and checks when a swing starts, which movement
 * runs meanwhile, when its hit box is open and how it ends. The tests set up their attacks in the
 * rig's callback, which runs before the hero starts, then press buttons and step frames. The order
 * of events is read from rig.heard. Press steps one frame itself, so that frame belongs to the
 * timing: it is frame 0 of a swing it starts.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Combat;

public class AttackMovementTests
{
    const float Frame = 1f / 60;

    /// <summary>The first frame, counted from the attack's start as frame 0, whose summed frame time reaches <paramref name="seconds"/>.</summary>
    static int FrameReaching(float seconds)
    {
        float t = Frame;
        var frame = 0;
        // Adding frame by frame instead of dividing keeps the float rounding of a clock that sums
        // frame times. It matters here: 0.1 s is six frames of 1/60, and rounding decides whether
        // the sum gets there at frame 6 or 7.
        while (t < seconds)
        {
            t += Frame;
            frame++;
        }
        return frame + 1;
    }

    [Fact]
    public void A_sword_swing_runs_over_the_walk_opens_its_window_hurts_the_target_and_hands_back()
    {
        using var rig = new AttackRig<BasicAttacks>((a, box, _) =>
        {
            var slash = AttackRig<BasicAttacks>.Melee("Slash", box, attackTime: 0.5f);
            slash.damageSoundType = CDamageSoundManager.DamageSoundType.Axe;
            a.attacks.Add(slash);
        });
        // With a single axe sound to choose from, the pick is certain, so the hit can be compared
        // with that very object below.
        var sounds = new GameObject("Sounds").AddComponent<CDamageSoundManager>();
        sounds._axeSounds = [sounds.gameObject.AddComponent<SoundEffect>()];
        // The 1-wide box centred 1.2 ahead spans 0.7 to 1.7, so a straw at 1.4 stands inside it
        // without the hero moving.
        var straw = Straw.Make(1.4f);
        var open = new List<int>();

        rig.Press();
        Assert.Equal(["started Slash"], rig.heard);
        Assert.Equal("ATTACK", rig.game.hero.OverrideState);
        // The rig's attack does not ask for movement control, so the swing is an overlay: walking
        // stays the active movement and the attack shows as an override state.
        Assert.Same(rig.game.walk, rig.game.hero.ActiveMovement);
        // The 0.5 s swing lasts about 30 frames; running to frame 39 also takes in its end and
        // lets a hit box that reopened show up in the list.
        for (var frame = 1; frame < 40; frame++)
        {
            rig.game.Frames(1);
            if (rig.hitCollider.enabled) open.Add(frame);
        }

        // Open from 0.1 s to 0.4 s of the swing, counted on the game clock from its first step.
        Assert.Equal(FrameReaching(0.1f), open[0]);
        // The last open frame plus one is the first closed one, which is the frame that reaches
        // 0.8 x 0.5 s.
        Assert.Equal(FrameReaching(0.4f), open[^1] + 1);
        // As many entries as the span is long means that the box did not flicker shut in between.
        Assert.Equal(open[^1] - open[0] + 1, open.Count);
        var hit = Assert.Single(straw.hits);
        Assert.Equal(10, hit.amount);
        Assert.Same(rig.game.hero, hit.causer);
        Assert.Same(sounds._axeSounds[0], hit.sound);
        Assert.False(hit.critical);
        Assert.True(hit.direction.X < 0, "the record points from the victim toward the box");
        Assert.Equal(["started Slash", "damage Slash", "finished Slash"], rig.heard);
        Assert.Null(rig.game.hero.OverrideState);
        Assert.False(rig.attacks.IsAttacking);
        // With no attack running the normalised time reads -1, which cannot be mistaken for the 0
        // of a swing just begun.
        Assert.Equal(-1, rig.game.hero.AttackNormalisedTime);
    }

    [Fact]
    public void Of_two_attacks_on_one_button_the_first_starts_even_while_only_the_second_is_ready()
    {
        using var rig = new AttackRig<BasicAttacks>((a, box, _) =>
        {
            var first = AttackRig<BasicAttacks>.Melee("First", box, attackTime: 0.2f);
            first.coolDown = 5;
            a.attacks.Add(first);
            a.attacks.Add(AttackRig<BasicAttacks>.Melee("Second", box, attackTime: 0.2f));
        });

        rig.Press();
        rig.game.Seconds(0.5f);
        Assert.True(rig.attacks.GetAttackCoolDownRemaining(0) > 4);
        Assert.Equal(5, rig.attacks.GetAttackCoolDown(0));
        // This press comes about half a second after the first, well inside the 5 s cool-down. The
        // button still goes to the first attack in the list, and Second is not tried in its place.
        rig.Press();

        Assert.Equal(["started First", "finished First", "started First"], rig.heard);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_held_button_restarts_only_an_attack_that_fires_when_held(bool fireWhenHeld, int starts)
    {
        using var rig = new AttackRig<BasicAttacks>((a, box, _) =>
        {
            var slash = AttackRig<BasicAttacks>.Melee("Slash", box, attackTime: 0.2f);
            slash.fireWhenHeld = fireWhenHeld;
            a.attacks.Add(slash);
        });

        // A 0.2 s swing, restarted in the frame after it ends: three starts in 0.55 s.
        rig.game.input.action[0] = true;
        rig.game.Seconds(0.55f);

        Assert.Equal(starts, rig.heard.Count(h => h == "started Slash"));
    }

    [Fact]
    public void A_grounded_attack_waits_out_the_jump_press_and_the_ladder()
    {
        using var rig = new AttackRig<BasicAttacks>((a, box, _) =>
        {
            var slash = AttackRig<BasicAttacks>.Melee("Slash", box);
            slash.attackLocation = AttackLocation.GROUNDED;
            a.attacks.Add(slash);
        });

        rig.game.input.jump = true;
        // Jump and attack go down in the same frame, and the jump keeps the grounded attack from
        // starting.
        rig.Press();
        rig.game.input.jump = false;
        rig.game.hero.OnLadder = true;
        rig.Press();
        // One more frame shows that the refused presses are not remembered and started late.
        rig.game.Frames(1);
        Assert.Empty(rig.heard);

        rig.game.hero.OnLadder = false;
        // The same press with neither obstacle starts the swing, which proves that the jump and
        // the ladder were what held it back.
        rig.Press();
        Assert.Equal(["started Slash"], rig.heard);
    }

    [Fact]
    public void An_attack_that_takes_control_holds_the_hero_and_blocks_the_jump_until_it_ends()
    {
        using var rig = new AttackRig<BasicAttacks>((a, box, _) =>
        {
            a.attackSystemWantsMovementControl = true;
            var slash = AttackRig<BasicAttacks>.Melee("Slash", box, attackTime: 0.3f);
            slash.blockJump = true;
            slash.resetVelocityX = true;
            a.attacks.Add(slash);
        });
        var hero = rig.game.hero;

        rig.Press();
        Assert.Same(rig.attacks, hero.ActiveMovement);
        // An attack in control becomes the active movement and shows through the animation state,
        // so it needs no override, unlike an overlay.
        Assert.Null(hero.OverrideState);
        Assert.Equal(AnimationState.ATTACK, hero.AnimationState);
        // Walking and jumping are both asked for while the 0.3 s swing still runs; neither may
        // move the hero.
        rig.game.input.horizontal = 1;
        rig.game.hop.jumpNow = true;
        rig.game.Seconds(0.2f);
        Assert.Equal(0, rig.game.X, 3);
        Assert.Equal(0, rig.game.hop.jumps);

        rig.game.Seconds(0.2f);
        Assert.Equal(["started Slash", "finished Slash"], rig.heard);
        // The jump request was left standing, so it goes through once the swing is over.
        Assert.Equal(1, rig.game.hop.jumps);
    }

    [Fact]
    public void Damage_interrupts_the_swing_with_its_finished_event_closes_the_box_and_starts_no_cool_down()
    {
        using var rig = new AttackRig<BasicAttacks>((a, box, _) =>
        {
            var slash = AttackRig<BasicAttacks>.Melee("Slash", box, attackTime: 1);
            slash.coolDown = 2;
            a.attacks.Add(slash);
        });

        rig.Press();
        rig.game.Seconds(0.3f);
        // The 1 s swing opens its box from 0.2 s to 0.8 s, so the damage lands while it is open
        // and the closing below is the interruption's work.
        Assert.True(rig.hitCollider.enabled);
        rig.game.hero.Damage(new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero));

        Assert.Equal(["started Slash", "finished Slash"], rig.heard);
        Assert.False(rig.hitCollider.enabled);
        Assert.Null(rig.game.hero.OverrideState);
        Assert.Equal(0, rig.attacks.GetAttackCoolDownRemaining(0));
        // With no cool-down begun, the next press starts a new swing at once.
        rig.Press();
        Assert.Equal("started Slash", rig.heard[^1]);
    }

    [Fact]
    public void An_overlay_ends_by_taking_off_its_own_override_only()
    {
        using var rig = new AttackRig<BasicAttacks>((a, box, _) => a.attacks.Add(AttackRig<BasicAttacks>.Melee("Slash", box, attackTime: 0.2f)));

        rig.Press();
        // This override goes on during the swing. Ending the swing by clearing whatever override
        // is set would take CROUCH off too.
        rig.game.hero.AddAnimationOverride("CROUCH");
        rig.game.Seconds(0.3f);

        Assert.Equal("finished Slash", rig.heard[^1]);
        Assert.Equal("CROUCH", rig.game.hero.OverrideState);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void The_magic_sword_charges_its_conditions_itself_also_as_an_overlay(bool takesControl, int charges)
    {
        CountingCondition? cost = null;
        using var rig = new AttackRig<BasicAttacks>((a, box, weapon) =>
        {
            a.attackSystemWantsMovementControl = takesControl;
            a.attacks.Add(AttackRig<BasicAttacks>.Melee(BasicAttacks.SelfActivatingAttack, box));
            cost = weapon.AddComponent<CountingCondition>();
        });

        // One press activates the weapon's condition once as an overlay and twice when the attack
        // takes movement control.
        rig.Press();

        Assert.Equal(charges, cost!.activations);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void The_moon_s_critical_rate_decides_each_swing_from_its_start_and_a_critical_one_counts_for_the_achievements(int rate)
    {
        using var rig = new AttackRig<BasicAttacks>((a, box, _) =>
        {
            var slash = AttackRig<BasicAttacks>.Melee("Slash", box, attackTime: 0.1f);
            slash.canBeCritical = true;
            a.attacks.Add(slash);
        });
        var moon = new GameObject("Moon").AddComponent<CMoonManager>();
        // Giving the five steps one rate makes the outcome independent of the step the moon is in;
        // 0 and 100 then take chance out of it.
        moon._step1 = moon._step2 = moon._step3 = moon._step4 = moon._step5 = rate;
        var achievements = new GameObject("Achievements").AddComponent<Achievements>();
        var straw = Straw.Make(1.4f);

        for (var swing = 0; swing < 12; swing++)
        {
            // Away from the straw, so that each swing's record meets it once, on the way in.
            straw.transform.parent!.position = new Vector3(5, 1, 0);
            rig.Press();
            straw.transform.parent!.position = new Vector3(1.4f, 1, 0);
            // The box of a 0.1 s swing opens at 0.02 s, after the press frame, so the straw is
            // back in place in time. The 0.15 s also outlast the swing, leaving the next press
            // free to start another.
            rig.game.Seconds(0.15f);
        }

        Assert.Equal(12, straw.hits.Count);
        Assert.All(straw.hits, hit => Assert.Equal(rate == 100, hit.critical));
        if (rate == 0) Assert.All(straw.hits, hit => Assert.Equal(10, hit.amount));
        else Assert.All(straw.hits, hit => Assert.InRange(hit.amount, 15, 20));
        // Each critical swing unlocks both names in this order, repeats included, so 12 swings
        // give 24 entries.
        Assert.Equal(rate == 0 ? [] : Enumerable.Repeat(new[] { "Good Luck", "Miracle Strike" }, 12).SelectMany(x => x), achievements.unlocked);
    }

    /// <summary>
    /// Notes the names in call order and keeps repeats, so that unlocks can be counted per swing.
    /// </summary>
    sealed class Achievements : CAchievementManager
    {
        public readonly List<string> unlocked = [];

        public override void UnlockAchievement(string name) => unlocked.Add(name);
    }

    sealed class CountingCondition : AdditionalCondition
    {
        public int activations;

        public override void Activated(Quorvelin.Game.Character.Character character, object? other) => activations++;
    }
}
