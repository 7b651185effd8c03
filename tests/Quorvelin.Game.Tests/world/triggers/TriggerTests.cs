/*
 * Tests when triggers fire and what they do to their receivers, for plain triggers, collider
 * zones, proximity, one-way lines, combiners, timers and AutoEvent. A test opens a TestHero first,
 * places its objects, usually subscribes through Watch, and steps at least a frame before acting.
 * A trigger that accepts an enter or leave raises its event and carries out the matching action of
 * each TriggerTarget; the lists from Watch and the small behaviours below record the result.
 * Errors that a test provokes on purpose are announced with ExpectError beforehand.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

using Quorvelin.Game.Tests.Combat;
using Character = Quorvelin.Game.Character.Character;

/// <summary>A condition that a test opens and closes, counting how often its owner acted.</summary>
sealed class Gate : AdditionalCondition
{
    /// <summary>
    /// Open at first, so a gate just added lets its trigger act until the test shuts it.
    /// </summary>
    public bool open = true;
    public int activated;

    /// <summary>
    /// Ignores the character, so when a trigger with an open gate refuses to act for no character,
    /// the refusal comes from the trigger and not from here.
    /// </summary>
    public override bool CheckCondition(Character character, object? other) => open;

    public override void Activated(Character character, object? other) => activated++;
}

/// <summary>Counts the messages that triggers send to its object.</summary>
sealed class MessageLog : Behaviour
{
    public int plain;
    public readonly List<Character> withCharacter = [];

    /// <summary>
    /// Messages find this method and the next by name, so the names have to match what the triggers
    /// send.
    /// </summary>
    void EnterTrigger() => plain++;

    void EnterTriggerCharacter(Character character) => withCharacter.Add(character);
}

public class TriggerTests
{
    /// <summary>
    /// The position is set in the initializer, before AddComponent, so the component already stands
    /// in its place when it comes to life.
    /// </summary>
    static T Place<T>(string name, float x = 0, float y = 0) where T : Component =>
        new GameObject(name) { transform = { position = new Vector3(x, y, 0) } }.AddComponent<T>();

    /// <summary>
    /// Leaving does nothing to the receiver unless a leave action is given.
    /// </summary>
    static TriggerTarget Target(Component receiver, TriggerActionType enter, TriggerActionType leave = TriggerActionType.NOTHING) =>
        new() { receiver = receiver.gameObject, enterAction = enter, leaveAction = leave };

    /// <summary>
    /// Returns live lists that go on filling after the call, so it has to run before the trigger
    /// acts. An entry is null when the trigger fired for no character.
    /// </summary>
    static (List<Character?> entered, List<Character?> exited) Watch(Trigger trigger)
    {
        var entered = new List<Character?>();
        var exited = new List<Character?>();
        trigger.TriggerEntered += (_, e) =>
        {
            Assert.Same(trigger, e.Trigger);
            entered.Add(e.Character);
        };
        trigger.TriggerExited += (_, e) => exited.Add(e.Character);
        return (entered, exited);
    }

    /// <summary>A body-less trigger zone of the given size around the point, carrying a zone trigger.</summary>
    static ToskelTrigger Zone(float x, float y, float width, float height)
    {
        // The box is centred on the point: a zone at (6, 1.5) of size 2 by 2 spans x from 5 to 7
        // and y from 0.5 to 2.5.
        var zone = Place<ToskelTrigger>("Zone", x, y);
        var box = zone.gameObject.AddComponent<BoxCollider>();
        box.size = new Vector2(width, height);
        box.isTrigger = true;
        return zone;
    }

    /// <summary>
    /// Gives the hero a collider on a child object, one wide and reaching from his position to 2
    /// above it. At (6, 0) it spans y from 0 to 2 and so overlaps the zones used below. A zone has
    /// to find the character from the child's collider.
    /// </summary>
    static void GiveBody(Character hero)
    {
        var body = new GameObject("Body");
        body.transform.SetParent(hero.transform, false);
        var box = body.AddComponent<BoxCollider>();
        box.size = new Vector2(1, 2);
        box.offset = new Vector2(0, 1);
    }

    [Fact]
    public void Each_receiver_gets_its_own_action_in_order_and_a_missing_part_costs_no_other()
    {
        using var game = new TestHero(hurtBox: false);
        // Both errors come from the receiver "Nothing here", which has no UIDialog: one on
        // entering, one on leaving.
        game.ExpectError("Trigger tried to show dialog but no UIDialog was found.");
        game.ExpectError("Trigger tried to hide dialog but no UIDialog was found.");
        var trigger = Place<Trigger>("Trigger", 4, 2);
        var door = Place<MessageLog>("Door");
        var summed = Place<MessageLog>("Summed");
        var empty = Place<MessageLog>("Nothing here");
        var point = Place<RespawnPoint>("Camp");
        point.identifier = "Camp";
        var sign = Place<SpriteRenderer>("Sign");
        var newSprite = new Sprite("lit", Texture.White, new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        var platform = Place<Platform>("Lift");
        var view = Place<Camera>("Camera");
        view.tag = Camera.MainCameraTag;
        var camera = view.gameObject.AddComponent<PlatformCamera>();
        var cave = Place<CameraZone>("Cave", 30, 0);
        (cave.width, cave.height) = (40, 20);
        var dialog = Place<UIDialog>("Box");
        // The target starts inactive so that showing the dialog makes a visible difference.
        dialog.target = new GameObject("Text");
        dialog.target.SetActive(false);
        // A null entry, an action value without a name and a receiver lacking its part stand ahead
        // of working entries. If one of them ended the loop, the checks on the later receivers
        // would fail.
        trigger.receivers =
        [
            Target(door, TriggerActionType.DEACTIVATE_OBJECT, TriggerActionType.ACTIVATE_OBJECT),
            null,
            // Two values added name no action, on either side.
            Target(summed, (TriggerActionType)3, TriggerActionType.SEND_MESSAGE),
            Target(empty, TriggerActionType.SHOW_DIALOG, TriggerActionType.HIDE_DIALOG),
            Target(point, TriggerActionType.ACTIVATE_SPAWN_POINT),
            new() { receiver = sign.gameObject, enterAction = TriggerActionType.SWITCH_SPRITE, newSprite = newSprite },
            Target(platform, TriggerActionType.ACTIVATE_PLATFORM, TriggerActionType.DEACTIVATE_PLATFORM),
            Target(dialog, TriggerActionType.SHOW_DIALOG, TriggerActionType.HIDE_DIALOG),
            Target(cave, TriggerActionType.CHANGE_CAMERA_ZONE),
            Target(summed, TriggerActionType.SEND_MESSAGE_WITH_CHARACTER, TriggerActionType.SEND_MESSAGE_WITH_CHARACTER),
        ];
        var (entered, exited) = Watch(trigger);
        game.Frames(1);

        Assert.True(trigger.EnterTrigger(game.hero));
        Assert.Equal([game.hero], entered);
        Assert.False(door.gameObject.activeSelf);
        // The plain message was not sent on entering: the value 3 matches no action, although it
        // is the sum of two that exist.
        Assert.Equal(0, summed.plain);
        Assert.True(game.Logged(LogLevel.Error, "Trigger tried to show dialog but no UIDialog was found."));
        Assert.Equal("-Camp", LevelManager.Instance.activeRespawnPoint);
        Assert.Same(newSprite, sign.sprite);
        Assert.True(platform.Activated);
        Assert.True(dialog.target.activeSelf);
        // The dialog is moved to the trigger at (4, 2), not to its own object, which stands at the
        // origin.
        Assert.Equal(new Vector3(4, 2, 0), dialog.target.transform.position);
        Assert.Equal([game.hero], summed.withCharacter);
        Assert.Same(cave, camera.currentZone);

        Assert.True(trigger.LeaveTrigger(game.hero));
        Assert.Equal([game.hero], exited);
        Assert.True(door.gameObject.activeSelf);
        // A leave has no message of its own: it sends the enter message again.
        Assert.Equal(1, summed.plain);
        Assert.True(game.Logged(LogLevel.Error, "Trigger tried to hide dialog but no UIDialog was found."));
        Assert.False(platform.Activated);
        Assert.False(dialog.target.activeSelf);
        // The message with a character has no leave counterpart, so the list still holds only the
        // entry from entering.
        Assert.Single(summed.withCharacter);
    }

    [Fact]
    public void A_one_shot_trigger_with_an_automatic_leave_leaves_once_after_its_game_time_and_is_then_off()
    {
        using var game = new TestHero(hurtBox: false);
        game.Ground();
        var trigger = Place<Trigger>("Trigger");
        trigger.oneShot = true;
        trigger.autoLeaveTime = 2;
        var (entered, exited) = Watch(trigger);
        game.Frames(1);

        // One shot does not mean one enter: with an automatic leave pending the trigger stays
        // enabled, and it is switched off only once that leave has happened.
        trigger.EnterTrigger(game.hero);
        game.Frames(60);
        // A second enter before the leave still acts, but starts no second leave.
        Assert.True(trigger.EnterTrigger(game.hero));
        // The leave is due after 2 seconds, about 120 frames. 60 have run, the 120 spent paused do
        // not count, 55 more make 115, which is too early, and the last 10 pass the mark.
        TimeManager.Instance.Pause(false, false);
        game.Frames(120);
        Assert.Empty(exited);
        TimeManager.Instance.UnPause(false);
        game.Frames(55);
        Assert.Empty(exited);
        game.Frames(10);
        Assert.Equal([game.hero], exited);
        Assert.Equal(2, entered.Count);
        Assert.False(trigger.enabled);
        Assert.False(trigger.EnterTrigger(game.hero));
        // Long enough for a second leave to show, had the second enter started a timer of its own.
        game.Frames(200);
        Assert.Single(exited);
    }

    [Fact]
    public void A_zone_fires_for_the_hero_and_for_a_collider_of_no_character_but_only_the_hero_gets_his_message()
    {
        using var game = new TestHero(hurtBox: false);
        game.Ground();
        GiveBody(game.hero);
        var zone = Zone(6, 1.5f, 2, 2);
        var log = Place<MessageLog>("Raft");
        zone.receivers = [Target(log, TriggerActionType.SEND_MESSAGE_WITH_CHARACTER, TriggerActionType.SEND_MESSAGE)];
        var (entered, exited) = Watch(zone);
        game.Frames(2);

        // A plain collider belonging to no character: the zone fires with null, and the receiver
        // gets nothing because its message needs a character to hand over.
        var crate = Place<BoxCollider>("Crate", 6, 1.5f);
        game.Frames(2);
        Assert.Equal([null], entered);
        Assert.Empty(log.withCharacter);
        crate.transform.position = new Vector3(20, 1, 0);
        game.Frames(2);
        Assert.Equal([null], exited);
        // The plain message carries no character, so it is sent on leaving even though the crate
        // has none.
        Assert.Equal(1, log.plain);

        // Moves the hero into the zone by hand; his child collider is what the zone meets.
        game.hero.transform.position = new Vector3(6, 0, 0);
        game.Frames(2);
        Assert.Equal([null, game.hero], entered);
        Assert.Equal([game.hero], log.withCharacter);
    }

    [Fact]
    public void Without_a_character_a_trigger_with_conditions_does_not_act()
    {
        using var game = new TestHero(hurtBox: false);
        game.Ground();
        GiveBody(game.hero);
        var zone = Zone(6, 1.5f, 2, 2);
        var gate = zone.gameObject.AddComponent<Gate>();
        var (entered, exited) = Watch(zone);
        game.Frames(2);

        // The gate is open here, so only the missing character can hold the trigger back, on
        // entering and on the direct leave below.
        Place<BoxCollider>("Crate", 6, 1.5f);
        game.Frames(2);
        Assert.Empty(entered);
        Assert.False(zone.LeaveTrigger(null));
        game.hero.transform.position = new Vector3(6, 0, 0);
        game.Frames(2);
        Assert.Equal([game.hero], entered);
        // Counts the hero's enter alone; the crate's refused enter and the refused leave must not
        // reach Activated.
        Assert.Equal(1, gate.activated);
    }

    [Fact]
    public void A_key_door_opens_for_the_hero_with_the_key_and_not_for_no_character()
    {
        using var game = new TestHero(hurtBox: false);
        // One error for each of the three enters, all from the wall, which has no Door. The key
        // error is expected once only, for the hero without an item manager; the enter with no
        // character leaves the door closed without it.
        game.ExpectError("Trigger tried to open door but no Door was found.");
        game.ExpectError("Trigger tried to open door but no Door was found.");
        game.ExpectError("Trigger tried to open door but no Door was found.");
        game.ExpectError("Door requires a key but there is no item manager in the scene.");
        var trigger = Place<Trigger>("Plate");
        var door = Place<Door>("Jail door");
        door.keyType = "JailKey";
        var wall = Place<MessageLog>("Wall");
        trigger.receivers = [Target(door, TriggerActionType.OPEN_DOOR, TriggerActionType.CLOSE_DOOR), Target(wall, TriggerActionType.OPEN_DOOR)];
        game.Frames(1);

        trigger.EnterTrigger(null);
        Assert.Equal(DoorState.CLOSED, door.state);
        Assert.True(game.Logged(LogLevel.Error, "Trigger tried to open door but no Door was found."));
        trigger.EnterTrigger(game.hero);
        Assert.True(game.Logged(LogLevel.Error, "Door requires a key but there is no item manager in the scene."));
        // The item manager goes on the hero himself and is given one JailKey, so the same enter
        // that failed before now opens the door.
        var keys = game.hero.gameObject.AddComponent<ItemManager>();
        (keys.itemData ??= new ItemData()).AddStackable("JailKey", 1, 1);
        trigger.EnterTrigger(game.hero);
        Assert.Equal(DoorState.OPEN, door.state);
        // Closing asks for neither a key nor a character.
        trigger.LeaveTrigger(null);
        Assert.Equal(DoorState.CLOSED, door.state);
    }

    [Fact]
    public void A_proximity_trigger_refused_on_arrival_enters_once_allowed_and_leaves_when_he_goes()
    {
        using var game = new TestHero(hurtBox: false);
        game.Ground();
        var near = Place<ProximityTrigger>("Soul", 3, 0);
        near.radius = 1;
        var gate = near.gameObject.AddComponent<Gate>();
        gate.open = false;
        var (entered, exited) = Watch(near);
        game.Frames(2);

        // At 2.5 he is 0.5 from the trigger at 3, inside its radius of 1, but the closed gate
        // refuses him.
        game.hero.transform.position = new Vector3(2.5f, 0, 0);
        game.Frames(3);
        Assert.Empty(entered);
        // He has not moved, so the enter that follows shows that a refused trigger asks again
        // while he is in range. Three frames still give a single enter, as it is remembered once
        // accepted.
        gate.open = true;
        game.Frames(3);
        Assert.Equal([game.hero], entered);
        // Now 2 away and outside the radius, which brings the leave.
        game.hero.transform.position = new Vector3(5, 0, 0);
        game.Frames(2);
        Assert.Equal([game.hero], exited);
    }

    [Fact]
    public void Destroying_one_trigger_leaves_the_others_seeing_the_hero()
    {
        using var game = new TestHero(hurtBox: false);
        game.Ground();
        var gone = Place<ProximityTrigger>("Collected soul", -5, 0);
        var near = Place<ProximityTrigger>("Soul", 3, 0);
        near.radius = 1;
        var (entered, _) = Watch(near);
        // Both triggers run for a while before one is destroyed, so that its removal is tested on
        // triggers already watching for the hero.
        game.Frames(2);

        EngineObject.Destroy(gone.gameObject);
        game.Frames(2);
        game.hero.transform.position = new Vector3(3, 0, 0);
        game.Frames(2);
        Assert.Equal([game.hero], entered);
    }

    [Fact]
    public void A_dying_hero_sets_off_no_trigger()
    {
        using var game = new TestHero(hurtBox: false);
        game.Ground();
        var health = game.hero.gameObject.AddComponent<CharacterHealthV2>().Full(1);
        var trigger = Place<Trigger>("Trigger");
        game.Frames(1);
        health.Kill();
        Assert.True(health.IsDying);
        Assert.False(trigger.EnterTrigger(game.hero));
        // The refusal belongs to the dying character and not to the trigger, which still acts when
        // no character is given.
        Assert.True(trigger.EnterTrigger(null));
    }

    /// <summary>
    /// Positions are offsets from the line at (10, 10), whose height is 1. Velocity 1 accepts
    /// crossing towards larger x, -1 the reverse and 0 neither; at an offset of 1.5 he passes
    /// beyond the line's end. At 90 degrees the line is crossed upwards, from y -0.2 to 0.2 at x
    /// 0.5, and moving sideways no longer counts. 45 degrees is reported as unsupported and then
    /// behaves like an unrotated line.
    /// </summary>
    [Theory]
    [InlineData(0, 1, -0.2f, 0.5f, 0.2f, 0.5f, true)]
    [InlineData(0, 1, 0.2f, 0.5f, -0.2f, 0.5f, false)]
    [InlineData(0, -1, 0.2f, 0.5f, -0.2f, 0.5f, true)]
    [InlineData(0, 1, -0.2f, 1.5f, 0.2f, 1.5f, false)]
    [InlineData(0, 0, -0.2f, 0.5f, 0.2f, 0.5f, false)]
    [InlineData(90, 1, 0.5f, -0.2f, 0.5f, 0.2f, true)]
    [InlineData(90, 1, -0.2f, 0.5f, 0.2f, 0.5f, false)]
    [InlineData(45, 1, -0.2f, 0.5f, 0.2f, 0.5f, true)]
    public void A_one_way_trigger_enters_only_when_its_line_is_crossed_its_way(float degrees, float velocity, float fromX, float fromY, float toX, float toY, bool enters)
    {
        // The hero starts at a height of 20, away from the line, until he is placed by hand.
        using var game = new TestHero(hurtBox: false, y: 20);
        var line = Place<OneWayTrigger>("Line", 10, 10);
        line.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180);
        line.height = 1;
        line.velocity = velocity;
        var (entered, _) = Watch(line);
        game.Frames(1);

        // Held still by hand each frame: the hero would fall otherwise.
        game.hero.transform.position = new Vector3(10 + fromX, 10 + fromY, 0);
        // A frame at the starting point is needed because a crossing is a change of side between
        // one frame and the next.
        game.Frames(1);
        game.hero.transform.position = new Vector3(10 + toX, 10 + toY, 0);
        game.Frames(1);
        Assert.Equal(enters ? 1 : 0, entered.Count);
        Assert.Equal(degrees == 45, game.Logged(LogLevel.Warning, "One way trigger may be rotated by 0 or 90 degrees, no other values are supported"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_combiner_enters_at_its_threshold_and_leaves_below_it(bool stacking)
    {
        using var game = new TestHero(hurtBox: false);
        var combiner = Place<TriggerCombiner>("Both plates");
        combiner.threshold = 2;
        combiner.allowStacking = stacking;
        var left = Place<Trigger>("Left plate");
        var right = Place<Trigger>("Right plate");
        // Forwarding is set for leaving too; without it the combiner would never hear that a plate
        // was released.
        left.receivers = [Target(combiner, TriggerActionType.FORWARD, TriggerActionType.FORWARD)];
        right.receivers = [Target(combiner, TriggerActionType.FORWARD, TriggerActionType.FORWARD)];
        var (entered, exited) = Watch(combiner);
        game.Frames(1);

        // The same plate enters twice. With stacking that counts as 2 and reaches the threshold;
        // without it the plate counts once and the combiner waits for the right one.
        left.EnterTrigger(game.hero);
        left.EnterTrigger(game.hero);
        Assert.Equal(stacking ? 1 : 0, entered.Count);
        right.EnterTrigger(game.hero);
        Assert.Single(entered);
        // With stacking the count falls from 3 to 2, still at the threshold, so no leave yet;
        // without it, from 2 to 1, and the combiner leaves. The left plate's leave then takes the
        // stacking case to 1, and must not cause a second leave in the other.
        right.LeaveTrigger(game.hero);
        Assert.Equal(stacking ? 0 : 1, exited.Count);
        left.LeaveTrigger(game.hero);
        Assert.Single(exited);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(-1, 5)]
    public void A_timer_trigger_enters_and_leaves_its_number_of_times(int repeats, int rounds)
    {
        using var game = new TestHero(hurtBox: false);
        game.Ground();
        var timer = Place<TimerTrigger>("Clock");
        timer.timeToEnter = 0.5f;
        timer.timeToExit = 0.5f;
        timer.numberOfRepeats = repeats;
        var (entered, exited) = Watch(timer);
        game.Frames(1);

        // Five rounds of a second each, and a little more.
        game.Frames(310);
        // A round is half a second to enter and half a second to leave. With 2 repeats the timer
        // stops after two rounds, while -1 sets no limit. The 10 spare frames end well before a
        // sixth enter, so both counts agree.
        Assert.Equal(rounds, exited.Count);
        Assert.Equal(rounds, entered.Count);
        // Nobody touched the timer, which passes the hero along by itself.
        Assert.All(entered, c => Assert.Same(game.hero, c));
    }

    [Fact]
    public void An_auto_event_raises_on_start_a_frame_after_each_enabling_and_when_destroyed()
    {
        using var game = new TestHero(hurtBox: false);
        var go = new GameObject("Event");
        // Kept inactive until the flags are set and the listener is attached, so the events of its
        // start are not missed.
        go.SetActive(false);
        var auto = go.AddComponent<AutoEvent>();
        auto.raiseOnStart = auto.raiseOnEnable = auto.raiseOnDestroy = true;
        var raised = new List<object>();
        auto.GenericEvent += (sender, _) => raised.Add(sender!);
        go.SetActive(true);
        game.Frames(2);
        // One from the start and one from the first enabling, which comes a frame late.
        Assert.Equal(2, raised.Count);
        auto.enabled = false;
        auto.enabled = true;
        // The event of the new enabling arrives only with this frame, and switching off raises
        // none, so the count grows by one.
        game.Frames(1);
        Assert.Equal(3, raised.Count);
        EngineObject.Destroy(go);
        game.Frames(1);
        Assert.Equal(4, raised.Count);
    }
}
