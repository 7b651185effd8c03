/*
 * Checks how a combo attack follows a sword swing: queued until the swing ends, allowed only after
 * a hit, or cutting the swing short. Rig puts a sword and a combo movement on the same hero, and
 * Follow builds a combo on button 2 that follows A by default. A test presses A, steps into or out
 * of the combo's window, presses button 2 and reads the outcome from rig.heard. The sword and the
 * combo movement are separate components that raise their events on the one hero, so that list
 * shows the handover between them.
 */
using System.Numerics;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Combat;

public class ComboTests
{
    /// <summary>
    /// A sword of two overlay swings, "A" on button 0 and "C" on button 1 (0.5 s each), and after it a combo
    /// movement <typeparamref name="T"/> of the given combos, which share the sword's hit box.
    /// </summary>
    static AttackRig<BasicAttacks> Rig<T>(Action<T, CharacterHitBox> combos, out T combo) where T : ComboAttacks
    {
        T? made = null;
        var rig = new AttackRig<BasicAttacks>((a, box, weapon) =>
        {
            a.attacks.Add(AttackRig<BasicAttacks>.Melee("A", box));
            var c = AttackRig<BasicAttacks>.Melee("C", box);
            c.actionButtonIndex = 1;
            a.attacks.Add(c);
            // The combos hang on the hero's body beside the weapon, not under it, and are added
            // after the sword.
            made = AttackRig<BasicAttacks>.Child(weapon.transform.parent!.gameObject, "Combos").AddComponent<T>();
            combos(made, box);
        });
        combo = made!;
        return rig;
    }

    static ComboAttackData Follow(string name, CharacterHitBox box, ComboType type, string? initial = "A", float attackTime = 0.5f)
    {
        // Melee returns basic data, not combo data, so its defaults are copied over one by one to
        // keep both kinds of attack alike. The window is a fraction of the initial attack's time:
        // 0.3 to 0.7 of A's 0.5 s is 0.15 s to 0.35 s.
        var basic = AttackRig<BasicAttacks>.Melee(name, box, attackTime);
        return new ComboAttackData
        {
            name = name,
            attackType = AttackType.MELEE,
            attackLocation = AttackLocation.ANY,
            animation = basic.animation,
            attackTime = attackTime,
            attackHitBoxStart = basic.attackHitBoxStart,
            attackHitBoxEnd = basic.attackHitBoxEnd,
            hitBox = box,
            damageAmount = basic.damageAmount,
            actionButtonIndex = 2,
            comboType = type,
            initialAttack = initial,
            minWindowTime = 0.3f,
            maxWindowTime = 0.7f,
        };
    }

    /// <summary>Steps until the hero reports <paramref name="text"/>, at most 2 s; false when it never does.</summary>
    static bool Until(AttackRig<BasicAttacks> rig, string text)
    {
        for (var i = 0; i < 120; i++)
        {
            // Looking before stepping stops in the very frame the text was heard, so a caller can
            // still check what the next frame brings. The list is not cleared, so an earlier entry
            // matches too.
            if (rig.heard.Contains(text)) return true;
            rig.game.Frames(1);
        }
        return false;
    }

    /// <summary>
    /// With the window at 0.15 s to 0.35 s, a press at 0.25 s counts, while 0.1 s is too early and
    /// 0.4 s too late. The last two rows press in time but after the wrong attack, or with a combo
    /// type of 0.
    /// </summary>
    [Theory]
    [InlineData(ComboType.QUEUED, 0, 0.25f, true)]
    [InlineData(ComboType.QUEUED, 0, 0.1f, false)]
    [InlineData(ComboType.QUEUED, 0, 0.4f, false)]
    [InlineData(ComboType.QUEUED, 1, 0.25f, false)]
    [InlineData((ComboType)0, 0, 0.25f, false)]
    public void A_queued_combo_pressed_inside_the_window_of_its_attack_starts_in_the_frame_after_it(ComboType type, int initialButton, float pressAt, bool follows)
    {
        using var rig = Rig<ComboAttacks>((c, box) => c.comboAttacks.Add(Follow("B", box, type)), out _);

        rig.Press(initialButton);
        // The first press has already used one frame, which is taken off so that the second falls
        // at pressAt.
        rig.game.Seconds(pressAt - 1f / 60);
        rig.Press(2);
        Assert.True(Until(rig, "finished " + (initialButton == 0 ? "A" : "C")));
        // The combo must not start in the frame that ends its initial attack, but in the next one.
        Assert.DoesNotContain("started B", rig.heard);
        rig.game.Frames(1);

        Assert.Equal(follows, rig.heard[^1] == "started B");
        rig.game.Seconds(1);
        // The queue is used up by one start; a second B within the extra second would raise this
        // count.
        Assert.Equal(follows ? 1 : 0, rig.heard.Count(h => h == "finished B"));
    }

    [Fact]
    public void A_queued_combo_outlives_the_hit_that_cuts_its_attack_short_and_starts_at_the_next_poll()
    {
        using var rig = Rig<ComboAttacks>((c, box) => c.comboAttacks.Add(Follow("B", box, ComboType.QUEUED)), out _);

        rig.Press();
        rig.game.Seconds(0.2f);
        rig.Press(2);
        rig.game.hero.Damage(new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero));
        // The damage ends A on the spot, without a frame being stepped, and the queued B has not
        // started yet.
        Assert.Equal(["started A", "finished A"], rig.heard);
        rig.game.Frames(1);

        Assert.Equal(["started A", "finished A", "started B"], rig.heard);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_post_hit_combo_is_queued_only_once_the_running_attack_has_hit(bool target, bool follows)
    {
        using var rig = Rig<ComboAttacks>((c, box) => c.comboAttacks.Add(Follow("B", box, ComboType.POST_HIT)), out _);
        if (target) Straw.Make(1.4f);

        rig.Press();
        // A's box opens at 0.1 s, so a straw in reach has been hit before this press, which itself
        // lies inside the window.
        rig.game.Seconds(0.2f);
        rig.Press(2);
        rig.game.Seconds(0.6f);

        Assert.Equal(follows, rig.heard.Contains("started B"));
    }

    [Fact]
    public void A_cancelling_combo_cuts_the_sword_s_overlay_short_and_keeps_the_hero_s_attack_to_the_end()
    {
        using var rig = Rig<ComboAttacks>((c, box) => c.comboAttacks.Add(Follow("B", box, ComboType.CANCEL, attackTime: 1)), out var combo);

        rig.Press();
        rig.game.Seconds(0.2f);
        rig.Press(2);
        // A cancelling combo does not wait: A's end and B's start both come in the frame of the
        // press.
        Assert.Equal(["started A", "finished A", "started B"], rig.heard);

        // The sword's swing would have ended here had it run on.
        rig.game.Seconds(0.5f);
        // About 0.7 s after A began, past its 0.5 s, the hero must still report B: the sword may
        // not clear an attack that is no longer its own.
        Assert.Equal("B", rig.game.hero.AttackName);
        Assert.True(combo.IsAttacking);
        rig.game.Seconds(0.6f);
        Assert.Equal(["started A", "finished A", "started B", "finished B"], rig.heard);
        Assert.Null(rig.game.hero.AttackName);
    }

    [Theory]
    [InlineData(AttackLocation.ANY, true)]
    [InlineData(AttackLocation.ANY_BUT_SPECIAL, true)]
    [InlineData(AttackLocation.GROUNDED, false)]
    public void An_airborne_combo_follows_a_controlling_attack_unless_that_one_is_grounded(AttackLocation first, bool follows)
    {
        // The hero stands on the ground and does not jump, so the location set on the running
        // attack decides whether the airborne combo may follow.
        using var rig = Rig<ComboAttacks>((c, box) =>
        {
            var air = Follow("B", box, ComboType.CANCEL);
            air.attackLocation = AttackLocation.AIRBORNE;
            c.comboAttacks.Add(air);
        }, out _);
        rig.attacks.attackSystemWantsMovementControl = true;
        rig.attacks.attacks[0].attackLocation = first;

        rig.Press();
        rig.game.Seconds(0.2f);
        rig.Press(2);

        Assert.Equal(follows, rig.heard.Contains("started B"));
    }

    [Fact]
    public void A_combo_cooling_down_keeps_the_later_combos_from_being_looked_at()
    {
        using var rig = Rig<ComboAttacks>((c, box) =>
        {
            var b = Follow("B", box, ComboType.QUEUED, attackTime: 0.2f);
            b.coolDown = 10;
            c.comboAttacks.Add(b);
            c.comboAttacks.Add(Follow("D", box, ComboType.QUEUED, attackTime: 0.2f));
        }, out _);

        // A round lasts about 1 s, enough for A's 0.5 s and B's 0.2 s. In the second round B is
        // still cooling down for 10 s, and D, with the same button, window and type, does not
        // start in its place.
        for (var round = 0; round < 2; round++)
        {
            rig.Press();
            rig.game.Seconds(0.2f);
            rig.Press(2);
            rig.game.Seconds(0.8f);
        }

        Assert.Equal(["started A", "finished A", "started B", "finished B", "started A", "finished A"], rig.heard);
    }

    [Fact]
    public void A_combo_dash_runs_half_a_unit_ahead_then_stands_for_the_rest_of_its_attack()
    {
        using var rig = Rig<ComboDashAttacks>((c, box) =>
        {
            c.attackSystemWantsMovementControl = true;
            c.comboAttacks.Add(Follow("B", box, ComboType.QUEUED, attackTime: 0.5f));
        }, out var dash);

        rig.Press();
        rig.game.Seconds(0.25f);
        // A is an overlay and no direction is held, so the hero stands still until B starts and
        // this position is good as the dash's origin.
        var start = rig.game.X;
        rig.Press(2);
        Assert.True(Until(rig, "started B"));
        rig.game.Seconds(0.2f);
        var dashed = rig.game.X - start;
        // The dash is over after 0.1 s, but the attack runs for 0.5 s, so this second stretch
        // still lies within it and has to leave the hero where he was.
        rig.game.Seconds(0.2f);

        // 5 x 0.1, less at most the one frame in which the dash time runs out.
        Assert.InRange(dashed, 0.5f - 5f / 60, 0.5f);
        Assert.Equal(start + dashed, rig.game.X, 4);
        Assert.False(dash.ShouldApplyGravity);
    }
}
