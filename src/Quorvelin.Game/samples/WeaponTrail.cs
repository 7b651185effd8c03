using Quorvelin.Engine;
using Quorvelin.Engine.Space3D;

namespace Quorvelin.Game.Samples;

/// <summary>Shows its object's renderer exactly while the player at the root attacks.</summary>
public sealed class WeaponTrail : Behaviour
{
    protected override void OnFrame()
    {
        if (GetComponent<MeshRenderer3D>() is not { } trail) return;
        trail.enabled = transform.root.GetComponent<PlayerController>() is { onAttack: true };
    }
}
