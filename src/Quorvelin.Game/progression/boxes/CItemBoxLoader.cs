using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// Shows the area's opened boxes open each time the hero is placed, and counts its treasure chests for the
/// area's collector achievement. Every loader that wakes becomes the one.
/// </summary>
public class CItemBoxLoader : Behaviour
{
    public const string BoxTag = "ItemBox";

    static readonly RuntimeLocal<CItemBoxLoader> current = new();

    /// <summary>The hero's inventory.</summary>
    public ItemManager? _itemManager;

    /// <summary>Chests of the area already opened, and all of them.</summary>
    public int _boxOpenCount, _boxOpenCountMax;

    public string _achievementName = "";

    public static CItemBoxLoader? instance => current.Value;

    /// <summary>The chests not opened yet, as the map screen shows them.</summary>
    public int RemainBoxCount => Math.Max(_boxOpenCountMax - _boxOpenCount, 0);

    protected override void OnCreate() => current.Value = this;

    /// <summary>Starts the recount; the level manager calls it on every placement of the hero.</summary>
    public virtual void CheckOpenBox()
    {
        if (!gameObject.activeInHierarchy) return;
        StartRoutine(Recount());
    }

    IEnumerator Recount()
    {
        _boxOpenCount = 0;
        _boxOpenCountMax = 0;
        while (_itemManager.Alive() is not { loaded: true }) yield return null;
        var items = _itemManager!;
        var boxes = GameObject.FindGameObjectsWithTag(BoxTag);
        _boxOpenCountMax = boxes.Length;
        foreach (var boxObject in boxes)
        {
            if (boxObject.GetComponent<IItemBox>() is not { } box) continue;
            if (items.HasItem(box.ItemId))
            {
                if (box.BoxType == EItemBoxType.TREASURE) _boxOpenCount++;
                box.ForceOpenBox();
            }
            if (box.BoxType != EItemBoxType.TREASURE) _boxOpenCountMax--;
        }
        if (CAreaInfo.instance is { } area && AchievementFor(area.sceneType) is { } name) _achievementName = name;
    }

    public static string? AchievementFor(UI.CSceneType area) => area switch
    {
        UI.CSceneType.Area1_Ruins => "Collector of Ruin",
        UI.CSceneType.Area2_Prison => "Collector of Prison",
        UI.CSceneType.Area3_Tomb => "Collector of Tomb",
        UI.CSceneType.Area4_Lava => "Collector of Lava",
        UI.CSceneType.Area5_Garden => "Collector of Underground Garden",
        UI.CSceneType.Area6_Engine => "Collector of Engine Room",
        UI.CSceneType.Area7_DevilTemple => "Collector of Devil Temple",
        _ => null,
    };

    /// <summary>One more chest opened: reports the area's collector achievement as opened over all.</summary>
    public virtual void UnlockBoxAchievement()
    {
        _boxOpenCount++;
        if (string.IsNullOrEmpty(_achievementName)) Log.Info("AchievementName is empty");
        if (_boxOpenCountMax == 0)
        {
            Log.Warning("boxOpenCountMax is zero");
            return;
        }
        CAchievementManager.instance?.UnlockAchievement(_achievementName, _boxOpenCount, _boxOpenCountMax);
    }
}
