/*
 * Tests swimming from entry to exit: strokes, sinking, drowning, the item that prevents it, the
 * story shown on the first swim, and what a death records. Swimmer builds a hero with swim,
 * health, a death presentation and a default jump, and by default marks the story as seen so that
 * StartSwim does not pause the game. A test then calls StartSwim, steps frames and reads speed,
 * health or the active movement; StopSwim ends the swim with a jump. The story record and the
 * pause state are reached through CStroyEventManager and TimeManager rather than through the hero.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Combat;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;
using Text = Quorvelin.Engine.UI.Text;

namespace Quorvelin.Game.Tests.Character.Movements;

public class SwimTests
{
    /// <summary>A health whose death a test can announce, as the health's own death steps will.</summary>
    sealed class AnnouncedHealth : CharacterHealthV2
    {
        /// <summary>
        /// Calls the inherited OnDied directly, so a test can have a death announced without first
        /// draining the hero's health.
        /// </summary>
        public void AnnounceDeath() => OnDied(null);
    }

    /// <summary>
    /// A hero in deep water: the swim first, his health on his own object, the death presentation on a child,
    /// and the hero's jump as the default air movement. The first swim's story is already seen unless asked.
    /// </summary>
    static TestHero Swimmer(Action<SpecialMovement_Swim>? configure = null, bool ground = false, bool storySeen = true, bool viaFamily = false, float y = 0.01f)
    {
        var game = new TestHero(body =>
        {
            // The swim can be named through the base component, with its settings as a list, or
            // added as its own class. The configure callback runs on the second path alone, so
            // passing it together with viaFamily has no effect.
            if (viaFamily)
            {
                var family = body.AddComponent<SpecialMovement>();
                family.movementType = nameof(SpecialMovement_Swim);
                family.movementData = DefaultSettings();
            }
            else
            {
                var swim = body.AddComponent<SpecialMovement_Swim>();
                configure?.Invoke(swim);
            }
            // Three points is the starting health that the drowning tests subtract their losses
            // from.
            body.AddComponent<AnnouncedHealth>().Full(3);
            var presentation = new GameObject("Death");
            presentation.transform.SetParent(body.transform, false);
            presentation.AddComponent<CDieEventHandler>();
            body.AddComponent<AirMovement_Variable_QRV>();
        }, y: y, ground: ground, standInHop: false, settleFrames: 1);
        // The record starts empty on its first frame.
        var stories = CStroyEventManager.Instance;
        // The manager is fetched before this frame so that its first frame happens here. An event
        // added any earlier would be lost when the record is emptied.
        game.Frames(1);
        if (storySeen) stories.AddCompletedEvent(SpecialMovement_Swim.EventIdToFirstSwim);
        return game;
    }

    /// <summary>
    /// The ten values carry no names, so their order is what ties each one to its setting;
    /// inserting or moving an entry would shift the ones after it.
    /// </summary>
    static MovementVariable[] DefaultSettings() =>
    [
        new(SpecialMovement_Swim.DefaultSwimGravity), new(SpecialMovement_Swim.DefaultTerminalVelocity),
        new(SpecialMovement_Swim.DefaultStrokeSpeed), new(5f, 3.5f), new(SpecialMovement_Swim.DefaultMaxSpeed),
        new(SpecialMovement_Swim.DefaultAcceleration), new(SpecialMovement_Swim.DefaultDrag), new(false),
        new(SpecialMovement_Swim.DefaultDamageInterval), new(SpecialMovement_Swim.DefaultDamageAmount),
    ];

    /// <summary>
    /// Finds the swim on the hero's own object whether it was added directly or came from a family
    /// component, so tests need not know which set-up was used.
    /// </summary>
    static SpecialMovement_Swim Swim(TestHero game) => game.hero.GetComponent<SpecialMovement_Swim>()!;

    static int Health(TestHero game) => game.hero.GetComponent<CharacterHealthV2>()!.CurrentHealth;

    /// <summary>
    /// A NaN or an infinity from the movement's arithmetic fails here, with the position in the
    /// message.
    /// </summary>
    static void AssertFinite(TestHero game) => Assert.True(float.IsFinite(game.X) && float.IsFinite(game.Y), $"hero at {game.X}, {game.Y}");

    [Fact]
    public void Holding_jump_strokes_after_half_a_stroke_and_then_every_stroke_time()
    {
        using var game = Swimmer();
        Swim(game).StartSwim();
        game.input.jump = true;
        var strokeFrames = new List<int>();
        float before = game.hero.Velocity.Y;
        for (int frame = 1; frame <= 120; frame++)
        {
            game.Frames(1);
            // A stroke sets the vertical speed to 3.5 at once; between strokes the water only slows and sinks.
            if (game.hero.Velocity.Y > before + 1) strokeFrames.Add(frame);
            before = game.hero.Velocity.Y;
        }
        // A stroke lasts about 45 frames and the first comes after half of that, so strokes fall
        // near frames 23, 68 and 113. The fourth, near 158, lies outside the 120 frames.
        Assert.Equal(3, strokeFrames.Count);
        Assert.InRange(strokeFrames[0], 22, 24);
        Assert.InRange(strokeFrames[1] - strokeFrames[0], 44, 46);
        Assert.IsAssignableFrom<SpecialMovement_Swim>(game.hero.ActiveMovement);
        AssertFinite(game);
    }

    [Fact]
    public void A_swimmer_sinks_no_faster_than_the_cap_and_rests_on_the_bottom()
    {
        using var game = Swimmer(ground: true, y: 3);
        Swim(game).StartSwim();
        // At no more than 3.5 units a second, 0.75 s covers about 2.6 of the 3 units, so the speed
        // is read before the bottom can stop him.
        game.Frames(45);
        Assert.Equal(-3.5f, game.hero.Velocity.Y, 0.01f);
        game.Seconds(2);
        Assert.Equal(0, game.Y, 0.05f);
        Assert.True(game.hero.Grounded);
    }

    // At 32 frames a second the steps are exact in binary, so a quarter-second timer lands on 0 itself.
    [Theory]
    [InlineData(2f, 60, 115, 0)]
    [InlineData(2f, 60, 125, 1)]
    [InlineData(0.25f, 32, 8, 1)]
    [InlineData(0.25f, 32, 16, 2)]
    [InlineData(0f, 60, 300, 0)]
    public void Drowning_costs_health_each_interval_of_swimming(float interval, int fps, int frames, int lost)
    {
        using var game = Swimmer(swim => swim.damageInterval = interval);
        Swim(game).StartSwim();
        // An interval of 2 s at sixty frames a second is due at frame 120: nothing is lost by 115
        // and one point by 125. At 32 frames a second, 0.25 s is exactly 8 frames, and the tick
        // must land on the 8th and not the 9th. An interval of 0 switches drowning off, even over
        // 300 frames.
        game.Frames(frames, fps);
        Assert.Equal(3 - lost, Health(game));
    }

    [Theory]
    [InlineData(SpecialMovement_Swim.BreathingItemId, 0)]
    [InlineData("Torch", 2)]
    [InlineData(null, 2)]
    public void Only_an_equipped_breathing_item_stops_drowning_even_from_a_bag_made_after_the_hero(string? equipped, int lost)
    {
        // The hero exists before the bag, so the swim cannot rely on having found a bag during its
        // own set-up. In the null case no bag is made at all, and he drowns as usual.
        using var game = Swimmer();
        if (equipped is not null)
        {
            var bagObject = new GameObject("BagItems");
            var group = bagObject.AddComponent<ActivationGroup>();
            group.groupName = "BagItems";
            group.onlyOneActive = true;
            group.items = [SpecialMovement_Swim.BreathingItemId, "Torch"];
            bagObject.AddComponent<CBagItemManager>()._bagItemGroups = group;
            // The bag mirrors the group once the loader's hero has loaded.
            new GameObject("Loader").AddComponent<CharacterLoader>().character = game.hero;
            game.Frames(1);
            // Activation comes after the loading frame, when the bag follows its group. The torch
            // case shows that it takes the breathing item, not just any equipped item, to stop the
            // loss.
            group.Activate(equipped);
        }
        Swim(game).StartSwim();
        // The extra 0.1 s carries the run past the second tick, so the result does not hang on
        // rounding at exactly four seconds.
        game.Seconds(4.1f);
        Assert.Equal(3 - lost, Health(game));
    }

    [Theory, InlineData(false), InlineData(true)]
    public void A_death_notes_whether_the_hero_was_swimming_whichever_way_the_swim_was_set_up(bool viaFamily)
    {
        using var game = Swimmer(viaFamily: viaFamily);
        var swim = Swim(game);
        var health = game.hero.GetComponent<AnnouncedHealth>()!;
        var presentation = game.hero.GetComponentInChildren<CDieEventHandler>()!;
        swim.StartSwim();
        game.Frames(1);
        health.AnnounceDeath();
        // The presentation sits on a child object and still learns of the death and of the swim in
        // progress, for both ways of set-up.
        Assert.True(presentation._isSwimming);
        Assert.Same(swim, presentation._swimMovement);

        swim.StopSwim();
        // A second death after the swim has ended must clear the flag, so the note is written anew
        // at each death and not kept from the last one.
        health.AnnounceDeath();
        Assert.False(presentation._isSwimming);
    }

    [Fact]
    public void Drowning_to_no_health_notes_the_swim_before_the_kill_ends_it()
    {
        using var game = Swimmer(swim => swim.damageInterval = 0.25f);
        // Half a second has room for two ticks of one point at most, so reaching 0 from a health
        // of 3 depends on this setter lowering the current health too.
        game.hero.GetComponent<CharacterHealthV2>()!.MaxHealth = 1;
        var swim = Swim(game);
        var presentation = game.hero.GetComponentInChildren<CDieEventHandler>()!;
        swim.StartSwim();
        game.Seconds(0.5f);
        Assert.Equal(0, Health(game));
        Assert.True(presentation._isSwimming);
        Assert.Same(swim, presentation._swimMovement);
        // The swim has given up control by now, yet the presentation still has it noted. That
        // works only if the note is taken before the kill stops the swim.
        Assert.False(swim.ForceMaintainControl());
    }

    [Fact]
    public void A_swim_without_a_health_to_drown_logs_it_and_still_swims()
    {
        // With no settling frames, set-up has not yet run when the two expected errors are
        // announced below; the first frame then logs them.
        using var game = new TestHero(body => body.AddComponent<SpecialMovement_Swim>(), y: 2, standInHop: true, settleFrames: 0);
        game.ExpectError(SpecialMovement_Swim.NoHealthMessage);
        game.ExpectError(SpecialMovement_Swim.NoDeathPresentationMessage);
        game.Frames(1);
        CStroyEventManager.Instance.AddCompletedEvent(SpecialMovement_Swim.EventIdToFirstSwim);
        Swim(game).StartSwim();
        // Three seconds take the swim beyond a drowning tick, which must pass harmlessly when
        // there is no health to take from.
        game.Seconds(3);
        Assert.IsType<SpecialMovement_Swim>(game.hero.ActiveMovement);
        AssertFinite(game);
    }

    [Theory, InlineData(true), InlineData(false)]
    public void Leaving_the_water_zeroes_the_speed_and_jumps_one_high_also_when_not_swimming(bool swimming)
    {
        using var game = Swimmer(ground: true);
        game.Frames(5);
        var swim = Swim(game);
        // The other case never enters the water: StopSwim alone must still stop the hero and
        // launch the jump.
        if (swimming)
        {
            swim.StartSwim();
            // Swimming sideways gives him a speed for StopSwim to clear. The input is reset
            // afterwards so that it cannot push him again during the jump.
            game.input.horizontal = 1;
            game.Frames(30);
            game.input.horizontal = 0;
        }
        swim.StopSwim();
        // Read before another frame runs, so it is StopSwim itself that has to clear the speed.
        Assert.Equal(0, game.hero.Velocity.X);
        // The height is measured from where he is now, since a swimmer need not be exactly at
        // ground level when he leaves.
        float start = game.Y;
        Assert.Equal(1f, game.PeakUntilLanded() - start, 0.1f);
        Assert.False(swim.ForceMaintainControl());
    }

    /// <summary>
    /// Supplies the panel and the two texts by hand. A test needs a frame after this call before
    /// the swim tries to open the box.
    /// </summary>
    static CEventDialog StoryBox()
    {
        var box = new GameObject("StoryBox").AddComponent<CEventDialog>();
        box.bgPanel = new GameObject("Panel");
        box.scriptText = new GameObject("Script").AddComponent<Text>();
        box.nameText = new GameObject("Name").AddComponent<Text>();
        return box;
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for another. Without the released frame, a
    /// second call would look like the same key still held and not like a new press.
    /// </summary>
    static void Press(TestHero game)
    {
        game.runtime.Input.FeedKey(KeyCode.Return, true);
        game.Frames(1);
        game.runtime.Input.FeedKey(KeyCode.Return, false);
        game.Frames(1);
    }

    [Fact]
    public void The_first_swim_pauses_for_the_story_and_a_later_swim_does_not()
    {
        using var game = Swimmer(storySeen: false);
        // The box looks its words up by the key "Event/" followed by the message id, so the text
        // has to be registered and the language chosen before the swim starts.
        game.runtime.Text.Set("English", "en", "Event/" + SpecialMovement_Swim.FirstSwimMessageId, "Cold!");
        game.runtime.Text.SetLanguage("en");
        var box = StoryBox();
        game.Frames(1);
        var swim = Swim(game);

        swim.StartSwim();
        // No frame runs in between: StartSwim itself opens the box and pauses the game.
        Assert.True(TimeManager.Paused);
        // Completed as the box opens, so that a death before closing it does not show it again.
        Assert.True(CStroyEventManager.Instance.IsCompletedEvent(SpecialMovement_Swim.EventIdToFirstSwim));
        float y = game.Y;
        // The first press completes the typing, the next one closes the box.
        Press(game);
        Assert.Equal("Cold!", box.scriptText!.text);
        Assert.True(TimeManager.Paused);
        game.Frames(30);
        // Exact equality is intended, because thirty paused frames must not move the hero at all.
        Assert.Equal(y, game.Y);
        Press(game);
        Assert.False(TimeManager.Paused);
        Assert.False(box.bgPanel!.activeSelf);

        swim.StopSwim();
        game.Frames(5);
        // The event is now on record, so the same swimmer can enter the water again without a
        // pause.
        swim.StartSwim();
        Assert.False(TimeManager.Paused);
    }

    [Fact]
    public void Without_a_story_box_the_first_swim_logs_it_and_never_pauses()
    {
        using var game = Swimmer(storySeen: false);
        game.ExpectError(SpecialMovement_Swim.NoStoryBoxMessage);
        Swim(game).StartSwim();
        Assert.False(TimeManager.Paused);
        // With no box to show it, the story is not marked as seen and so stays due for a later
        // swim.
        Assert.False(CStroyEventManager.Instance.IsCompletedEvent(SpecialMovement_Swim.EventIdToFirstSwim));
        game.Frames(10);
        Assert.IsType<SpecialMovement_Swim>(game.hero.ActiveMovement);
    }

    [Fact]
    public void The_waters_responders_start_the_swim_and_end_it_with_the_jump_out()
    {
        using var game = Swimmer(y: 2);
        var water = new GameObject("Water").AddComponent<GenericResponder>();
        // The responder learns which hero to act on from these arguments; nothing else links the
        // water to him.
        var entered = new CharacterEventArgs(game.hero);
        water.DoAction(new EventResponse { responseType = EventResponseType.START_SWIM }, entered);
        game.Frames(10);
        Assert.IsType<SpecialMovement_Swim>(game.hero.ActiveMovement);

        water.DoAction(new EventResponse { responseType = EventResponseType.STOP_SWIM }, entered);
        game.Frames(10);
        // The jump out of the water belongs to the default air movement, which must have taken
        // over from the swim while he is still rising ten frames later.
        Assert.IsType<AirMovement_Variable_QRV>(game.hero.ActiveMovement);
        Assert.True(game.hero.Velocity.Y > 0);
    }

    [Fact]
    public void A_stroke_shows_for_its_first_half_and_the_bottom_can_show_the_walk()
    {
        using var game = Swimmer(swim => swim.useGroundMovementWhenGrounded = true, ground: true, y: 2);
        var swim = Swim(game);
        swim.StartSwim();
        game.Frames(2);
        Assert.Equal((AnimationState.SWIM, 1), (swim.AnimationState, swim.AnimationPriority));
        game.input.jump = true;
        // The first stroke comes about 23 frames after jump is pressed, so this looks just as it
        // begins, when the stroke animation takes over with priority 5 instead of 1.
        game.Frames(23);
        Assert.Equal((AnimationState.SWIM_STROKE, 5), (swim.AnimationState, swim.AnimationPriority));
        game.input.jump = false;
        // With jump released he makes no more strokes and has three seconds to sink to the bottom.
        game.Seconds(3);
        Assert.True(game.hero.Grounded);
        // Compared with the walk's own state and not a fixed one, because on the bottom the swim
        // passes on whatever the walk would show.
        Assert.Equal(game.walk.AnimationState, swim.AnimationState);
    }

    // Damage over time gives no invulnerability, so every tick lands, and a defence never brings it below 1.
    [Theory]
    [InlineData(1, 0, false, 1)]
    [InlineData(1, 5, true, 1)]
    [InlineData(3, 1, true, 2)]
    [InlineData(3, 1, false, 3)]
    public void Damage_over_time_costs_at_least_one_point_a_tick(int amount, int defense, bool applyDefense, int lostPerTick)
    {
        using var game = Swimmer();
        var health = game.hero.GetComponent<CharacterHealthV2>()!;
        // The maximum is raised before the current health, so that 10 is within the limit when it
        // is set.
        health.maxHealth = 10;
        health.CurrentHealth = 10;
        health.defense = defense;
        var tick = new DamageInfo(amount, DamageType.SKIP_ANIMATION, System.Numerics.Vector2.Zero);
        health.DotDamage(tick, applyDefense);
        // The second tick follows in the same frame, so a spell of invulnerability after the first
        // would swallow it.
        health.DotDamage(tick, applyDefense);
        // With 1 damage against a defence of 5, each tick still costs 1, leaving 8. With 3 against
        // 1 it costs 2, leaving 6, and with the defence not applied the full 3, leaving 4.
        Assert.Equal(10 - 2 * lostPerTick, health.CurrentHealth);
    }
}
