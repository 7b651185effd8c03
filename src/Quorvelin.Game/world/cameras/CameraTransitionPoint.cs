using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>
/// A point inside a zone that a camera glides to before the zone around it bounds the camera: the way into
/// a zone from a chosen side. It keeps no bounds of its own.
/// </summary>
public class CameraTransitionPoint : CameraZone
{
    public CameraZone? parentZone;

    public override void Init()
    {
        parentZone = transform.parent?.gameObject.GetComponentInParent<CameraZone>();
        if (parentZone is null) Log.Error("A CameraTransitionPoint must be the child of a CameraZone");
    }

    public override CameraZone? ActualZone => parentZone;
}
