/*
 * Checks doors from opening and closing through saved state, keys and entering. Tests of a door
 * alone step a Rig, while those that need a hero standing on it or using it run in a TestHero.
 * Place builds a door on an inactive object, so that settings and any recorded state are there
 * before it wakes; the tests then step frames and read its state, position and events. The moving
 * doors travel one unit at 2 units a second, which takes 30 frames.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Doors;

using Character = Quorvelin.Game.Character.Character;

public class DoorTests
{
    /// <summary>
    /// Links the state stored in the manager with the PersistableObject on the door; both must
    /// carry the same value for the door to find its record.
    /// </summary>
    const string Guid = "5c1e7a3b-9d2f-4b6a-8e0c-3f5a7b9d1e2c";

    /// <summary>A door built the way content builds it: settings first, then brought to life.</summary>
    static T Place<T>(float x, float y, Action<T>? settings = null, bool? recorded = null) where T : Door
    {
        var go = new GameObject(typeof(T).Name);
        // Kept inactive until all is set, since a door that woke on being added would start up
        // before its settings were applied.
        go.SetActive(false);
        go.transform.position = new Vector3(x, y, 0);
        if (recorded is { } state)
        {
            // Stored before the object is switched on, so that the record is there when the door
            // looks for its state.
            PersistableObjectManager.Instance.SetState(Guid, state, "");
            var persistent = go.AddComponent<PersistableObject>();
            persistent.guid = Guid;
            persistent.implementation = PersistableObjectType.DOOR;
        }
        var door = go.AddComponent<T>();
        settings?.Invoke(door);
        go.SetActive(true);
        return door;
    }

    [Fact]
    public void A_rising_door_started_open_closes_one_unit_lower_at_two_units_a_second_and_says_so_once_at_the_start()
    {
        using var rig = new Rig();
        var door = Place<RisingDoor>(3, 2, d => d.startOpen = true);
        var closed = 0;
        // A wrong door in the event adds 100, so the final count of 1 proves both the sender and
        // that it was raised just once.
        door.Closed += (_, e) => closed += e.Door == door ? 1 : 100;
        rig.Frames(1);
        Assert.Equal(DoorState.OPEN, door.state);

        door.Close(null);
        rig.Frames(15);
        Assert.Equal(DoorState.CLOSING, door.state);
        // Fifteen frames at 2 units a second cover half a unit, so the door is halfway from 2 to
        // 1.
        Assert.Equal(1.5f, door.transform.position.Y, 0.02f);
        rig.Frames(20);
        Assert.Equal(DoorState.CLOSED, door.state);
        Assert.Equal(new Vector3(3, 1, 0), door.transform.position);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Opening_a_sliding_door_while_it_closes_turns_it_back_from_where_it_is()
    {
        using var rig = new Rig();
        var door = Place<SlideDoor>(0, 0, d => d.startOpen = true);
        rig.Frames(1);
        door.ForceClosed();
        rig.Frames(15);
        var turnedAt = door.transform.position.X;
        Assert.Equal(-0.5f, turnedAt, 0.02f);

        door.ForceOpen();
        Assert.Equal(DoorState.OPENING, door.state);
        rig.Frames(10);
        // The way back starts at about -0.5 and not at the closed end: ten frames bring it a third
        // of a unit nearer to 0. The next ten are more than the rest needs, and the door must stop
        // exactly at its open position.
        Assert.Equal(turnedAt + 10 * 2 * Rig.Frame, door.transform.position.X, 0.02f);
        rig.Frames(10);
        Assert.Equal((DoorState.OPEN, Vector3.Zero), (door.state, door.transform.position));
    }

    /// <summary>
    /// In both rows the record contradicts startOpen. Placed closed at 4 and recorded open, the
    /// door ends at 5; placed open at 4 and recorded closed, it ends at 3.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_recorded_state_outweighs_start_open_and_a_moving_door_takes_it_from_where_it_was_placed(bool recordedOpen, bool startOpen)
    {
        using var rig = new Rig();
        var rising = Place<RisingDoor>(0, 4, d => d.startOpen = startOpen, recorded: recordedOpen);
        rig.Frames(40);
        Assert.Equal(recordedOpen ? DoorState.OPEN : DoorState.CLOSED, rising.state);
        // Placed closed at 4 (or open at 4): the end positions come from there, not from where the restore moved it.
        var closedY = startOpen ? 3 : 4;
        Assert.Equal((closedY, closedY + 1), (rising.closedPosition.Y, rising.openPosition.Y));
        Assert.Equal(recordedOpen ? closedY + 1 : closedY, rising.transform.position.Y);

        // The next door uses the same Guid, so this one is switched off first.
        rising.gameObject.SetActive(false);
        var plain = Place<Door>(0, 0, d => d.startOpen = startOpen, recorded: recordedOpen);
        rig.Frames(1);
        Assert.Equal(recordedOpen ? DoorState.OPEN : DoorState.CLOSED, plain.state);
    }

    [Fact]
    public void A_plain_door_follows_its_record_and_stays_solid_open_and_a_platform_switch_only_warns()
    {
        using var game = new TestHero(y: 0.5f);
        var door = game.Box(0, -0.5f, 4, 1).gameObject.AddComponent<Door>();
        var persistent = door.gameObject.AddComponent<PersistableObject>();
        var off = 0;
        door.PlatformDeactivated += (_, _) => off++;
        game.UntilGrounded();
        door.ForceOpen();
        // Opening writes the new state to the manager at once, without a frame in between.
        Assert.True(PersistableObjectManager.Instance.GetState(persistent.guid, true).state);
        game.Frames(30);
        // The box's top is at 0, so the hero still standing there shows that an open plain door
        // bears him; it does not become his parent platform.
        Assert.Equal(0, game.Y, 0.02f);
        Assert.Null(game.hero.ParentPlatform);

        door.Activate(game.hero);
        door.Deactivate(game.hero);
        // Deactivate raises its event but leaves Activated true.
        Assert.True(door.Activated);
        Assert.Equal(1, off);
        Assert.True(game.Logged(LogLevel.Warning, Door.ActivateWarning));
        door.Close(game.hero);
        Assert.False(PersistableObjectManager.Instance.GetState(persistent.guid, true).state);
    }

    [Fact]
    public void A_key_door_opens_for_a_hero_holding_its_key_and_keeps_the_key_and_force_needs_none()
    {
        using var game = new TestHero(ground: true, settleFrames: 2);
        var items = game.hero.gameObject.AddComponent<ItemManager>();
        game.Frames(1);
        var door = Place<Door>(3, 0, d => d.keyType = "Stonekey1");
        game.Frames(1);

        door.Open(game.hero);
        // Without the key Open is refused quietly and the state stays as it was; the forced call
        // below skips the key check.
        Assert.Equal(DoorState.CLOSED, door.state);
        door.ForceOpen(game.hero);
        Assert.Equal(DoorState.OPEN, door.state);
        door.ForceClosed();

        items.itemData!.AddStackable("Stonekey1", 1, 9);
        door.Open(game.hero);
        Assert.Equal(DoorState.OPEN, door.state);
        // Opening only looks for the key and does not use it up.
        Assert.Equal(1, items.ItemCount("Stonekey1"));
    }

    /// <summary>
    /// An automatic door lets the hero in on all 12 frames stepped, while the others count one
    /// entry for an input held throughout, so they answer the press and not the hold.
    /// </summary>
    [Theory]
    [InlineData(DoorInputType.AUTOMATIC, 0, 12)]
    [InlineData(DoorInputType.PRESS_UP, 1, 1)]
    [InlineData(DoorInputType.PRESS_DOWN, -1, 1)]
    [InlineData(DoorInputType.PRESS_ACTION_KEY, 0, 1)]
    public void A_hero_in_a_closed_doorway_tries_it_each_frame_and_once_it_is_open_goes_in_the_way_it_asks(DoorInputType method, int vertical, int entries)
    {
        using var game = new TestHero(body => body.AddComponent<AirMovement_Digital>(), standInHop: false, settleFrames: 2);
        var door = game.Box(0, -0.25f, 2, 0.5f).gameObject.AddComponent<EnterableDoor>();
        door.doorEntryMethod = method;
        door.actionKey = 2;
        var condition = door.gameObject.AddComponent<Allowing>();
        var entered = 0;
        door.Entered += (_, e) => entered += e.Character == game.hero ? 1 : 100;
        game.hero.transform.position = new Vector3(0, 0.01f, 0);
        game.Frames(10);
        Assert.Equal(DoorState.CLOSED, door.state);
        // Roughly one try a frame over ten frames; the range leaves room for the first frames, in
        // which the hero comes to rest on the door.
        Assert.InRange(condition.asked, 8, 10);

        condition.allow = true;
        game.Frames(2);
        Assert.Equal(DoorState.OPEN, door.state);
        // An automatic door may already have let him in during the two frames it took to open, so
        // counting starts afresh here.
        entered = 0;
        game.input.vertical = vertical;
        // The index matches the door's actionKey of 2; another key would not count.
        game.input.action[2] = method == DoorInputType.PRESS_ACTION_KEY;
        game.Frames(12);
        Assert.Equal(entries, entered);
        Assert.True(door.SkipMovement(game.hero, game.hero.GetComponent<GroundMovement_CrouchNoCrawl>() ?? (Movement)game.hero.gameObject.AddComponent<GroundMovement_CrouchNoCrawl>()));
    }

    /// <summary>A condition a test opens, which counts how often it was asked.</summary>
    sealed class Allowing : AdditionalCondition
    {
        /// <summary>
        /// False until a test sets it, which keeps the door closed however often the hero tries it.
        /// </summary>
        public bool allow;
        public int asked;

        public override bool CheckCondition(Character character, object? other)
        {
            // Counted before the answer is given, so refused tries count too.
            asked++;
            return allow;
        }
    }
}
