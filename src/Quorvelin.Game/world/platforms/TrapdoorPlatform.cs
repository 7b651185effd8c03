using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>A floor that opens while it is switched on: every ray passes through it then, or when its conditions say so.</summary>
public class TrapdoorPlatform : Platform
{
    public override bool IgnoreCollision(Character.Character character, BasicRaycast collider) =>
        Activated || base.IgnoreCollision(character, collider);
}
