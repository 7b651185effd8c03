using System.Numerics;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI;

/// <summary>Turns its object at set rates for a time, on the game's clock.</summary>
public class FX_SpinningObject : FX_Base
{
    /// <summary>Degrees per second about x, y and z.</summary>
    public Vector3 rotationSpeed;

    /// <summary>Seconds.</summary>
    public float rotationTime;

    public TweenMode tweenMode;

    public RotationBySpeedTweener? tweener;

    /// <summary>The tweener refuses, with its warning, while it still turns from the last start.</summary>
    public override void DoEffect()
    {
        tweener = TweenerOnObject(tweener, static added => added.UseGameTime = true);
        tweener.TweenWithTime(tweenMode, transform, rotationSpeed, rotationTime);
    }
}
