using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Enemies;

/// <summary>Hands the enemy to a position tweener that takes it to one point, and reports the movement complete there.</summary>
public class EnemyMovement_MoveToPosition : EnemyMovement
{
    public new const string Name = "Move to Position";
    public new const string Description = "Moves the enemy to a fixed point.";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>World position to go to.</summary>
    public Vector2 targetPosition;

    /// <summary>Units per second.</summary>
    public float moveSpeed;

    public TweenMode tweenMode;

    public IMobPositionTweener? tweener;

    public bool tweenStarted;

    Action<IMob, Vector3>? arrived;

    /// <summary>Starts the tween when none runs. Kept in control after arriving, it starts again and arrives again.</summary>
    public override bool DoMove()
    {
        if (tweenStarted || enemy is null) return true;
        // Marked first: a tween that arrives at once calls back inside the start and clears the mark.
        tweenStarted = true;
        (tweener = MobTweenerLookup.FindOrAdd(this)).TweenWithRate(tweenMode, enemy, new Vector3(targetPosition, 0), moveSpeed, arrived ??= MoveComplete);
        return true;
    }

    public virtual void MoveComplete(IMob target, Vector3 finalPosition)
    {
        enemy?.MovementComplete();
        tweenStarted = false;
    }

    public override void GainingControl() => StopTween();

    public override bool LosingControl()
    {
        StopTween();
        return false;
    }

    // Switched off mid-way, it starts afresh when it next moves.
    protected override void OnDisabled() => StopTween();

    void StopTween()
    {
        (tweener ??= GetComponent<IMobPositionTweener>()).Alive()?.Stop();
        tweenStarted = false;
    }
}
