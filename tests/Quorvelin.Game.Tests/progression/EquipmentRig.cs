/*
 * Builds a hero with equipment groups and a hidden equipment tab, so that tests can show the tab,
 * follow the pad's focus and buy levels. The groups are made inside the InventoryRig callback,
 * while the hero's body is put together; the loader, achievements and texts follow, and the tab
 * comes last. The tab stays inactive while its parts receive their references, and a test
 * activates it and runs frames before reading it. Panels, buttons and level-up components lie in
 * parallel arrays that share the index of Melee. Disposal is passed on to the inventory rig, which
 * holds the game.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.World.Items;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Progression;

/// <summary>
/// The hero of a new game (he owns the "HunterSword") with two single-choice groups and a loader: "MeleeWeapons"
/// (HunterSword equipped, SteelAxe, BraveWhip) and "RangedWeapons" (CrossBow, nothing equipped), each item with a
/// level manager whose rows (next EXP, value) are (10, 5), (20, 8), (0, 12). Beside him a hidden melee tab of the
/// equipment screen: one panel per item with name and description texts, an equip button and a one-press
/// level-up button, and the tab's exit button. The texts of every item exist.
/// </summary>
sealed class EquipmentRig : IDisposable
{
    /// <summary>
    /// The order gives the index into every panel and button array: 0 is the sword the hero owns, 1
    /// the axe and 2 the whip.
    /// </summary>
    public static readonly string[] Melee = ["HunterSword", "SteelAxe", "BraveWhip"];

    public readonly InventoryRig inventory;
    public readonly ActivationGroup melee = null!, ranged = null!;
    public readonly GameObject tab;
    public readonly CEquipItemGroupCtrl groupCtrl;
    public readonly CEquipItemSubmitGroupCtrl navigation;
    public readonly CEquipItemCtrl[] panels;
    public readonly Button[] equipButtons;
    public readonly Button[] upgradeButtons;
    public readonly CItemLevelUpButton[] levelUps;
    public readonly Button exit;
    public readonly ReportedAchievements achievements;

    /// <summary>
    /// The optional callback gets each panel object and its index once the standard parts are
    /// attached, while the tab is still inactive, so a test can add components of its own before
    /// the first showing.
    /// </summary>
    public EquipmentRig(Action<GameObject, int>? panel = null)
    {
        // C# does not let a lambda assign readonly fields, so the callback fills these locals and
        // the constructor copies them afterwards.
        ActivationGroup? madeMelee = null, madeRanged = null;
        inventory = new InventoryRig(more: body =>
        {
            madeMelee = Group(body, "MeleeWeapons", Melee, "HunterSword");
            madeRanged = Group(body, "RangedWeapons", ["CrossBow"], "");
        });
        melee = madeMelee!;
        ranged = madeRanged!;
        new GameObject("Loader").AddComponent<CharacterLoader>().character = inventory.game.hero;
        achievements = ReportedAchievements.Make();
        // Text keys are built from the item id: "SteelAxe" gets "Item/SteelAxe_N" with "SteelAxe
        // name" and "Item/SteelAxe_D" with "SteelAxe text", which is what the tests expect on the
        // panels.
        foreach (var id in (string[])[.. Melee, "CrossBow"])
        {
            Runtime.Current.Text.Set("English", "en", "Item/" + id + "_N", id + " name");
            Runtime.Current.Text.Set("English", "en", "Item/" + id + "_D", id + " text");
        }
        Runtime.Current.Text.SetLanguage("English");

        tab = new GameObject("Melee tab");
        // Switched off before anything is added, so the components below have their references
        // before a test first activates the tab.
        tab.SetActive(false);
        exit = Child(tab, "Exit").AddComponent<Button>();
        panels = new CEquipItemCtrl[Melee.Length];
        equipButtons = new Button[Melee.Length];
        upgradeButtons = new Button[Melee.Length];
        levelUps = new CItemLevelUpButton[Melee.Length];
        for (int i = 0; i < Melee.Length; i++)
        {
            var panelObject = Child(tab, "Panel " + i);
            panels[i] = panelObject.AddComponent<CEquipItemCtrl>();
            panels[i]._itemName = Child(panelObject, "Name").AddComponent<Text>();
            panels[i]._itemDesc = Child(panelObject, "Description").AddComponent<Text>();
            var upgradeObject = Child(panelObject, "Upgrade");
            upgradeButtons[i] = upgradeObject.AddComponent<Button>();
            // The level-up component shares its object with the plain Button it drives, so a
            // submit sent to that object reaches both.
            var levelUp = levelUps[i] = upgradeObject.AddComponent<CItemLevelUpButton>();
            levelUp._upgradeButton = upgradeButtons[i];
            levelUp._levelValue = Child(panelObject, "Level").AddComponent<Text>();
            levelUp._itemValue = Child(panelObject, "Value").AddComponent<Text>();
            levelUp._needExpValue = Child(panelObject, "Need").AddComponent<Text>();
            levelUp._upgradeObject = Child(panelObject, "Price");
            levelUp._maxLevelObject = Child(panelObject, "Maximum");
            // The submit controls form a chain: the equip button's control points to this one, and
            // this one to the level-up button.
            var upgradeSubmit = upgradeObject.AddComponent<CEquipItemUpgradeSubmitCtrl>();
            upgradeSubmit._button = levelUp;
            var equipObject = Child(panelObject, "Equip");
            equipButtons[i] = equipObject.AddComponent<Button>();
            equipObject.AddComponent<CEquipItemSubmitCtrl>()._upgradeButtonSubmitCtrl = upgradeSubmit;
            panel?.Invoke(panelObject, i);
        }
        groupCtrl = tab.AddComponent<CEquipItemGroupCtrl>();
        // This must equal the groupName given to the melee group, since the tab is handed no other
        // reference to that group.
        groupCtrl._equipItemGroupId = "MeleeWeapons";
        groupCtrl._itemCtrls = panels;
        navigation = tab.AddComponent<CEquipItemSubmitGroupCtrl>();
        navigation._exitButton = exit;
        // Only this direction is wired by hand; the tab test expects the navigation's link back to
        // the group controller to be filled in once the tab is shown.
        groupCtrl._itemSubmitGroupCtrl = navigation;
        Frames(1);
    }

    /// <summary>
    /// Makes a group whose items are child objects, each with a level manager and its table. The
    /// item id serves as the child's name and as the manager's data identifier, and Levels finds a
    /// manager by the same id.
    /// </summary>
    static ActivationGroup Group(GameObject body, string name, string[] items, string equipped)
    {
        var groupObject = Child(body, name);
        var group = groupObject.AddComponent<ActivationGroup>();
        group.groupName = name;
        group.onlyOneActive = true;
        group.items = [.. items];
        group.defaultItem = equipped;
        foreach (var id in items)
        {
            var levels = Child(groupObject, id).AddComponent<CLevelManager>();
            levels._uniqueDataIdentifier = id;
            levels.loadOnStart = true;
            var table = levels.gameObject.AddComponent<CLevelTable>();
            // Each row holds the price of leaving its level: 10 experience takes an item from
            // level 1 to 2 and its value from 5 to 8. The last row has a price of 0 because no
            // level follows it.
            table._levelUpSettings =
            [
                new() { _level = 1, _nextExp = 10, _intValue1 = 5 },
                new() { _level = 2, _nextExp = 20, _intValue1 = 8 },
                new() { _level = 3, _nextExp = 0, _intValue1 = 12 },
            ];
            levels._levelTable = table;
        }
        return group;
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    public ItemManager Items => inventory.items;

    /// <summary>
    /// Looks through the melee group and then the ranged one; an id that is in neither makes First
    /// throw, so a mistyped id fails at once.
    /// </summary>
    public CLevelManager Levels(string id) => melee.GetComponentsInChildren<CLevelManager>(true).Concat(ranged.GetComponentsInChildren<CLevelManager>(true)).First(l => l.ItemId == id);

    public GameObject? Selected
    {
        get => inventory.game.runtime.UI.Selected;
        set => inventory.game.runtime.UI.Selected = value;
    }

    /// <summary>
    /// Tests that look at the focus call this before they activate the tab, so that a pad is
    /// already known when the links are made.
    /// </summary>
    public void PadName(string name) => inventory.game.runtime.Input.FeedPadName(0, name);

    /// <summary>
    /// Experience is a stackable item like arrows or bombs, so the money for a level goes through
    /// the inventory.
    /// </summary>
    public void Exp(int amount) => Items.SetItemCount("Exp", amount);

    public void Frames(int count) => inventory.game.Frames(count);

    public void Dispose() => inventory.Dispose();
}
