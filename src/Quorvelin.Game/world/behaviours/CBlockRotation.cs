using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>Keeps the world rotation it started with: a child that must not turn with its parent.</summary>
public class CBlockRotation : Behaviour
{
    Quaternion rotation;

    protected override void OnFirstFrame() => rotation = transform.rotation;

    protected override void OnLateFrame() => transform.rotation = rotation;
}
