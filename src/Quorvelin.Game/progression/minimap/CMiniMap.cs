using System.Numerics;
using System.Text;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// An area's mini map: a rectangle centred on this object, cut into a grid of tiles that start covered and are
/// uncovered around the hero. Tile (x, y) is element x + y × <see cref="xDivideCount"/>, x from the left and y
/// from the bottom. The record is one character a tile in that order, "1" uncovered and "0" covered.
/// </summary>
public class CMiniMap : Persistable
{
    public const string UniqueDataIdentifier = "MiniMap_";

    public CSceneType _sceneType;
    public Sprite? _bgSprite;

    /// <summary>World units.</summary>
    public float width, height;

    public int xDivideCount = 10, yDivideCount = 10;

    /// <summary>Recompute the corners on every request instead of once.</summary>
    public bool updateDynamically;

    public Vector2 min, max;
    public bool initialised;

    /// <summary>True = uncovered.</summary>
    public bool[] mapTiles = [];

    public bool loaded;
    public CMiniMapUI? _miniMapUI;
    public CMiniMapManager? _manager;

    public override void Init()
    {
        Max();
        Min();
        initialised = true;
        base.Init();
        if (loaded) return;
        mapTiles = new bool[xDivideCount * yDivideCount];
        loaded = true;
        OnLoaded();
    }

    public override Character.Character? Character => null;

    public override object SaveData
    {
        get
        {
            var text = new StringBuilder(mapTiles.Length);
            foreach (bool tile in mapTiles) text.Append(tile ? '1' : '0');
            return text.ToString();
        }
    }

    public override string Identifier => UniqueDataIdentifier + _sceneType;

    public override void ApplySaveData(object data)
    {
        if (data is not string text)
        {
            Log.Error("Tried to apply unepxected data: " + data.GetType().Name);
            return;
        }
        mapTiles = new bool[xDivideCount * yDivideCount];
        for (int i = 0; i < mapTiles.Length && i < text.Length; i++) mapTiles[i] = text[i] != '0';
        loaded = true;
        OnLoaded();
    }

    public override Type SavedObjectType() => typeof(string);

    /// <summary>Deletes this map's record; the tiles in memory stay as they are.</summary>
    public override void ResetSaveData() => DeleteSavePointKey(Identifier);

    public virtual Vector2 Max()
    {
        if (!initialised || updateDynamically) max = Position + new Vector2(width / 2, height / 2);
        return max;
    }

    public virtual Vector2 Min()
    {
        if (!initialised || updateDynamically) min = Position - new Vector2(width / 2, height / 2);
        return min;
    }

    Vector2 Position => new(transform.position.X, transform.position.Y);

    /// <summary>Uncovers the 3 × 3 block around tile (x, y), clipped at the grid's edges.</summary>
    public void MoveInMap(int x, int y)
    {
        if (!loaded) return;
        for (int i = -1; i <= 1; i++)
            for (int j = -1; j <= 1; j++) RemoveFogTile(x + i, y + j);
    }

    public void RemoveFogTile(int x, int y)
    {
        if (x < 0 || y < 0 || x >= xDivideCount || y >= yDivideCount) return;
        int index = x + y * xDivideCount;
        if (index >= mapTiles.Length || mapTiles[index]) return;
        mapTiles[index] = true;
        _miniMapUI ??= _manager.Alive()?._miniMapUI;
        _miniMapUI.Alive()?.RemoveFog(index);
    }

    public void MarkPlayerLocation(float playerPosX, float playerPosY)
    {
        _miniMapUI ??= _manager.Alive()?._miniMapUI;
        if (_miniMapUI.Alive() is not { } panel) return;
        panel.playerPosX = playerPosX;
        panel.playerPosY = playerPosY;
    }

    /// <summary>Deletes the map record of every scene type, also of scenes without a map.</summary>
    public static void ResetAllSaveData()
    {
        foreach (var type in Enum.GetNames<CSceneType>()) DeleteSavePointKey(UniqueDataIdentifier + type);
    }
}
