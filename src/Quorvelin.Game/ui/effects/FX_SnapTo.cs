using System.Numerics;

namespace Quorvelin.Game.UI;

/// <summary>Puts its object at a place at once; a relative one moves it by that much on every start.</summary>
public class FX_SnapTo : FX_Base
{
    public Vector3 targetPosition;

    public bool isRelative;

    public override void DoEffect() => transform.position = targetPosition + (isRelative ? transform.position : Vector3.Zero);

    protected override void OnCreate() => PlayOnCreationEvenDisabled();
}
