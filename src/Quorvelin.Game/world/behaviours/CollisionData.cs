namespace Quorvelin.Game.World;

/// <summary>The collision kind of each tile of a tile set, for the tile-map authoring tools.</summary>
public class CollisionData
{
    public List<int> collisions = new();
}
