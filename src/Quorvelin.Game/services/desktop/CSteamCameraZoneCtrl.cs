using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Services;

/// <summary>Settings of the desktop variant for one camera zone; nothing reads them at run time.</summary>
public class CSteamCameraZoneCtrl : Behaviour
{
    public CameraZone? _zone;
    public Vector2 _position;

    /// <summary>What a reset in an editor does: take the camera zone of its own object.</summary>
    public void Reset() => _zone = GetComponent<CameraZone>();
}
