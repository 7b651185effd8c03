using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A door that moves out of the way between two positions with a <see cref="PositionTweener"/>: it reads
/// OPENING or CLOSING while it moves and OPEN or CLOSED once there. A new open or close during a movement
/// turns it round from where it is. It records nothing itself: a recorded state is put back through
/// <see cref="Door.ForceOpen()"/> and <see cref="Door.ForceClosed"/>, which move it the same way.
/// </summary>
public abstract class MovingDoor : Door
{
    /// <summary>Units per second of a close; nothing reads it, a door closes at its opening speed.</summary>
    public float closeSpeed = 1;

    public TweenMode tweenMode = TweenMode.LINEAR;

    public Vector3 openPosition;

    public Vector3 closedPosition;

    public PositionTweener? tweener;

    bool movementSetUp;
    Action<Transform, Vector3>? arrivedOpen;
    Action<Transform, Vector3>? arrivedClosed;

    /// <summary>How far the door moves between its two positions.</summary>
    protected abstract float Distance { get; }

    /// <summary>Units per second, both ways.</summary>
    protected abstract float Speed { get; }

    /// <summary>The way from the closed position to the open one, in world axes.</summary>
    protected abstract Vector3 OpeningDirection { get; }

    public override void Init()
    {
        base.Init();
        SetUpMovement();
    }

    protected override void DoOpen(Character? character)
    {
        SetUpMovement();
        state = DoorState.OPENING;
        OnOpened(character);
        MoveTo(openPosition, arrivedOpen ??= (_, _) => state = DoorState.OPEN);
    }

    protected override void DoClose(Character? character)
    {
        SetUpMovement();
        state = DoorState.CLOSING;
        OnClosed(character);
        MoveTo(closedPosition, arrivedClosed ??= (_, _) => state = DoorState.CLOSED);
    }

    void MoveTo(Vector3 destination, Action<Transform, Vector3> arrived)
    {
        if (tweener is null) return;
        if (tweener.Active) tweener.Stop();
        tweener.TweenWithRate(tweenMode, transform, destination, Speed, arrived);
    }

    /// <summary>
    /// The two end positions from where the door was placed, and its tweener, once. A recorded state is put
    /// back while the door is being made, before its first frame, so the first open or close may come first.
    /// </summary>
    void SetUpMovement()
    {
        if (movementSetUp) return;
        movementSetUp = true;
        var placed = transform.position;
        var travel = OpeningDirection * Distance;
        openPosition = startOpen ? placed : placed + travel;
        closedPosition = startOpen ? placed - travel : placed;
        tweener = GetComponent<PositionTweener>();
        if (tweener is null)
        {
            tweener = gameObject.AddComponent<PositionTweener>();
            tweener.UseGameTime = true;
        }
    }
}
