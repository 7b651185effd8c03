using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Progression;

/// <summary>The table of the areas' mini maps, its children. The first one made is the one; a later one switches itself off.</summary>
public class CMiniMapManager : Behaviour
{
    static readonly RuntimeLocal<CMiniMapManager> current = new();

    public CharacterLoader? _characterLoader;
    public CMiniMapUI? _miniMapUI;
    public Dictionary<CSceneType, CMiniMap> _miniMapDic = new();

    public static CMiniMapManager? instance => current.Value;

    protected override void OnCreate()
    {
        _miniMapDic = new Dictionary<CSceneType, CMiniMap>();
        if (current.Value is null) current.Value = this;
        else gameObject.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        foreach (var map in GetComponentsInChildren<CMiniMap>(includeInactive: true))
        {
            if (_miniMapDic.ContainsKey(map._sceneType))
            {
                Log.Error("Already added sceneType = " + map._sceneType);
                continue;
            }
            map._miniMapUI = _miniMapUI;
            _miniMapDic.Add(map._sceneType, map);
        }
    }

    /// <summary>The map of an area, bound to the panel first; null when the area has none.</summary>
    public static CMiniMap? GetSetMiniMap(CSceneType stype)
    {
        if (instance is not { } manager || !manager._miniMapDic.TryGetValue(stype, out var map)) return null;
        manager._miniMapUI.Alive()?.Init(map);
        return map;
    }
}
