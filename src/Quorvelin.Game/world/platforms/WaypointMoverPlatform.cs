using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>How a waypoint mover chooses its next point.</summary>
public enum WaypointMoveType
{
    /// <summary>Through the points once, then it stops on the last.</summary>
    ONE_OFF = 0,

    /// <summary>To the last point and back, for ever.</summary>
    PING_PONG = 1,

    /// <summary>From the last point on to the first again.</summary>
    LOOP = 2,

    /// <summary>Any point but the one it is on.</summary>
    RANDOM = 3,
}

/// <summary>A carrying platform that travels at a steady speed from one world point to the next.</summary>
public class WaypointMoverPlatform : ParentOnStandPlatform
{
    /// <summary>Within this distance a point counts as reached.</summary>
    public const float MaxDistanceForNextWayPoint = 0.05f;

    /// <summary>World positions.</summary>
    public List<Vector2> waypoints = [];

    /// <summary>Units per second.</summary>
    public float moveSpeed;

    /// <summary>Seconds; kept for levels, but the platform does not wait at its points.</summary>
    public float pauseTime;

    public WaypointMoveType moveType;

    /// <summary>Seconds before the first move; counts down while above 0.</summary>
    public float pauseTimer;

    /// <summary>The index of the point being approached.</summary>
    public int currentWaypoint;

    public int pingPongDir = 1;

    public override void Init()
    {
        base.Init();
        WarnUnlessUnitScale();
    }

    public override void DoMove()
    {
        if (waypoints.Count == 0) return;
        if (moveType == WaypointMoveType.ONE_OFF && currentWaypoint >= waypoints.Count) return;
        if (pauseTimer > 0)
        {
            pauseTimer -= TimeManager.FrameTime;
            return;
        }
        var point = waypoints[currentWaypoint];
        var at = transform.position;
        var distance = Vector2.Distance(at.XY(), point);
        var moved = Vectors.MoveTowards(at.XY(), point, MathF.Min(distance, moveSpeed * TimeManager.FrameTime));
        transform.position = new Vector3(moved, at.Z);
        if (distance > MaxDistanceForNextWayPoint) return;
        transform.position = new Vector3(point, at.Z);
        NextWaypoint();
    }

    // These ends of travel set the flag only and raise no event.
    void NextWaypoint()
    {
        var count = waypoints.Count;
        switch (moveType)
        {
            case WaypointMoveType.ONE_OFF:
                currentWaypoint++;
                if (currentWaypoint >= count) Activated = false;
                break;
            case WaypointMoveType.PING_PONG:
                // A single point has no way back: the platform stays on it.
                if (count == 1) break;
                if ((pingPongDir > 0 && currentWaypoint >= count - 1) || (pingPongDir < 0 && currentWaypoint <= 0))
                {
                    pingPongDir = -pingPongDir;
                    if (automaticDeactivation == PlatformDeactivationType.DEACTIVATE_ON_EXTENT) Activated = false;
                }
                currentWaypoint += pingPongDir;
                break;
            case WaypointMoveType.LOOP:
                currentWaypoint++;
                if (currentWaypoint >= count)
                {
                    currentWaypoint = 0;
                    if (automaticDeactivation == PlatformDeactivationType.DEACTIVATE_ON_EXTENT) Activated = false;
                }
                break;
            case WaypointMoveType.RANDOM:
                if (count == 1) break;
                var next = GameRandom.Current.Range(0, count);
                if (next == currentWaypoint) next = currentWaypoint == 0 ? 1 : currentWaypoint - 1;
                currentWaypoint = next;
                break;
        }
    }
}
