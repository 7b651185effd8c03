using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// Hands the enemy to a position tweener that takes it through a list of points, once or round and round,
/// reporting the movement complete each time it reaches the last. In SNAP mode it waits, then jumps.
/// </summary>
public class EnemyMovement_WaypointMover : EnemyMovement
{
    public new const string Name = "Waypoint mover";
    public new const string Description = "Moves the enemy through a list of points, once or in a loop.";
    public const string NoWaypointMessage = "Waypoint mover needs at least one waypoint";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>World positions, visited in order.</summary>
    public List<Vector2> wayPoints = [];

    /// <summary>Units per second; in SNAP mode, the seconds of waiting before each jump.</summary>
    public float moveSpeed;

    public bool loop;

    public TweenMode tweenMode;

    public IMobPositionTweener? tweener;

    public bool tweenStarted;

    public int currentWayPoint;

    Action<IMob, Vector3>? arrived;
    Routine? snapWait;

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        currentWayPoint = 0;
        if (wayPoints.Count == 0)
        {
            Log.Warning(NoWaypointMessage);
            enabled = false;
        }
        return this;
    }

    public override bool DoMove()
    {
        if (!enabled || enemy is null) return true;
        if (currentWayPoint >= wayPoints.Count)
        {
            if (!loop) return true;
            currentWayPoint = 0;
        }
        if (tweenStarted) return true;
        var target = wayPoints[currentWayPoint];
        if (tweenMode == TweenMode.SNAP) snapWait = StartRoutine(SnapAfterDelay(target));
        else
        {
            // Marked first: a tween that arrives at once calls back inside the start and clears the mark.
            tweenStarted = true;
            (tweener = MobTweenerLookup.FindOrAdd(this)).TweenWithRate(tweenMode, enemy, new Vector3(target, 0), moveSpeed, Arrived);
        }
        return true;
    }

    /// <summary>Waits <see cref="moveSpeed"/> seconds of the engine's scaled clock, then jumps to the point.</summary>
    public virtual IEnumerator SnapAfterDelay(Vector2 targetPosition)
    {
        tweenStarted = true;
        yield return new WaitForSeconds(moveSpeed);
        snapWait = null;
        if (enemy is null) yield break;
        (tweener = MobTweenerLookup.FindOrAdd(this)).TweenWithRate(TweenMode.SNAP, enemy, new Vector3(targetPosition, 0), moveSpeed, Arrived);
    }

    public virtual void MoveComplete(IMob target, Vector3 finalPosition)
    {
        if (currentWayPoint >= wayPoints.Count - 1) enemy?.MovementComplete();
        tweenStarted = false;
        currentWayPoint++;
    }

    public override void GainingControl() => StopTween();

    public override bool LosingControl()
    {
        StopTween();
        return false;
    }

    // Switched off mid-way, it starts afresh towards the same point when it next moves.
    protected override void OnDisabled() => StopTween();

    Action<IMob, Vector3> Arrived => arrived ??= MoveComplete;

    /// <summary>Ends a tween in flight and a pending jump alike, so that neither lands under another movement.</summary>
    void StopTween()
    {
        if (snapWait is not null) StopRoutine(snapWait);
        snapWait = null;
        (tweener ??= GetComponent<IMobPositionTweener>()).Alive()?.Stop();
        tweenStarted = false;
    }
}
