/*
 * Checks that a handler can be bound to an event by the event's name on a type that only inherits
 * it, whatever the delegate's shape. One handler signature of sender and args serves both an
 * EventHandler and a plain Action. The token returned by Subscribe is what Unsubscribe takes to
 * remove that handler again.
 */
namespace Quorvelin.Engine.Tests.Core;

public class NamedEventsTests
{
    class Door : Behaviour
    {
        public event EventHandler<string>? Opened;

        public event Action? Closed;

        public void Open(string who) => Events.Raise(Opened, this, who);

        public void Close() => Events.Raise(Closed);
    }

    sealed class LockedDoor : Door
    {
    }

    [Fact]
    public void A_handler_bound_by_name_hears_inherited_events_of_any_shape_until_unsubscribed()
    {
        using var runtime = new Runtime();
        var door = new GameObject("door").AddComponent<LockedDoor>();
        var heard = new List<string>();
        var opened = NamedEvents.Find(typeof(LockedDoor), "Opened")!;
        var closed = NamedEvents.Find(typeof(LockedDoor), "Closed")!;
        var subscription = NamedEvents.Subscribe(door, opened, (sender, args) => heard.Add($"opened by {args} from {(sender as Door)?.name}"));
        // Closed passes no arguments, so its handler gets null for both.
        NamedEvents.Subscribe(door, closed, (sender, args) => heard.Add($"closed {sender is null} {args is null}"));

        door.Open("hero");
        door.Close();
        NamedEvents.Unsubscribe(door, opened, subscription);
        door.Open("nobody");

        Assert.Equal(["opened by hero from door", "closed True True"], heard);
        Assert.Null(NamedEvents.Find(typeof(LockedDoor), "Slammed"));
        Assert.Equal(["Opened", "Closed"], NamedEvents.Names(typeof(LockedDoor)));
    }
}
