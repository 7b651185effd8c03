using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>Straightens its parent each time it is enabled.</summary>
public class CParentRotationReset : Behaviour
{
    Transform? parent;

    protected override void OnCreate() => parent = transform.parent;

    protected override void OnEnabled()
    {
        if (parent.Exists()) parent.rotation = Quaternion.Identity;
    }
}
