using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>A tile set of the tile-map authoring tools; the game reads nothing of it while it runs.</summary>
public class AutoTile
{
    public string autoTileName = "";

    public List<Sprite?> autoTileData = new();

    /// <summary>Pixels.</summary>
    public int textureWidth;

    public int textureHeight;
}
