using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// A spot that moves a mob crossing it into another depth layer by the way it is going: right into
/// <see cref="movingRightLayer"/>, left into <see cref="movingLeftLayer"/>. It is solid and carries nobody.
/// </summary>
public class DepthSwitchPlatform : Platform
{
    public int movingRightLayer;

    public int movingLeftLayer;

    protected override bool CustomCollide(PlatformCollisionArgs args)
    {
        if (args.RaycastCollider?.RaycastType != RaycastType.FOOT || args.Character is not { } mob) return false;
        if (mob.Velocity.X > 0) mob.ZLayer = movingRightLayer;
        else if (mob.Velocity.X < 0) mob.ZLayer = movingLeftLayer;
        OnFired(mob);
        return false;
    }
}
