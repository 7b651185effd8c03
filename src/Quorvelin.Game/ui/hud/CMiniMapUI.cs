using Quorvelin.Engine;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.UI;

/// <summary>
/// The map screen's panel. What is here so far is what the area maps hand it: the hero's place as fractions
/// of the map, the maps bound to it and the tiles uncovered; drawing the fog grid comes with the screen.
/// </summary>
public class CMiniMapUI : Behaviour
{
    /// <summary>The hero's position as fractions of the current map's width and height.</summary>
    public float playerPosX, playerPosY;

    public CSceneType _currentScene = CSceneType.Main;

    /// <summary>The maps bound to the panel, by area.</summary>
    public readonly Dictionary<CSceneType, CMiniMap> _boundMaps = new();

    /// <summary>Binds an area's map to the panel.</summary>
    public virtual void Init(CMiniMap miniMap) => _boundMaps[miniMap._sceneType] = miniMap;

    /// <summary>Told when tile <paramref name="index"/> of the current area's map is uncovered.</summary>
    public virtual void RemoveFog(int index) { }
}
