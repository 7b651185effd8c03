/*
 * Checks when conditions let a movement or skill start, in two ways. Some tests put a condition
 * beside a crouch, hold down and look at which frames give the crouch control, so they also cover
 * how the hero's movements ask it. The others build a hero, attach the condition to him or to a
 * separate probe object, and call CheckCondition directly before and after changing his state. The
 * input fields keep their values between frames, so a held direction or button stays held until
 * the test changes it.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Tests.World.Items;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Character.Movements;

public class ConditionTests
{
    /// <summary>
    /// Puts the condition on the crouch's own object, which is what makes the crouch ask it. The
    /// optional configure runs straight after the component is added, so its settings are in place
    /// before the test steps a frame.
    /// </summary>
    static TestHero HeroWithCrouchBeside<T>(Action<T>? configure = null) where T : AdditionalCondition =>
        TestHero.WithCrouchOnChild((crouch, _) =>
        {
            var condition = crouch.AddComponent<T>();
            configure?.Invoke(condition);
        });

    static bool Crouched(TestHero game) => game.hero.ActiveMovement is GroundMovement_CrouchNoCrawl;

    // The frames, counted from the first, in which the crouch has control.
    static List<int> CrouchedFrames(TestHero game, int frames, int from = 0)
    {
        // The loop index restarts at 0 on each call, so from carries the numbering on when two
        // recordings are joined. Frames stepped between two calls get no number at all, which the
        // cool-down test relies on.
        var crouched = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            game.Frames(1);
            if (Crouched(game)) crouched.Add(from + i);
        }
        return crouched;
    }

    /// <summary>
    /// The 130 numbered frames have room for crouches at about 0, 60 and 120, but not for a fourth
    /// at 180. Each lasts a single frame, so the count of crouched frames is also the count of
    /// crouches.
    /// </summary>
    [Fact]
    public void A_one_second_cool_down_lets_the_crouch_take_control_once_a_second_of_play()
    {
        using var game = HeroWithCrouchBeside<CoolDownCondition>();
        game.Frames(5);
        game.input.vertical = -1;
        // The cool-down is asked each frame, so it also ends the crouch that it has just let start.
        var crouched = CrouchedFrames(game, 30);
        // The cool-down must not run on during these two paused seconds. If it did, the second
        // crouch would come at about frame 30, right after the pause, and the first gap would be
        // near 30 instead of 60.
        TimeManager.Instance.Pause(false);
        game.Seconds(2);
        TimeManager.Instance.UnPause(false);
        crouched.AddRange(CrouchedFrames(game, 100, from: 30));

        Assert.Equal(3, crouched.Count);
        Assert.InRange(crouched[1] - crouched[0], 59, 61);
        Assert.InRange(crouched[2] - crouched[1], 59, 61);
    }

    /// <summary>
    /// Down is held from the first frame, yet the crouch comes only after about 60 frames, when the
    /// first cool-down has run. The 70 frames end well before a second crouch could come at about
    /// 120, hence the single entry.
    /// </summary>
    [Fact]
    public void A_cool_down_that_does_not_start_ready_must_run_once_first()
    {
        using var game = HeroWithCrouchBeside<CoolDownCondition>(c => c.startEnabled = false);
        game.input.vertical = -1;
        var crouched = CrouchedFrames(game, 70);
        Assert.Single(crouched);
        Assert.InRange(crouched[0], 58, 61);
    }

    /// <summary>
    /// With relative on, the setting is measured against the way the hero faces: input -1 turns him
    /// left, so pressing left is forward and setting 1 passes. With relative off, 1 simply means
    /// right, so the same input fails. A setting of 0 passes although a direction is held.
    /// </summary>
    [Theory]
    // horizontal setting, relative to facing, input held (the walk faces that way), passes
    [InlineData(1, true, -1, true)]
    [InlineData(1, true, 1, true)]
    [InlineData(-1, true, 1, false)]
    [InlineData(1, false, -1, false)]
    [InlineData(-1, false, -1, true)]
    [InlineData(0, true, 1, true)]
    public void An_input_direction_relative_to_facing_counts_forward_as_one(int setting, bool relative, int input, bool passes)
    {
        using var game = new TestHero(body => body.AddComponent<GroundMovement_DigitalStopWhenAttack>(), ground: true, standInWalk: false);
        game.input.horizontal = input;
        // The walk needs these frames to turn the hero towards the input. Without them the rows
        // with input -1 would be judged against the facing he started with.
        game.Frames(2);
        var condition = game.hero.gameObject.AddComponent<InputDirectionCondition>();
        condition.horizontalInput = setting;
        condition.relativeToFacingDirection = relative;
        Assert.Equal(passes, condition.CheckCondition(game.hero, null));
    }

    /// <summary>
    /// Neither combiner is given a condition. The results follow the usual rule for empty sets: an
    /// and has nothing that refuses, so it passes, while an or has nothing that passes, so it
    /// fails.
    /// </summary>
    [Fact]
    public void Combiners_of_nothing_an_and_passes_and_an_or_fails()
    {
        using var game = new TestHero(body => body.AddComponent<GroundMovement_DigitalStopWhenAttack>(), ground: true, standInWalk: false);
        var and = new GameObject("And").AddComponent<AndConditionCombiner>();
        var or = new GameObject("Or").AddComponent<OrConditionCombiner>();
        Assert.True(and.CheckCondition(game.hero, null));
        Assert.False(or.CheckCondition(game.hero, null));
    }

    /// <summary>
    /// The hero stands on the ground, so the airborne condition itself fails throughout. The
    /// inverse check ignores that and passes while applyOnInverse is off; once it is on, the
    /// inverse check gives the same refusal as the normal one.
    /// </summary>
    [Fact]
    public void The_inverse_check_passes_unless_the_condition_applies_to_it()
    {
        using var game = new TestHero(body => body.AddComponent<GroundMovement_DigitalStopWhenAttack>(), ground: true, standInWalk: false);
        game.Frames(5);
        var airborne = game.hero.gameObject.AddComponent<MustBeAirborneCondition>();
        Assert.False(airborne.CheckCondition(game.hero, null));
        Assert.True(airborne.CheckInverseCondition(game.hero, null));
        airborne.applyOnInverse = true;
        Assert.False(airborne.CheckInverseCondition(game.hero, null));
    }

    /// <summary>
    /// The component named in the condition is not the object that moves the hero: ActiveMovement
    /// is the GroundMovement_Physics variant, while requiredMovement holds the GroundMovement that
    /// names it by movementType. The condition has to see that the two belong together, and must
    /// still fail when the crouch has control.
    /// </summary>
    [Fact]
    public void An_active_movement_condition_naming_a_family_component_passes_while_its_variant_moves_the_hero()
    {
        GroundMovement? family = null;
        using var game = new TestHero(body =>
        {
            body.AddComponent<GroundMovement_CrouchNoCrawl>();
            family = body.AddComponent<GroundMovement>();
            family.movementType = nameof(GroundMovement_Physics);
            // The array must be as long as the variant's own count, so its length is read from
            // there. Freshly made values are enough, since the test only looks at which movement
            // has control and not at how the hero moves.
            family.movementData = new MovementVariable[GroundMovement_Physics.MovementVariableCount];
            for (int i = 0; i < family.movementData.Length; i++) family.movementData[i] = new MovementVariable();
        }, ground: true, standInWalk: false);
        // Off the hero, so that his movements do not ask it.
        var condition = new GameObject("Probe").AddComponent<ActiveMovementCondition>();
        condition.requiredMovement = family;
        game.Frames(3);
        Assert.IsType<GroundMovement_Physics>(game.hero.ActiveMovement);
        Assert.True(condition.CheckCondition(game.hero, null));

        // Down hands control to the crouch, which is not a variant of the family component, so the
        // same condition now refuses.
        game.input.vertical = -1;
        game.Frames(2);
        Assert.False(condition.CheckCondition(game.hero, null));
    }

    /// <summary>
    /// Holding down does nothing while the item is inactive, which shows that the condition and not
    /// the input holds the crouch back. Down is still held when the item is activated, so the
    /// activation alone starts the crouch on the next frame.
    /// </summary>
    [Fact]
    public void A_skill_that_needs_its_item_equipped_waits_for_it_and_may_use_it_up()
    {
        // Kept outside the set-up so that the test can activate the item later, after the hero has
        // been built and has been refused once.
        ActivationGroup? skills = null;
        using var game = TestHero.WithCrouchOnChild((crouch, body) =>
        {
            skills = body.AddComponent<ActivationGroup>();
            skills.groupName = "Skills";
            skills.items = ["SkillShield"];
            var needs = crouch.AddComponent<ActivatedCondition>();
            needs.itemId = "SkillShield";
            needs.deactivateWhenActivated = true;
        });
        game.Frames(5);
        game.input.vertical = -1;
        game.Frames(5);
        Assert.False(Crouched(game));

        skills!.Activate("SkillShield");
        game.Frames(1);
        Assert.True(Crouched(game));
        // With deactivateWhenActivated on, the start of the crouch spends the item in that same
        // frame, so a further use would need a new Activate.
        Assert.False(skills.IsActive("SkillShield"));
    }

    /// <summary>
    /// Each value picks a condition in the first switch of the test and the act that satisfies it
    /// in the second. A new value needs a row and an arm in both: the first switch's default arm
    /// would otherwise build the collider case, and the second would do nothing.
    /// </summary>
    public enum Probe { FacingLeft, HighEnough, JumpPressedNotHeld, ActionHeld, InsideCollider }

    /// <summary>
    /// Each row asks the condition twice, first while the hero merely stands and then after the one
    /// act that should satisfy it. The first answer must be false, or a condition that passes
    /// regardless would go unnoticed.
    /// </summary>
    [Theory]
    [InlineData(Probe.FacingLeft)]
    [InlineData(Probe.HighEnough)]
    [InlineData(Probe.JumpPressedNotHeld)]
    [InlineData(Probe.ActionHeld)]
    [InlineData(Probe.InsideCollider)]
    public void Conditions_on_the_hero_follow_what_he_does(Probe probe)
    {
        using var game = new TestHero(body => body.AddComponent<GroundMovement_DigitalStopWhenAttack>(), ground: true, standInWalk: false);
        game.Frames(5);
        var at = new GameObject("Probe");
        AdditionalCondition condition = probe switch
        {
            Probe.FacingLeft => Set(at.AddComponent<FacingDirectionCondition>(), c => c.facingDirection = -1),
            Probe.HighEnough => Set(at.AddComponent<HeightCondition>(), c => c.height = 2),
            Probe.JumpPressedNotHeld => Set(at.AddComponent<JumpButtonCondition>(), c => c.mustBePressNotHold = true),
            Probe.ActionHeld => Set(at.AddComponent<ActionButtonCondition>(), c => c.button = 3),
            _ => at.AddComponent<BoxCollider>().gameObject.AddComponent<IsInColliderCondition>(),
        };
        // A box of side 1 at (5, 0) leaves the hero outside while he stands near his starting
        // place, and contains him once the case moves him to (5, 0.2).
        if (condition is IsInColliderCondition) at.GetComponent<BoxCollider>()!.size = new Vector2(1, 1);
        at.transform.position = new Vector3(5, 0, 0);
        Assert.False(condition.CheckCondition(game.hero, null));

        // The action button is the one case that steps a frame before the second check. The others
        // are asked at once, so their conditions must answer from the new input or position
        // without waiting for the hero to move.
        switch (probe)
        {
            case Probe.FacingLeft: game.input.horizontal = -1; break;
            case Probe.HighEnough: game.hero.transform.position = new Vector3(0, 2.5f, 0); break;
            case Probe.JumpPressedNotHeld: game.input.jump = true; break;
            case Probe.ActionHeld: game.input.action[3] = true; game.Frames(1); break;
            case Probe.InsideCollider: game.hero.transform.position = new Vector3(5, 0.2f, 0); break;
        }
        Assert.True(condition.CheckCondition(game.hero, null));
        if (probe != Probe.JumpPressedNotHeld) return;
        // Jump stays down through one more frame, which turns the fresh press into a hold, and a
        // condition with mustBePressNotHold refuses a hold.
        game.Frames(1);
        Assert.False(condition.CheckCondition(game.hero, null));
    }

    /// <summary>
    /// Returns the condition it configures, so that adding and setting up fit in one switch arm.
    /// The type parameter keeps the concrete type for the configure action, while the arms together
    /// still yield an AdditionalCondition.
    /// </summary>
    static T Set<T>(T condition, Action<T> configure)
    {
        configure(condition);
        return condition;
    }

    /// <summary>
    /// With a full-state wait of 0.5 seconds the condition refuses after 0.3 seconds of crouching
    /// and passes after 0.6. Cancelling the full state takes effect without a further frame, even
    /// though the hero is still crouched.
    /// </summary>
    [Fact]
    public void A_charged_skill_waits_for_the_full_crouch()
    {
        GroundMovement_CrouchNoCrawl? crouch = null;
        using var game = new TestHero(body =>
        {
            crouch = body.AddComponent<GroundMovement_CrouchNoCrawl>();
            crouch.fullStateWaitTime = 0.5f;
            crouch.shieldWaitTime = 1;
            body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
        }, ground: true, standInWalk: false);
        var charged = new GameObject("Skill").AddComponent<ActiveChargeMovementCondition>();
        charged.requiredMovement = crouch;
        game.Frames(5);
        game.input.vertical = -1;
        game.Seconds(0.3f);
        Assert.False(charged.CheckCondition(game.hero, null));
        game.Seconds(0.3f);
        Assert.True(charged.CheckCondition(game.hero, null));
        crouch!.CancelFullState();
        Assert.False(charged.CheckCondition(game.hero, null));
    }

    /// <summary>
    /// The first four checks give the answers for a hero on his default ground movement with no
    /// power-up, no attack and no active item. After the changes three of the answers must flip;
    /// the blocked-movement condition is asked only once.
    /// </summary>
    [Fact]
    public void Blocked_movements_power_ups_idle_attacks_and_inactive_items_answer_as_the_hero_stands()
    {
        Swing? swing = null;
        using var game = new TestHero(body =>
        {
            swing = body.AddComponent<Swing>();
            body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
            body.AddComponent<PowerUpManager>().responses = [new PowerUpResponse { type = "Speed" }];
            var skills = body.AddComponent<ActivationGroup>();
            skills.items = ["SkillDash"];
        }, ground: true, standInWalk: false);
        game.Frames(5);
        var at = new GameObject("Probe");
        var notWalking = at.AddComponent<ActiveMovementNotInListCondition>();
        notWalking.blockedMovements = [game.hero.DefaultGroundMovement];
        var poweredUp = at.AddComponent<PowerUpActiveCondition>();
        poweredUp.powerUpType = "Speed";
        var idle = at.AddComponent<ActiveAttackNotInCondition>();
        idle._basicAttacks = swing;
        var noDash = at.AddComponent<DeactivatedCondition>();
        noDash.itemId = "SkillDash";

        Assert.False(notWalking.CheckCondition(game.hero, null));
        Assert.False(poweredUp.CheckCondition(game.hero, null));
        Assert.True(idle.CheckCondition(game.hero, null));
        Assert.True(noDash.CheckCondition(game.hero, null));

        game.hero.GetComponent<PowerUpManager>()!.Collect("Speed");
        game.hero.GetComponent<ActivationGroup>()!.Activate("SkillDash");
        swing!.startNow = true;
        // The swing is only requested through startNow, so a frame has to pass before the attack
        // is under way and the idle condition refuses.
        game.Frames(1);
        Assert.True(poweredUp.CheckCondition(game.hero, null));
        Assert.False(idle.CheckCondition(game.hero, null));
        Assert.False(noDash.CheckCondition(game.hero, null));
    }

    public enum Missing { Group, Health, ItemManager, Item, PowerUpManager, Movement }

    /// <summary>
    /// The logged text is compared whole, so each message here must match the condition's own
    /// letter for letter, down to the full stop that the last one lacks.
    /// </summary>
    [Theory]
    [InlineData(Missing.Group, "Conditions requires an ActivationGroup but a matching group could not be found.")]
    [InlineData(Missing.Health, "Conditions requires health but the character has no character health.")]
    [InlineData(Missing.ItemManager, "Conditions requires an item but the character has no item manager.")]
    [InlineData(Missing.Item, "MustHaveItemCondition has no item configured.")]
    [InlineData(Missing.PowerUpManager, "Conditions checks for power-ups but the character has no power up manager.")]
    [InlineData(Missing.Movement, "No movement has been assigned to ActiveMovementCondition")]
    public void A_condition_missing_what_it_asks_about_fails_with_a_warning_on_each_check(Missing missing, string warning)
    {
        // The condition that names no item fails even beside an item manager.
        using var game = new TestHero(body =>
        {
            body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
            if (missing == Missing.Item) StartingInventory.Holding(body, "Mana", 1, 9);
        }, ground: true, standInWalk: false);
        game.Frames(2);
        var at = new GameObject("Probe");
        // Each arm sets up everything except the one thing its row is named after, so that no
        // other complaint comes first. The Item arm even asks for a count of 0, and the missing
        // item type must still make it fail.
        AdditionalCondition condition = missing switch
        {
            Missing.Group => Set(at.AddComponent<ActivatedCondition>(), c => c.itemId = "SkillDash"),
            Missing.Health => at.AddComponent<MinimumHealthCondition>(),
            Missing.ItemManager => Set(at.AddComponent<MustHaveItemCondition>(), c => c.requiredItemType = "Mana"),
            Missing.Item => Set(at.AddComponent<MustHaveItemCondition>(), c => c.requiredItemCount = 0),
            Missing.PowerUpManager => Set(at.AddComponent<PowerUpActiveCondition>(), c => c.powerUpType = "Speed"),
            _ => at.AddComponent<ActiveMovementCondition>(),
        };
        Assert.False(condition.CheckCondition(game.hero, null));
        Assert.False(condition.CheckCondition(game.hero, null));
        // Two checks must log exactly two warnings, so the warning is not limited to the first
        // time. The probe object is separate from the hero, whose movements therefore add no
        // checks of their own to the count.
        Assert.Equal(2, game.runtime.Log.At(LogLevel.Warning).Count(l => l.Text == warning));
    }

    /// <summary>
    /// The cool-down shares the combiner's object and the grounded condition does not, so exactly
    /// one warning is due, and three frames must not repeat it.
    /// </summary>
    [Fact]
    public void An_or_combiner_warns_of_each_listed_condition_on_its_own_object_and_never_passes_on_an_act()
    {
        using var game = new TestHero(body => body.AddComponent<GroundMovement_DigitalStopWhenAttack>(), ground: true, standInWalk: false);
        var or = new GameObject("Or");
        var combiner = or.AddComponent<OrConditionCombiner>();
        var cost = or.AddComponent<CoolDownCondition>();
        var grounded = new GameObject("Elsewhere").AddComponent<MustBeGroundedCondition>();
        combiner.conditions = [cost, grounded];
        game.Frames(3);
        Assert.Equal(1, game.runtime.Log.At(LogLevel.Warning).Count(l => l.Text == OrConditionCombiner.SameObjectMessage));
        // Had the combiner passed this on, the cool-down would have started and its check below
        // would fail. That it still passes shows that listed conditions are not charged for the
        // act.
        combiner.Activated(game.hero, null);
        Assert.True(cost.CheckCondition(game.hero, null));
        Assert.True(combiner.CheckCondition(game.hero, null));
    }
}
