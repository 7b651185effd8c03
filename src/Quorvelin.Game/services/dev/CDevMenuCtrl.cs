/*
 * Gives testers shortcuts that act on the running game through its hero, item manager, ad hazard
 * manager and scene loader. The stage dropdown's index drives both the save-point list and the
 * jump, so one number selects a scene, a save-point count and a name prefix. The list is filled on
 * the first frame and again by the stage-change handler; the jump then reads both dropdowns
 * afresh. Sharing takes a separate path: it reads stored button layouts, writes them as JSON and
 * passes them on with the screen's measures.
 */
using System.Globalization;
using Quorvelin.Engine;
using Quorvelin.Engine.Storage;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Controls;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Services;

/// <summary>
/// The testers' development panel: an invulnerable hero, full ammunition, every item, the mirrors taken away,
/// the ad traps stopped, a jump to any save point, and the button layout shared with the screen's measures.
/// Its operations are bound to the panel's controls; nothing else calls them.
/// </summary>
public class CDevMenuCtrl : Behaviour
{
    /// <summary>
    /// Indexed by the stage dropdown's value, so the order must match the dropdown's options and
    /// saveMax: index 3 is Area3_Tomb, with four save points.
    /// </summary>
    public static readonly CSceneType[] StageScenes =
    [
        CSceneType.Area_Tutorial, CSceneType.Area1_Ruins, CSceneType.Area2_Prison, CSceneType.Area3_Tomb,
        CSceneType.Area4_Lava, CSceneType.Area5_Garden, CSceneType.Area6_Engine, CSceneType.Area7_DevilTemple,
    ];

    /// <summary>
    /// These ids complete the storage keys that Load reads, and their order is the order of both
    /// lists in the shared text.
    /// </summary>
    public static readonly string[] SharedButtons = ["Up", "Down", "Left", "Right", "Hit", "Jump", "Fire", "Dash"];

    public const string NoItemManagerMessage = "The development menu has no item manager: its item operations do nothing.";

    public ItemManager? _itemManager;
    public Dropdown? _dropdownStage;
    public Dropdown? _dropdownSavePoint;

    /// <summary>Save points of each stage, 0 to 7.</summary>
    public int[] saveMax = [4, 7, 6, 4, 3, 7, 6, 6];

    /// <summary>
    /// Fills the save-point list for the stage selected at the start, before any change of the
    /// dropdown.
    /// </summary>
    protected override void OnFirstFrame() => OnChange_StageDropdown();

    /// <summary>
    /// Looked up anew on each use, so no reference to an earlier hero is kept; null when there is
    /// no loader or no live character.
    /// </summary>
    static Character.Character? Hero => CharacterLoader.GetCharacterLoader()?.character.Alive();

    /// <summary>
    /// Gate for the item operations: a null result has already been logged, so callers just return.
    /// </summary>
    ItemManager? Items()
    {
        if (_itemManager.Alive() is { } items) return items;
        Log.Error(NoItemManagerMessage);
        return null;
    }

    public void OnPlayerInvul() => Hero?.GetComponentInChildren<CharacterHealth>()?.SetInvulnerable();

    public void OnChargeItems()
    {
        if (Items() is not { } items) return;
        items.CollectItem(ItemClass.STACKABLE, "Exp", 999);
        items.CollectItem(ItemClass.STACKABLE, "Arrow", 99);
        items.CollectItem(ItemClass.STACKABLE, "Bomb", 99);
    }

    public void OnAcquireAllItems()
    {
        if (Items() is not { } items) return;
        foreach (var id in CItemType.EquipItems) items.CollectItem(ItemClass.KEY, id, 1);
        foreach (var id in CItemType.BagItems) items.CollectItem(ItemClass.KEY, id, 1);
    }

    public void OnRemoveMirrors()
    {
        if (Items() is not { } items) return;
        foreach (var mirror in new[] { "AirMirror", "AquaMirror", "EarthMirror", "FireMirror" }) items.ConsumeItem(mirror, 1);
    }

    public void OnNoAds() => CAdHazardManager.instance?.StopAllAds();

    public void OnChange_StageDropdown()
    {
        // A missing dropdown counts as stage 0, the tutorial.
        var stage = _dropdownStage.Alive()?.value ?? 0;
        Log.Info("currentStage = " + stage);
        // The range check keeps a stage without an entry in saveMax from throwing; the old options
        // then stay.
        if (_dropdownSavePoint.Alive() is not { } points || stage < 0 || stage >= saveMax.Length) return;
        points.SetOptions(SavePointNames(stage, saveMax[stage]));
    }

    /// <summary>"A3_Save1" to "A3_Save4" for stage 3 with four points.</summary>
    public static IEnumerable<string> SavePointNames(int stage, int count) =>
        Enumerable.Range(1, count).Select(n => "A" + stage.ToString(CultureInfo.InvariantCulture) + "_Save" + n.ToString(CultureInfo.InvariantCulture));

    public void MoveToSavePoint()
    {
        var stage = _dropdownStage.Alive()?.value ?? 0;
        var point = _dropdownSavePoint.Alive()?.value ?? 0;
        // The dropdown counts from 0 and the names from 1: stage 3 with point 1 gives "A3_Save2".
        // This must match the pattern in SavePointNames.
        var pointName = "A" + stage.ToString(CultureInfo.InvariantCulture) + "_Save" + (point + 1).ToString(CultureInfo.InvariantCulture);
        if (stage < 0 || stage >= StageScenes.Length)
        {
            Log.Error("SceneType Error");
            return;
        }
        var scene = StageScenes[stage];
        // The scene value's own text is part of the key, as in "Area3_Tomb-A3_Save2", so renaming
        // a scene member changes the key.
        var respawnPoint = scene + "-" + pointName;
        CMenuManager.instance.Alive()?.CloseMenu();
        CSceneLoader.instance.Alive()?.LoadScene(CSceneTable.GetSceneName(scene), null, respawnPoint, Hero, false);
    }

    /// <summary>The stored layout of one on-screen button; none stored gives an empty layout.</summary>
    public CButtonConfigData Load(string saveId)
    {
        var text = Runtime.Current.Storage.GetString(CButtonConfig._saveIdPre + saveId);
        if (string.IsNullOrEmpty(text)) return new CButtonConfigData(0, 0, 0);
        // Stored text that yields no record falls back to the same empty layout as a missing
        // entry.
        return XmlRecords.ReadOr<CButtonConfigData?>(text, null) ?? new CButtonConfigData(0, 0, 0);
    }

    public void ShareCtrlSetting()
    {
        var buttons = new CButtonsJson();
        // Adds to both lists in each pass, so an id and its layout share an index.
        foreach (var id in SharedButtons)
        {
            buttons.idList.Add(id);
            buttons.configList.Add(Load(id));
        }
        var setting = LayoutJson(buttons);
        Log.Info("setting = " + setting);
        var platform = Runtime.Current.Platform;
        Sharing.Service.Share(
            "Screen.width = " + platform.ScreenWidth + ", Screen.height = " + platform.ScreenHeight + ", ratio = " + Ratio(platform.ScreenWidth, platform.ScreenHeight)
            + ", Screen.dpi = " + platform.Dpi.ToString(CultureInfo.InvariantCulture) + ", setting = " + setting, "");
    }

    /// <summary>Width over height times 100, rounded: 178 for 1920 x 1080.</summary>
    public static int Ratio(int width, int height) => height == 0 ? 0 : (int)Math.Round(width * 100.0 / height, MidpointRounding.AwayFromZero);

    /// <summary>
    /// The arrays go in through Raw because they are JSON already; Text would quote them as
    /// strings. Member names come from the C# names, so a rename alters the output.
    /// </summary>
    static string LayoutJson(CButtonsJson buttons) => new JsonWriter()
        .Raw(nameof(CButtonsJson.idList), JsonWriter.Array(buttons.idList.Select(JsonWriter.Quote)))
        .Raw(nameof(CButtonsJson.configList), JsonWriter.Array(buttons.configList.Select(c => new JsonWriter()
            .Raw(nameof(c.spacingX), Number(c.spacingX)).Raw(nameof(c.spacingY), Number(c.spacingY)).Raw(nameof(c.size), Number(c.size)).ToString())))
        .ToString();

    /// <summary>
    /// The invariant culture keeps the decimal point: a comma from the device's locale would break
    /// the JSON. "R" writes digits that read back as the same float.
    /// </summary>
    static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
