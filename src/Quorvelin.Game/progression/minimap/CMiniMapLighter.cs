using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// The lamp of an area's mini map: every <see cref="_interval"/> seconds, while the hero holds "Map", it
/// uncovers the tiles around him and moves the marker. It binds the area's map once, when the hero is there.
/// </summary>
public class CMiniMapLighter : Behaviour
{
    public const string MapItem = "Map";

    /// <summary>Seconds of scaled engine time between looks.</summary>
    public float _interval = 0.1f;

    public WaitForSeconds? _waitTime;
    public CMiniMap? _miniMap;
    public Transform? _playerTransform;
    public Vector2 _miniMapMin;
    public ItemManager? _itemManager;

    protected override void OnFirstFrame()
    {
        _waitTime = new WaitForSeconds(_interval);
        StartRoutine(Light());
    }

    IEnumerator Light()
    {
        while (true)
        {
            yield return _waitTime;
            if (_playerTransform is null)
            {
                var hero = CMiniMapManager.instance?._characterLoader.Alive()?.character;
                if (hero is null)
                {
                    Log.Info("character object is not loaded yet.");
                    continue;
                }
                _playerTransform = hero.transform;
                _itemManager = hero.GetComponentInChildren<ItemManager>(includeInactive: true);
                var area = CAreaInfo.instance;
                if (area is not null) _miniMap = CMiniMapManager.GetSetMiniMap(area.sceneType);
                if (_miniMap is null)
                {
                    Log.Error(area is null ? "CMiniMapLighter finds no CAreaInfo, so it uncovers nothing."
                        : "CMiniMapLighter finds no mini map of " + area.sceneType + ", so it uncovers nothing.");
                    yield break;
                }
                _miniMapMin = _miniMap.Min();
            }
            if (_miniMap is not { } map || _itemManager is not { } items || !items.HasItem(MapItem)) continue;
            var p = _playerTransform.position;
            // Truncation toward zero: just outside the left or bottom edge still counts as the first tile.
            int cellX = (int)((p.X - _miniMapMin.X) / (map.width / map.xDivideCount));
            int cellY = (int)((p.Y - _miniMapMin.Y) / (map.height / map.yDivideCount));
            map.MoveInMap(cellX, cellY);
            map.MarkPlayerLocation((p.X - _miniMapMin.X) / map.width, (p.Y - _miniMapMin.Y) / map.height);
        }
    }
}
