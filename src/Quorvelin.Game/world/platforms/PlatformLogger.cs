using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>A diagnostic platform: logs every touch and carries nobody.</summary>
public class PlatformLogger : Platform
{
    public override bool Collide(PlatformCollisionArgs args)
    {
        Log.Info("Collide: " + args.Character + " " + args.RaycastCollider?.RaycastType);
        return false;
    }
}
