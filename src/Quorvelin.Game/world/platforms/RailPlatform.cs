using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>What drives a rail along its track.</summary>
public enum RailMoveType
{
    /// <summary>It runs by itself, turning back at each end.</summary>
    AUTOMATIC = 0,

    /// <summary>The rider's left and right.</summary>
    LEFT_RIGHT = 1,

    /// <summary>The rider's up and down.</summary>
    UP_DOWN = 2,

    /// <summary>The rider's input along the track: roughly with it forward, roughly against it back.</summary>
    FOLLOW_CURVE = 3,
}

/// <summary>
/// A carrying platform that runs along a track of world points while the hero rides it with the rail
/// movement, speeding up and slowing down, and pulled back on climbs when it has a slope boost.
/// </summary>
public class RailPlatform : ParentOnStandPlatform
{
    /// <summary>Within this distance the end of a segment counts as reached.</summary>
    public const float MaxDistanceForNextWayPoint = 0.05f;

    /// <summary>Input within this angle of the track's direction drives forward; beyond 180 less it, back.</summary>
    const float FollowCurveAngle = 33;

    /// <summary>The track, in world positions; the platform starts on the first.</summary>
    public List<Vector2> waypoints = [];

    /// <summary>Units per second.</summary>
    public float moveSpeed;

    /// <summary>Units per second gained each second up to <see cref="moveSpeed"/>.</summary>
    public float acceleration;

    /// <summary>Units per second lost each second when beyond the speed wanted or with no direction.</summary>
    public float deceleration;

    /// <summary>Slows a climb and speeds a descent by the sine of the slope, per second.</summary>
    public float slopeAccelerationBoost;

    public RailMoveType moveType;

    /// <summary>Read by the rail movement: jumping takes the hero off.</summary>
    public bool allowJump;

    /// <summary>An action button the rider must hold to stay on; -1 for none.</summary>
    public int requiredActionButton = -1;

    public AnimationState idleState = AnimationState.RAIL_IDLE;

    public AnimationState movingState = AnimationState.RAIL_MOVE;

    public int facingDirection = 1;

    /// <summary>Signed: positive towards the later points.</summary>
    protected float currentSpeed;

    protected int currentAutoDirection;

    /// <summary>The segment it is on runs from the left index to the right one.</summary>
    protected int currentWaypointRight = 1;

    protected int currentWaypointLeft;

    protected Character.Character? character;

    protected SpecialMovement_Rail? railMovement;

    /// <summary>-1 at the first point, 1 at the last, 0 between.</summary>
    protected int hasReachedEnd = -1;

    public override void Init()
    {
        base.Init();
        WarnUnlessUnitScale();
    }

    /// <summary>-1 back along the track, 1 forward, 0 none.</summary>
    public virtual int MoveDirection
    {
        get
        {
            if (moveType == RailMoveType.AUTOMATIC) return currentAutoDirection;
            var input = character.Alive()?.Input;
            if (input is null) return 0;
            switch (moveType)
            {
                case RailMoveType.LEFT_RIGHT: return input.HorizontalAxisDigital;
                case RailMoveType.UP_DOWN: return input.VerticalAxisDigital;
                case RailMoveType.FOLLOW_CURVE:
                    var wanted = new Vector2(input.HorizontalAxisDigital, input.VerticalAxisDigital);
                    if (wanted == Vector2.Zero || waypoints.Count < 2) return 0;
                    var angle = Vectors.Angle(wanted, Segment);
                    if (angle < FollowCurveAngle) return 1;
                    if (angle > 180 - FollowCurveAngle) return -1;
                    return 0;
                default: return 0;
            }
        }
    }

    public virtual AnimationState AnimationState => MoveDirection != 0 ? movingState : idleState;

    /// <summary>Called by the rail movement to attach; true when the hero should ride.</summary>
    public virtual bool CheckForActivate(Character.Character hero, SpecialMovement_Rail movement)
    {
        if (movement.ShouldBeAttachedToRail(this))
        {
            character = hero;
            railMovement = movement;
            if (moveType == RailMoveType.AUTOMATIC && currentAutoDirection == 0) currentAutoDirection = 1;
            return true;
        }
        character = null;
        railMovement = null;
        return false;
    }

    public override void UnParent(IMob mob)
    {
        base.UnParent(mob);
        if (mob == character)
        {
            character = null;
            railMovement = null;
        }
    }

    public override void DoMove()
    {
        // A track needs a segment; with fewer than two points there is nowhere to go.
        if (waypoints.Count < 2) return;
        var dt = TimeManager.FrameTime;
        var direction = MoveDirection;
        ChangeSpeed(direction, dt);
        if ((currentSpeed > 0 && hasReachedEnd == 1) || (currentSpeed < 0 && hasReachedEnd == -1)) currentSpeed = 0;
        if (currentSpeed == 0) return;
        hasReachedEnd = 0;
        var travel = MathF.Sign(currentSpeed);
        var remaining = MathF.Abs(currentSpeed) * dt;
        // What is left of a step at a segment's end goes on along the next one, in the same frame.
        for (var segments = 0; segments < waypoints.Count; segments++)
        {
            var end = waypoints[travel > 0 ? currentWaypointRight : currentWaypointLeft];
            var distance = Vector2.Distance(transform.position.XY(), end);
            var step = MathF.Min(remaining, distance);
            transform.Translate(new Vector3(Segment * (travel * step), 0), Space.World);
            remaining -= step;
            if (distance - step > MaxDistanceForNextWayPoint) return;
            if (AtEndOfTrack(travel)) transform.position = new Vector3(end, transform.position.Z);
            NextWaypoint(travel);
            if (hasReachedEnd != 0 || remaining <= 0) return;
        }
    }

    /// <summary>Moves onto the next segment in <paramref name="direction"/>, or, at the end of the track, stops there.</summary>
    public virtual void NextWaypoint(int direction)
    {
        if (AtEndOfTrack(direction))
        {
            hasReachedEnd = direction > 0 ? 1 : -1;
            currentSpeed = 0;
            if (moveType == RailMoveType.AUTOMATIC) currentAutoDirection = -currentAutoDirection;
            DeactivateAtExtent(character.Alive());
            return;
        }
        currentWaypointLeft += direction;
        currentWaypointRight += direction;
    }

    bool AtEndOfTrack(int direction) => direction > 0 ? currentWaypointRight >= waypoints.Count - 1 : currentWaypointLeft <= 0;

    /// <summary>The unit vector of the current segment, towards its later point.</summary>
    Vector2 Segment => Vectors.NormalizedOrZero(waypoints[currentWaypointRight] - waypoints[currentWaypointLeft]);

    void ChangeSpeed(int direction, float dt)
    {
        if (direction == 0) currentSpeed = Toward(currentSpeed, 0, deceleration * dt);
        else
        {
            var wanted = direction * moveSpeed;
            var beyond = currentSpeed * direction > moveSpeed;
            currentSpeed = Toward(currentSpeed, wanted, (beyond ? deceleration : acceleration) * dt);
        }
        if (slopeAccelerationBoost == 0 || currentSpeed == 0) return;
        // Positive on a segment that rises towards its later point: a climb slows, a descent speeds up.
        var boosted = currentSpeed - Segment.Y * dt * slopeAccelerationBoost;
        currentSpeed = MathF.Sign(boosted) == MathF.Sign(currentSpeed) ? boosted : 0;
    }

    static float Toward(float from, float to, float most) => from < to ? MathF.Min(from + most, to) : MathF.Max(from - most, to);
}
