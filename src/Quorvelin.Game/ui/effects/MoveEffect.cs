using System.Numerics;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI;

/// <summary>
/// What the two move effects share: a destination worked out once, and a position tweener on the object that
/// takes it there at a speed. The kinds differ in the clock a tweener they add runs on.
/// </summary>
public abstract class MoveEffect : FX_Base
{
    public Vector3 targetPosition;

    /// <summary>World units per second.</summary>
    public float moveSpeed;

    public TweenMode tweenMode;

    /// <summary>The target is an offset from where the object stood first.</summary>
    public bool isRelative;

    public Vector3 toPosition;

    public PositionTweener? tweener;

    public bool hasSetToPosition;

    /// <summary>True: an added tweener stops while the game is paused.</summary>
    protected abstract bool TweenOnGameTime { get; }

    public virtual void EnsureToPosition()
    {
        if (hasSetToPosition) return;
        toPosition = isRelative ? targetPosition + transform.position : targetPosition;
        hasSetToPosition = true;
    }

    public override void DoEffect()
    {
        EnsureToPosition();
        tweener = TweenerOnObject(tweener, added => added.UseGameTime = TweenOnGameTime);
        tweener.TweenWithRate(tweenMode, transform, toPosition, moveSpeed);
    }

    protected override void OnCreate() => PlayOnCreationEvenDisabled();

    protected override void OnFirstFrame() => EnsureToPosition();
}
