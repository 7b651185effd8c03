/*
 * Runs story event steps that take time, such as hero walks, camera pans, item flights and
 * tutorials, in a simulated game and checks when each hands over to the next. Most tests build an
 * event from Step actions, activate it, advance frames or seconds and then assert. A closing
 * SetFlag step proves the hand-over by setting its slot in EventSetting.globalBoolean. That array
 * is static and outlives a test, so a slot is cleared before the steps run. Two tests drive
 * MovingLookingEvent directly, with CountingStep as its source.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Progression;

using static StoryEventTests;

public class StoryMoverTests
{
    /// <summary>A grounded hero with a looping story walk, the way the campaign's hero carries one.</summary>
    static TestHero WalkingHero() => new(
        movements: body => body.AddComponent<SpecialMovement_PlayAnimation>().loopUntilInterrupted = true,
        ground: true, settleFrames: 3);

    /// <summary>
    /// Walks the hero to x at 5 units per second and counts him as arrived within 0.05 of it. With
    /// waits true the event stays on this step until he arrives; with false it moves on while he is
    /// still walking.
    /// </summary>
    static Action<EventSetting> WalkTo(float x, bool waits) => Step(ParametersType.MoveObject, s =>
    {
        s.targetIsPlayer = true;
        s.floatVar = 5;
        s.vector3Var = new Vector3(x, 0, 0);
        s.floatVar2 = 0.05f;
        s.stopMoving = true;
        s.sendBack = waits;
    });

    static Action<EventSetting> SetFlag(int id) => Step(ParametersType.ControlBoolean, s => { s.intVar = id; s.boolVar = true; });

    [Fact]
    public void Two_waiting_walks_of_the_hero_in_one_event_both_arrive_and_hand_over_and_his_walk_ends_with_the_event()
    {
        using var game = WalkingHero();
        // mainPlayer is static and could still hold a hero from an earlier test, so it is cleared
        // to keep the steps off the wrong one.
        EventSetting.mainPlayer = null;
        var walk = game.Movement<SpecialMovement_PlayAnimation>();
        var activator = Event(game, WalkTo(2, waits: true), WalkTo(-1, waits: true), SetFlag(20));
        EventSetting.globalBoolean[20] = false;
        float startY = game.Y;

        activator.ActivateEvent();
        game.Frames(10);
        Assert.Equal(AnimationState.WALK, game.hero.AnimationState);
        Assert.Equal(1, walk.forceFacingDirection);
        Assert.InRange(game.X, 0.3f, 1.5f);
        // The first walk takes 2 / 5 = 0.4 s, so at about 0.67 s he is on the second one, facing
        // left. That covers 3 units in 0.6 s, so both are over at about 1 s, well within the 0.8 s
        // added below.
        game.Seconds(0.5f);
        Assert.Equal(1, activator.runEvent);
        Assert.Equal(-1, walk.forceFacingDirection);

        game.Seconds(0.8f);
        Assert.True(EventSetting.globalBoolean[20]);
        AssertIdleAndFree(game, activator);
        Assert.Equal(-1, game.X, 1);
        Assert.Equal(startY, game.Y, 2);
        Assert.False(walk.WantsSpecialMove());
        Assert.Null(game.hero.GetComponent<MovingLookingEvent>());
    }

    [Fact]
    public void An_event_that_ends_during_a_walk_it_did_not_wait_for_gives_the_hero_back_his_own_movements()
    {
        using var game = WalkingHero();
        EventSetting.mainPlayer = null;
        var walk = game.Movement<SpecialMovement_PlayAnimation>();
        // 20 units need 4 s, but the event lasts only the 0.2 s of its Wait step, so it ends in
        // mid-walk.
        var activator = Event(game, WalkTo(20, waits: false), Step(ParametersType.Wait, s => s.floatVar = 0.2f));

        activator.ActivateEvent();
        game.Seconds(0.3f);

        AssertIdleAndFree(game, activator);
        Assert.False(walk.WantsSpecialMove());
        float x = game.X;
        // Had the walk gone on, he would be about 2.5 units further after this.
        game.Seconds(0.5f);
        Assert.Equal(x, game.X, 2);
    }

    [Fact]
    public void An_event_whose_object_goes_with_its_scene_stops_the_hero_walking_and_frees_him()
    {
        using var game = WalkingHero();
        EventSetting.mainPlayer = null;
        var walk = game.Movement<SpecialMovement_PlayAnimation>();
        var activator = Event(game, WalkTo(20, waits: true));
        activator.ActivateEvent();
        game.Frames(5);

        // The awaited arrival is 4 s away, so after five frames only the destruction of the
        // activator's object can be what frees the hero.
        EngineObject.Destroy(activator.gameObject);
        game.Frames(2);

        Assert.True(game.hero.InputEnabled);
        Assert.False(walk.WantsSpecialMove());
        Assert.Null(game.hero.GetComponent<MovingLookingEvent>());
    }

    sealed class ArrivalCounter : Behaviour
    {
        public int count;

        public void Arrived() => count++;
    }

    /// <summary>
    /// Counts hand-overs from the mover. NextEvent does not call the base, so no event has to exist
    /// behind the step.
    /// </summary>
    sealed class CountingStep : EventSetting
    {
        public int continued;

        public override void NextEvent() => continued++;
    }

    /// <summary>
    /// Covers both ways to arrive without stopWhenReach: the crate travels from 0 to 3, or begins
    /// at 3.02, which is already inside its reach of 0.05 and must not be snapped to 3.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, 0.05f)]
    public void A_mover_that_does_not_stop_repeats_its_arrival_message_but_continues_its_step_once(bool startsThere, float reach)
    {
        using var game = new TestHero();
        var go = new GameObject("Crate") { transform = { position = startsThere ? new Vector3(3.02f, 0, 0) : Vector3.Zero } };
        var counter = go.AddComponent<ArrivalCounter>();
        var step = new GameObject("Step").AddComponent<CountingStep>();
        var mover = go.AddComponent<MovingLookingEvent>();
        mover.destinationPosition = new Vector3(3, 0, 0);
        mover.moveSpeed = 6;
        mover.reachDistance = reach;
        mover.sendMsgWhenReact = nameof(ArrivalCounter.Arrived);
        mover.source = step;
        mover.onMoving = true;

        game.Frames(1);
        if (startsThere)
        {
            Assert.Equal(1, counter.count);
            Assert.Equal(3.02f, go.transform.position.X, 4);
        }
        game.Seconds(1);

        // The message repeats each frame once the crate is there. From 0 it covers the 2.8 units
        // to the edge of its reach in about 0.47 s, leaving a little over 30 frames; starting in
        // place gives up to 1 + 60 = 61. Continuing the step that often would skip through an
        // event.
        Assert.InRange(counter.count, 30, 61);
        Assert.Equal(1, step.continued);
        Assert.True(mover.onMoving);
    }

    [Fact]
    public void A_controller_move_steps_at_its_speed_through_the_object_s_controller_and_continues_once_there()
    {
        using var game = new TestHero();
        var go = new GameObject("Golem");
        var step = new GameObject("Step").AddComponent<CountingStep>();
        var mover = go.AddComponent<MovingLookingEvent>();
        mover.useCharacterController = true;
        mover.destinationPosition = new Vector3(0, 0, 4);
        mover.moveSpeed = 2;
        mover.stopWhenReach = true;
        mover.source = step;
        mover.onMoving = true;

        // 4 units at 2 per second take 2 s, so this is halfway. The later check at 2.2 s is just
        // past arrival, where a repeated hand-over would show.
        game.Seconds(1);
        Assert.Equal(2, go.transform.position.Z, 1);
        Assert.NotNull(go.GetComponent<Quorvelin.Engine.Physics.CharacterController>());
        game.Seconds(1.2f);

        Assert.InRange(go.transform.position.Z, 3.9f, 4.05f);
        Assert.Equal(1, step.continued);
        Assert.False(mover.onMoving);
    }

    [Fact]
    public void Camera_moves_and_a_zone_change_each_hold_the_event_until_the_camera_arrives_and_following_comes_back()
    {
        using var game = new TestHero(settleFrames: 2);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var follow = camera.AddComponent<SmoothCenteringZoneCamera>();
        var zone = new GameObject("Zone") { transform = { position = new Vector3(12, 0, 0) } }.AddComponent<CameraZone>();
        zone.width = 20;
        zone.height = 12;
        Action<EventSetting> Pan(float x) => Step(ParametersType.MainCameraMove, s =>
        {
            s.floatVar = 20;
            s.vector3Var = new Vector3(x, 0, 0);
            s.floatVar2 = 0.05f;
            s.stopMoving = true;
            s.sendBack = true;
        });
        var activator = Event(game, Pan(4), Pan(-4), Step(ParametersType.ChangeCameraZone, s => s.cameraZone = zone), SetFlag(21));
        EventSetting.globalBoolean[21] = false;

        activator.ActivateEvent();
        // Following goes off inside ActivateEvent, before any frame runs, so that it cannot pull
        // against the pan.
        Assert.False(follow.enabled);
        // The pans cover 4 and 8 units in about 0.6 s, so by now the event is on index 2, the zone
        // change, and the camera has started back from -4.
        game.Seconds(1);
        Assert.Equal(2, activator.runEvent);
        Assert.InRange(camera.transform.position.X, -4, -2);

        game.Seconds(12);
        Assert.True(EventSetting.globalBoolean[21]);
        AssertIdleAndFree(game, activator);
        Assert.True(follow.enabled);
        Assert.Same(zone, follow.currentZone);
        // The camera rests at the zone's lower X limit, which Min works out for this camera, not
        // at the zone's centre of 12.
        Assert.Equal(zone.Min(camera.GetComponent<Camera>()!).X, camera.transform.position.X, 2);
    }

    /// <summary>A hero with an inventory, the story's flying item (off while idle) and the item-acquired dialog.</summary>
    static (TestHero game, ItemAcquireEvent item, CItemAcquiredDialog dialog) FlightRig()
    {
        var game = new TestHero(hurtBox: false, movements: body => body.AddComponent<ItemManager>(), ground: true, settleFrames: 3);
        game.runtime.Text.Set("English", "en", "Item/Compass_N", "Compass");
        var flying = new GameObject("FlyingItem");
        flying.SetActive(false);
        var item = flying.AddComponent<ItemAcquireEvent>();
        // Steps reach the flying object through this reference; once that object is destroyed, the
        // step reports an error instead.
        new GameObject("StoryObjects").AddComponent<CStoryEventObjectManager>()._characterItem = flying;
        var dialog = new GameObject("ItemDialog").AddComponent<CItemAcquiredDialog>();
        game.Frames(1);
        // The caller takes over game and has to dispose of it.
        return (game, item, dialog);
    }

    [Fact]
    public void A_given_item_flies_down_to_the_hero_is_his_on_landing_and_the_event_waits_for_its_dialog()
    {
        var (game, item, dialog) = FlightRig();
        using var _ = game;
        var items = game.hero.GetComponent<ItemManager>()!;
        var activator = Event(game, Step(ParametersType.AcquireItem, s => { s.msgString = "Compass"; s.floatVar = 2; }), SetFlag(22));
        EventSetting.globalBoolean[22] = false;

        activator.ActivateEvent();
        Assert.True(item.gameObject.activeSelf);
        Assert.Equal(game.Y + 1.3f, item.transform.position.Y, 3);
        // The item lands between 0.45 and 0.6 s. It is the hero's from then on, before the dialog
        // opens and pauses the game.
        game.Seconds(0.45f);
        Assert.False(items.HasItem("Compass"));
        game.Seconds(0.15f);
        Assert.True(items.HasItem("Compass"));
        Assert.False(TimeManager.Paused);
        game.Seconds(0.8f);
        Assert.True(TimeManager.Paused);
        Assert.Equal("Compass", dialog._itemId);
        Assert.False(EventSetting.globalBoolean[22]);

        // No frame runs after this, so closing the dialog must itself continue the event, hide the
        // item and free the hero.
        dialog.CloseDialog();

        Assert.True(EventSetting.globalBoolean[22]);
        Assert.False(item.gameObject.activeSelf);
        AssertIdleAndFree(game, activator);
    }

    [Fact]
    public void A_given_item_whose_flying_object_went_with_its_scene_is_an_error_and_the_event_goes_on()
    {
        var (game, item, _) = FlightRig();
        using var _ = game;
        GameObject.Destroy(item.gameObject);
        game.Frames(1);
        var activator = Event(game, Step(ParametersType.AcquireItem, s => s.msgString = "Compass"), SetFlag(26));
        EventSetting.globalBoolean[26] = false;
        game.ExpectError("No flying story item in the scene.");

        // The step reports the error and hands over within this call, as no frame runs before the
        // flag is checked.
        activator.ActivateEvent();

        Assert.True(EventSetting.globalBoolean[26]);
        AssertIdleAndFree(game, activator);
    }

    [Fact]
    public void A_sent_item_arcs_to_its_target_in_0_6_s_is_not_collected_and_the_event_goes_on_0_7_s_after_it_lands()
    {
        var (game, item, dialog) = FlightRig();
        using var _ = game;
        var altar = new GameObject("Altar") { transform = { position = new Vector3(6, 3, 0) } };
        var activator = Event(game, Step(ParametersType.SendItem, s => { s.msgString = "Compass"; s.target = altar.transform; }), SetFlag(23));
        EventSetting.globalBoolean[23] = false;

        activator.ActivateEvent();
        game.Seconds(0.3f);
        Assert.InRange(item.transform.position.X, 1, 5);
        game.Seconds(0.32f);
        Assert.Equal(new Vector3(6, 3, 0), item.transform.position);
        // Landing at 0.6 s plus the 0.7 s delay puts the hand-over at 1.3 s: the flag is still
        // false at 1.22 s and true at 1.37 s.
        game.Seconds(0.6f);
        Assert.False(EventSetting.globalBoolean[23]);
        game.Seconds(0.15f);

        Assert.True(EventSetting.globalBoolean[23]);
        Assert.False(game.hero.GetComponent<ItemManager>()!.HasItem("Compass"));
        Assert.Equal("", dialog._itemId);
        AssertIdleAndFree(game, activator);
    }

    /// <summary>
    /// Keeps the finish callback instead of showing a box, so the test decides when the tutorial
    /// ends. pending is null until a step opens it.
    /// </summary>
    sealed class ScriptedTutorial : CTutorialDialog
    {
        public string opened = "";
        public AnimateText.OnFinishMethod? pending;

        public override void OpenTutorialDialogue(string tutorialId, AnimateText.OnFinishMethod finishMethod)
        {
            opened = tutorialId;
            pending = finishMethod;
        }
    }

    [Fact]
    public void A_tutorial_step_pauses_a_freezing_event_until_its_box_finishes()
    {
        using var game = new TestHero(settleFrames: 2);
        var box = new GameObject("Tutorial").AddComponent<ScriptedTutorial>();
        var activator = Event(game, Step(ParametersType.Tutorial, s => s.messageId = "Tuto_Dash"), SetFlag(24));
        EventSetting.globalBoolean[24] = false;

        activator.ActivateEvent();
        game.Frames(2);
        Assert.Equal("Tuto_Dash", box.opened);
        Assert.True(TimeManager.Paused);

        box.pending!.Invoke();

        Assert.True(EventSetting.globalBoolean[24]);
        AssertIdleAndFree(game, activator);
    }

    [Fact]
    public void Light_and_fog_reached_by_message_change_the_scene_s_shading_and_hand_over()
    {
        using var game = new TestHero(settleFrames: 1);
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        // This event is never activated. Its Wait step only supplies an EventSetting to call
        // directly, and no frame runs, so the flag can turn true only through a hand-over from
        // those calls.
        var activator = Event(game, Step(ParametersType.Wait, s => s.floatVar = 100), SetFlag(25));
        var step = activator.GetComponent<EventSetting>()!;
        (step.lightVar, step.colorVar, step.lightIntesity) = (lamp, Color.red, 0.3f);
        // Replaces the 100 of the wait, because SetSkyFog reads this same field as the fog
        // density.
        step.floatVar = 0.05f;
        EventSetting.globalBoolean[25] = false;

        step.SetLight();
        step.SetSkyFog();

        Assert.Equal((Color.red, 0.3f), RenderSettings.AmbientLight);
        Assert.Equal(Color.red, RenderSettings.fogColor);
        Assert.Equal(0.05f, RenderSettings.fogDensity);
        Assert.True(EventSetting.globalBoolean[25]);
    }
}
