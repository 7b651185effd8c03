using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI;

/// <summary>
/// The map screen's panel: the current area's map under a grid of fog cells, one per tile of the area's mini map,
/// and the hero's mark. Each area bound gets its own fog grid, kept for the life of the panel, so an area
/// visited again shows what was uncovered. The mark shows only while the hero owns the "Map".
/// </summary>
public class CMiniMapUI : Behaviour
{
    public const string MapItemId = "Map";
    public const string NoTemplateMessage = "The map panel needs its fog-grid and fog-cell templates.";

    /// <summary>One fog cell.</summary>
    public GameObject? _imageTemplate;

    /// <summary>One area's fog grid, with a grid layout.</summary>
    public GameObject? _fogGroupTemplate;

    /// <summary>The current area's map picture.</summary>
    public Image? _bgImage;

    /// <summary>The hero's mark, anchored at the map's lower left corner.</summary>
    public RectTransform? _playerMark;

    /// <summary>Shown in place of the mark while the hero has no map.</summary>
    public GameObject? _noMapItemNoti;

    /// <summary>The hero's position as fractions of the current map's width and height.</summary>
    public float playerPosX, playerPosY;

    public Vector2 _bgImageSize;

    public Dictionary<CSceneType, CMiniMapGrid> _gridDic = new();

    public CSceneType _currentScene = CSceneType.Main;

    public ItemManager? _itemManager;

    /// <summary>One area's fog: a grid of cells, a cell hidden once its tile is uncovered.</summary>
    public class CMiniMapGrid
    {
        public CMiniMap? _miniMap;
        public GridLayoutGroup? _layout;
        public Image?[] _fogImages = [];

        public void Show() => _layout.Alive()?.gameObject.SetActive(true);

        public void Hide() => _layout.Alive()?.gameObject.SetActive(false);

        public void RemoveFog(int index)
        {
            if (index >= 0 && index < _fogImages.Length && _fogImages[index].Alive() is { } fog) fog.enabled = false;
        }

        /// <summary>Removes the fog of every tile that the mini map holds uncovered.</summary>
        public void ApplyFogs()
        {
            if (_miniMap.Alive() is not { } map) return;
            for (int i = 0; i < map.mapTiles.Length; i++)
                if (map.mapTiles[i]) RemoveFog(i);
        }
    }

    /// <summary>Shows an area's map, with its fog grid made the first time the area is bound.</summary>
    public virtual void Init(CMiniMap miniMap)
    {
        if (_bgImage.Alive() is { } background)
        {
            background.sprite = miniMap._bgSprite;
            _bgImageSize = background.rectTransform.size;
        }
        if (_currentScene != CSceneType.Main && _gridDic.TryGetValue(_currentScene, out var previous)) previous.Hide();
        _currentScene = miniMap._sceneType;
        if (_gridDic.TryGetValue(_currentScene, out var grid)) grid.Show();
        else if (CreateGrid(miniMap) is { } made)
        {
            _gridDic[_currentScene] = made;
            made.ApplyFogs();
        }
        _itemManager = CMiniMapManager.instance.Alive()?._characterLoader.Alive()?.character.Alive()?.GetComponentInChildren<ItemManager>(true);
    }

    CMiniMapGrid? CreateGrid(CMiniMap miniMap)
    {
        if (_fogGroupTemplate is null || _imageTemplate is null)
        {
            Log.Error(NoTemplateMessage);
            return null;
        }
        var gridObject = Instantiate(_fogGroupTemplate, transform);
        gridObject.name = "MiniMapGrid_" + miniMap._sceneType;
        var layout = gridObject.GetComponent<GridLayoutGroup>() ?? gridObject.AddComponent<GridLayoutGroup>();
        var size = RectTransform.Of(gridObject).size;
        layout.cellSize = new Vector2(size.X / miniMap.xDivideCount, size.Y / miniMap.yDivideCount);
        var cells = new Image?[miniMap.xDivideCount * miniMap.yDivideCount];
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = Instantiate(_imageTemplate, gridObject.transform);
            cell.name = "FogImage [" + i + "]";
            cells[i] = cell.GetComponent<Image>();
        }
        return new CMiniMapGrid { _miniMap = miniMap, _layout = layout, _fogImages = cells };
    }

    /// <summary>Clears fog cell <paramref name="index"/> of the area shown now.</summary>
    public virtual void RemoveFog(int index)
    {
        if (CAreaInfo.instance.Alive() is { } area && _gridDic.TryGetValue(area.sceneType, out var grid)) grid.RemoveFog(index);
    }

    protected override void OnEnabled()
    {
        bool hasMap = _itemManager.Alive()?.HasItem(MapItemId) ?? false;
        _noMapItemNoti.Alive()?.SetActive(!hasMap);
        if (_playerMark.Alive() is not { } mark) return;
        mark.gameObject.SetActive(hasMap);
        if (hasMap) mark.anchoredPosition = new Vector2(playerPosX * _bgImageSize.X, playerPosY * _bgImageSize.Y);
    }
}
