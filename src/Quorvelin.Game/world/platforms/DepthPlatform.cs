using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>Geometry of one depth layer: a hero in another <see cref="Character.Character.ZLayer"/> passes through it.</summary>
public class DepthPlatform : Platform
{
    public int zLayer;

    public override bool IgnoreCollision(Character.Character character, BasicRaycast collider) =>
        base.IgnoreCollision(character, collider) || character.ZLayer != zLayer;
}
