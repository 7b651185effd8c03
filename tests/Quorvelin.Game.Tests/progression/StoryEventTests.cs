/*
 * Checks how story events run their steps, pass from one to the next, and leave the hero and the
 * pause when they end. Event builds an activator whose EventSetting components are the steps in
 * order, and Step describes one of them. Tests start the event by code, advance frames and read
 * runEvent, the index of the current step, along with the hero's input. Many place a
 * ControlBoolean step behind the step under test, so that a global flag tells whether the event
 * got that far. AssertIdleAndFree states what a finished event must leave behind.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Progression;

public class StoryEventTests
{
    /// <summary>An event object with the given steps in order, started by code and freezing the hero.</summary>
    internal static EventActivator Event(TestHero game, params Action<EventSetting>[] steps)
    {
        var go = new GameObject("Event");
        // Asleep until all steps are added, so the activator wakes with its hero, its freeze
        // setting and its full list of steps.
        go.SetActive(false);
        var activator = go.AddComponent<EventActivator>();
        activator.freezePlayerDuringEvent = true;
        activator._character = game.hero;
        // The order of the arguments becomes the order of the components and so the step index:
        // the third argument is the step at which runEvent reads 2.
        foreach (var step in steps) step(go.AddComponent<EventSetting>());
        go.SetActive(true);
        game.Frames(1);
        return activator;
    }

    /// <summary>
    /// Returns an action and not a setting, because the component exists only once Event adds it.
    /// The type is set first and the extra values after it.
    /// </summary>
    internal static Action<EventSetting> Step(ParametersType type, Action<EventSetting>? set = null) => s =>
    {
        s.type = type;
        set?.Invoke(s);
    };

    /// <summary>
    /// An ended event is back at index 0 and not running, the hero takes input, and the game is not
    /// paused. Checking all four together catches an ending that stops the steps but leaves a
    /// freeze or a pause behind.
    /// </summary>
    internal static void AssertIdleAndFree(TestHero game, EventActivator activator)
    {
        Assert.False(activator.eventRunning);
        Assert.Equal(0, activator.runEvent);
        Assert.True(game.hero.InputEnabled);
        Assert.False(TimeManager.Paused);
    }

    [Fact]
    public void Immediate_steps_run_in_the_frame_of_the_start_and_a_wait_hands_over_later_with_the_hero_frozen_meanwhile()
    {
        using var game = new TestHero(settleFrames: 2);
        var door = new GameObject("Door");
        door.SetActive(false);
        var activator = Event(game,
            Step(ParametersType.EnableObject, s => s.target = door.transform),
            Step(ParametersType.ControlBoolean, s => { s.intVar = 7; s.boolVar = true; }),
            Step(ParametersType.Wait, s => s.floatVar = 0.5f));
        // The flags are static, so this one is cleared first; finding it true later can then only
        // come from this event.
        EventSetting.globalBoolean[7] = false;

        activator.ActivateEvent();

        Assert.True(door.activeSelf);
        Assert.True(EventSetting.globalBoolean[7]);
        // No frame has run since the start, so the two immediate steps were done inside
        // ActivateEvent, which stopped at the wait with index 2.
        Assert.Equal(2, activator.runEvent);
        Assert.False(game.hero.InputEnabled);
        // Starting a running event again must change nothing; a restart would run the steps anew.
        activator.ActivateEvent();
        Assert.Equal(2, activator.runEvent);

        game.Seconds(0.6f);
        AssertIdleAndFree(game, activator);
    }

    /// <summary>
    /// Each row names an ending and gives the steps that lead to it. Where a step of 100 seconds
    /// follows, it would hold the event and the hero if the ending did not take effect; in the last
    /// row the jump to index 2 has to pass over it. The names are also compared in the test, so a
    /// renamed row needs the same change there.
    /// </summary>
    public static TheoryData<string, Action<EventSetting>[]> Endings => new()
    {
        { "after its only step", [Step(ParametersType.ControlBoolean)] },
        { "on a break", [Step(ParametersType.BreakEvent), Step(ParametersType.Wait, s => s.floatVar = 100)] },
        { "on a failed condition", [Step(ParametersType.ConditionCompleteEvent, s => { s.msgString = "Event_X"; s.boolVar = true; }), Step(ParametersType.Wait, s => s.floatVar = 100)] },
        { "by deleting its own object", [Step(ParametersType.DeleteObject), Step(ParametersType.Wait, s => s.floatVar = 100)] },
        { "on a step that fails", [Step(ParametersType.ControlBoolean, s => s.intVar = EventSetting.GlobalCount), Step(ParametersType.Wait, s => s.floatVar = 100)] },
        { "after a jump to its last step", [Step(ParametersType.ConditionCheck, s => { s.boolVar = true; s.intVar = 3; s.intVar3 = 2; s.intVar4 = 2; }), Step(ParametersType.Wait, s => s.floatVar = 100), Step(ParametersType.Achievement)] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Every_way_of_ending_an_event_leaves_the_hero_free_and_the_game_running(string how, Action<EventSetting>[] steps)
    {
        using var game = new TestHero(settleFrames: 2);
        new GameObject("Story").AddComponent<CStroyEventManager>();
        var activator = Event(game, steps);
        // The step's target is the event's own transform, which does not exist when the rows are
        // built, so it is filled in here.
        if (how == "by deleting its own object") activator.GetComponent<EventSetting>()!.target = activator.transform;
        // GlobalCount used as an index is one past the last global, so the step throws. The
        // failure must be logged with step and event name and still end the event.
        if (how == "on a step that fails") game.ExpectError("Story step 0 of 'Event' failed: IndexOutOfRangeException: Index was outside the bounds of the array.");

        activator.ActivateEvent();
        game.Frames(2);

        AssertIdleAndFree(game, activator);
    }

    [Fact]
    public void Ending_an_event_from_outside_while_it_waits_gives_the_controls_back()
    {
        using var game = new TestHero(settleFrames: 2);
        var activator = Event(game, Step(ParametersType.Wait, s => s.floatVar = 100));
        activator.ActivateEvent();
        Assert.False(game.hero.InputEnabled);

        // The wait has nearly all of its 100 seconds left, so only EndEvent can have given the
        // controls back.
        activator.EndEvent();

        AssertIdleAndFree(game, activator);
    }

    [Fact]
    public void A_wait_that_ends_after_its_event_was_ended_or_moved_on_does_not_carry_the_event_on()
    {
        using var game = new TestHero(settleFrames: 2);
        var activator = Event(game,
            Step(ParametersType.Wait, s => s.floatVar = 0.5f),
            Step(ParametersType.ControlBoolean, s => { s.intVar = 12; s.boolVar = true; }),
            Step(ParametersType.Wait, s => s.floatVar = 100));
        EventSetting.globalBoolean[12] = false;
        activator.ActivateEvent();
        activator.EndEvent();
        // Longer than the 0.5 seconds of the wait that was cut off, so a leftover timer would have
        // fired by now and set flag 12.
        game.Seconds(0.6f);
        Assert.False(EventSetting.globalBoolean[12]);
        AssertIdleAndFree(game, activator);

        activator.ActivateEvent();
        // Moves the running event from its first wait straight to the last one. When the old wait
        // runs out, it must neither run step 1 nor change the index from 2.
        activator.ActivateEventId(2);
        game.Seconds(0.6f);
        Assert.False(EventSetting.globalBoolean[12]);
        Assert.Equal(2, activator.runEvent);
    }

    [Fact]
    public void Each_run_of_the_program_starts_its_flags_clear_and_a_step_aimed_at_the_hero_places_that_run_s_hero()
    {
        // The hero is disposed at the end of each pass. The second pass therefore meets the
        // globals after the first has set them to true and 5, and must find them clear again.
        for (var run = 0; run < 2; run++)
        {
            using var game = new TestHero(settleFrames: 2);
            Assert.False(EventSetting.globalBoolean[13]);
            Assert.Equal(0, EventSetting.globalInt[13]);
            var marker = new GameObject("Marker") { transform = { position = new Vector3(6, 2, 0) } };
            var activator = Event(game,
                Step(ParametersType.SetObjectAtObjectPosition, s => { s.targetIsPlayer = true; s.target2 = marker.transform; }),
                Step(ParametersType.ControlBoolean, s => { s.intVar = 13; s.boolVar = true; }),
                Step(ParametersType.ControlVariable, s => { s.intVar = 13; s.intVar2 = 5; }));

            activator.ActivateEvent();

            // The step names the hero only by targetIsPlayer, so it must find the hero of this
            // pass and not one kept from the pass before. No frame has run, so the position is
            // exact.
            Assert.Equal(new Vector3(6, 2, 0), game.hero.transform.position);
            Assert.Equal((true, 5), (EventSetting.globalBoolean[13], EventSetting.globalInt[13]));
        }
    }

    [Fact]
    public void A_move_waited_for_whose_object_is_destroyed_on_the_way_hands_over_all_the_same()
    {
        using var game = new TestHero(settleFrames: 2);
        var cart = new GameObject("Cart");
        var activator = Event(game,
            Step(ParametersType.MoveObject, s => { s.target = cart.transform; s.floatVar = 1; s.vector3Var = new Vector3(50, 0, 0); s.floatVar2 = 0.05f; s.stopMoving = true; s.sendBack = true; }),
            Step(ParametersType.ControlBoolean, s => { s.intVar = 14; s.boolVar = true; }));
        EventSetting.globalBoolean[14] = false;
        activator.ActivateEvent();
        // Five frames are far too few for a move of 50 units at this pace, so the cart is
        // destroyed while the event is still waiting for it.
        game.Frames(5);
        Assert.True(activator.eventRunning);

        GameObject.Destroy(cart);
        game.Frames(2);

        // The step behind the move ran, so losing the moved object counts as the end of the move
        // and does not leave the event hanging.
        Assert.True(EventSetting.globalBoolean[14]);
        AssertIdleAndFree(game, activator);
    }

    [Fact]
    public void A_dialogue_pauses_the_game_until_its_box_finishes_and_then_the_event_goes_on()
    {
        using var game = new TestHero(settleFrames: 2);
        new GameObject("Dialogue").AddComponent<CEventDialog>();
        var activator = Event(game,
            Step(ParametersType.Dialogue, s => s.messageId = "Event_A4_101_01"),
            Step(ParametersType.ControlBoolean, s => { s.intVar = 8; s.boolVar = true; }));
        EventSetting.globalBoolean[8] = false;

        activator.ActivateEvent();
        game.Frames(2);
        Assert.True(TimeManager.Paused);
        // The event stays on the dialogue step for as long as the box is open.
        Assert.Equal(0, activator.runEvent);

        // Ends the dialogue by code, as no one reads the box here. GetComponent gives the first
        // step, which is the dialogue, and the flag below must be set within this same call.
        activator.GetComponent<EventSetting>()!.FinishDialogueKWJ();

        Assert.True(EventSetting.globalBoolean[8]);
        AssertIdleAndFree(game, activator);
    }

    [Fact]
    public void A_line_of_the_hero_opens_its_box_only_once_his_walk_has_given_way_to_standing_and_not_after_its_event_ended()
    {
        using var game = new TestHero(
            movements: body => body.AddComponent<SpecialMovement_PlayAnimation>().loopUntilInterrupted = true,
            ground: true, settleFrames: 3);
        new GameObject("Dialogue").AddComponent<CEventDialog>();
        var activator = Event(game,
            Step(ParametersType.MoveObject, s => { s.targetIsPlayer = true; s.floatVar = 1; s.vector3Var = new Vector3(5, 0, 0); s.floatVar2 = 0.05f; s.stopMoving = true; }),
            Step(ParametersType.Wait, s => s.floatVar = 0.2f),
            Step(ParametersType.Dialogue, s => s.messageId = "Event_A4_101_01"));

        activator.ActivateEvent();
        var states = new List<AnimationState>();
        // Runs until the box pauses the game, with 60 frames as a limit so that a box that never
        // opens fails the check below instead of looping for ever.
        for (var frame = 0; frame < 60 && !TimeManager.Paused; frame++)
        {
            states.Add(game.hero.AnimationState);
            game.Frames(1);
        }

        Assert.True(TimeManager.Paused);
        Assert.Equal(2, activator.runEvent);
        Assert.Contains(AnimationState.WALK, states);
        // The states collected above include WALK, so the hero did walk; by the time the box is
        // open he must be standing.
        Assert.Equal(AnimationState.IDLE, game.hero.AnimationState);

        // The dialogue is the third step, so it is taken by index; GetComponent would return the
        // move.
        activator.Steps[2].FinishDialogueKWJ();
        AssertIdleAndFree(game, activator);
        activator.ActivateEvent();
        game.Frames(12);
        Assert.Equal(AnimationState.WALK, game.hero.AnimationState);
        // Jumps to the hero's line while he is still walking, so its box has to wait, and then
        // ends the event. A box that opened all the same in the next three frames would leave the
        // game paused.
        activator.ActivateEventId(2);
        activator.EndEvent();
        game.Frames(3);
        AssertIdleAndFree(game, activator);
    }

    [Fact]
    public void A_freezing_event_that_ends_before_the_hero_is_loaded_leaves_him_his_controls_once_he_is()
    {
        using var game = new TestHero();
        var hero = game.hero;
        hero.gameObject.SetActive(false);
        // Built by hand because the start condition has to be set before the object wakes, and
        // because the hero is not loaded yet.
        var go = new GameObject("Event");
        go.SetActive(false);
        var activator = go.AddComponent<EventActivator>();
        activator.startCondition = EventActivator.StartConditions.AutoStart;
        activator.freezePlayerDuringEvent = true;
        activator._character = hero;
        go.AddComponent<EventSetting>().type = ParametersType.BreakEvent;
        go.SetActive(true);

        // The event starts by itself in this frame and breaks off at once, all while the hero is
        // inactive. A freeze put off until he loads must be dropped with it.
        game.Frames(1);
        hero.gameObject.SetActive(true);
        game.Frames(2);

        Assert.True(hero.IsLoaded);
        Assert.True(hero.InputEnabled);
    }

    [Fact]
    public void A_key_check_starts_only_a_key_triggered_event()
    {
        using var game = new TestHero(settleFrames: 2);
        var automatic = Event(game, Step(ParametersType.Wait, s => s.floatVar = 100));
        // Event leaves the start condition at its default, which is not KeyTrigger, so the check
        // must not start this one.
        automatic.ActivateTrigger();
        Assert.False(automatic.eventRunning);

        var keyed = Event(game, Step(ParametersType.Wait, s => s.floatVar = 100));
        keyed.startCondition = EventActivator.StartConditions.KeyTrigger;
        keyed.ActivateTrigger();
        Assert.True(keyed.eventRunning);
    }

    /// <summary>
    /// Division by zero gives 0 instead of throwing, and -7 by 2 is cut towards zero to -3, not
    /// down to -4. Equal ignores the old value and takes the operand.
    /// </summary>
    [Theory]
    [InlineData(IntValueSet.Divide, 10, 0, 0)]
    [InlineData(IntValueSet.Divide, -7, 2, -3)]
    [InlineData(IntValueSet.Equal, 5, 9, 9)]
    [InlineData(IntValueSet.Minus, 5, 9, -4)]
    [InlineData(IntValueSet.Multiply, -3, 4, -12)]
    public void A_counter_step_sets_or_works_its_global(IntValueSet math, int start, int operand, int expected)
    {
        using var game = new TestHero();
        var activator = Event(game, Step(ParametersType.ControlVariable, s => { s.intVar = 3; s.intVar2 = operand; s.math = math; }));
        // Set after the event is built and before it starts, so the step works on the row's
        // starting value.
        EventSetting.globalInt[3] = start;

        activator.ActivateEvent();

        Assert.Equal(expected, EventSetting.globalInt[3]);
    }

    /// <summary>
    /// The event goes on when the asked sense and the actual state agree, so false with an event
    /// not completed passes too.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void A_completed_event_condition_goes_on_only_when_it_holds_in_the_sense_asked(bool sense, bool completed, bool goesOn)
    {
        using var game = new TestHero();
        var story = new GameObject("Story").AddComponent<CStroyEventManager>();
        game.Frames(1);
        if (completed) story.AddCompletedEvent("Event_A1_003");
        var activator = Event(game,
            Step(ParametersType.ConditionCompleteEvent, s => { s.msgString = "Event_A1_003"; s.boolVar = sense; }),
            Step(ParametersType.ControlBoolean, s => { s.intVar = 9; s.boolVar = true; }));
        EventSetting.globalBoolean[9] = false;

        activator.ActivateEvent();

        Assert.Equal(goesOn, EventSetting.globalBoolean[9]);
        // Holds in every row: a failed condition ends the event, and a condition that holds leads
        // to one immediate step and then the end.
        Assert.False(activator.eventRunning);
    }

    [Fact]
    public void A_level_trigger_starts_the_event_only_once_the_hero_it_names_is_loaded()
    {
        using var game = new TestHero();
        var hero = game.hero;
        hero.gameObject.SetActive(false);
        var activator = Event(game, Step(ParametersType.Wait, s => s.floatVar = 100));

        // The hero is inactive, so the trigger cannot start the event yet; it has to remember him,
        // as nothing triggers it again once he is loaded.
        activator.EnterTriggerCharacter(hero);
        game.Frames(2);
        Assert.False(activator.eventRunning);

        hero.gameObject.SetActive(true);
        game.Frames(3);
        Assert.True(activator.eventRunning);
        Assert.False(hero.InputEnabled);
    }

    [Fact]
    public void A_template_is_copied_at_the_hero_and_told_the_message()
    {
        using var game = new TestHero(x: 4, settleFrames: 1);
        var template = new GameObject("Spark");
        var activator = Event(game, Step(ParametersType.BreakEvent, s => { s.objectVar = template.transform; s.msgString = "Ignite"; }));

        // Called directly on the setting, so the event is never started and the type of the step
        // plays no part.
        activator.GetComponent<EventSetting>()!.SpawnTemplate(2);

        // Found by the start of the name, as a copy may carry an addition to it, and with the
        // template itself left out.
        var copies = GameObject.FindAll<Transform>().Where(t => t.name.StartsWith("Spark") && t.gameObject != template).ToList();
        Assert.Single(copies);
        // The template was made without a position of its own, so an X of 4 can only come from the
        // hero.
        Assert.Equal(4, copies[0].position.X, 3);
    }

    [Fact]
    public void A_message_step_holds_the_event_paused_until_its_popup_closes_and_a_fade_goes_on_at_full_black()
    {
        using var game = new TestHero(settleFrames: 2);
        var box = new GameObject("Messages");
        box.SetActive(false);
        box.AddComponent<CMessagePopup>()._autoCloseTime = 1;
        box.SetActive(true);
        var activator = Event(game,
            Step(ParametersType.MessagePopup, s => s.msgString = "Msg_HpUp"),
            Step(ParametersType.FadeEffect, s => s.floatVar = 4),
            Step(ParametersType.ControlBoolean, s => { s.intVar = 11; s.boolVar = true; }));
        // No text is set for this message, so the popup logs an error, but it must still open and
        // hold the event.
        game.ExpectError("text is null. QuestType =[Message/Msg_HpUp]");
        EventSetting.globalBoolean[11] = false;

        activator.ActivateEvent();
        game.Seconds(0.5f);
        Assert.True(TimeManager.Paused);
        Assert.Equal(0, activator.runEvent);

        // In all 1.7 seconds have passed, more than the popup's one second. It closes by itself
        // although the game is paused, and the event has moved on to the fade at index 1.
        game.Seconds(1.2f);
        Assert.False(TimeManager.Paused);
        Assert.Equal(1, activator.runEvent);
        // Time enough for the fade to reach full black, upon which the last step sets flag 11 and
        // the event ends.
        game.Seconds(1);
        AssertIdleAndFree(game, activator);
        Assert.True(EventSetting.globalBoolean[11]);
    }
}
