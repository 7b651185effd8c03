using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.UI;

/// <summary>Pushes the rigid body on its object, mirrored to the way the mob above it last faced.</summary>
public class FX_ImpartForce2D : FX_Base
{
    public const string NoBodyMessage = "FX_ImpartForce2D needs a Rigidbody on its object";

    public Vector2 force;

    public ForceMode forceMode;

    /// <summary>The x of the force follows the facing of an <see cref="IMob"/> among the parents.</summary>
    public bool relativeToMobDirection = true;

    public override void DoEffect()
    {
        var push = force;
        if (relativeToMobDirection && GetComponentInParent<IMob>() is { } mob) push.X *= mob.LastFacedDirection;
        if (GetComponent<Rigidbody>() is { } body) body.AddForce(push, forceMode);
        else Log.Error(NoBodyMessage);
    }
}
