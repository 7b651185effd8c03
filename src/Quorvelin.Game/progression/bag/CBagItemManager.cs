using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// The bag page of the status menu: a grid of every bag item in fixed places, seven to a row, with the icon of
/// each one owned. Bag items are equipped through the hero's activation group "BagItems", one at a time, and the
/// manager mirrors the equipped one for the level's objects. It also counts the collections of the bag, skill,
/// health-up and spirit-up achievements. The first bag made is the one; later ones switch themselves off.
/// </summary>
/// <remarks>
/// The bag follows only the group's activations and the inventory's collections: deactivating or consuming an
/// item leaves its icon, its mark and <see cref="EquippedItemId"/> as they were, as the level's objects expect.
/// Without a slot template the bag keeps no grid; the equipped item and the counts work all the same.
/// </remarks>
public class CBagItemManager : Behaviour
{
    /// <summary>The number of columns of the grid.</summary>
    public const int MAX_COL = 7;

    public const string BagGroupObjectName = "BagItems";
    public const string NoItemManagerMessage = "The bag found no ItemManager under the hero.";
    public const string NoSlotMessage = "The bag's slot template has no CBagItem.";

    static readonly RuntimeLocal<CBagItemManager> _instance = new();

    /// <summary>One slot; made once per bag item under <see cref="_bagItemsPanel"/>.</summary>
    public GameObject? _bagItemTemplate;

    /// <summary>The bag item popup, the menu that every slot opens.</summary>
    public GameObject? _batItemPopup;

    /// <summary>Parent of the slots, laid out in rows of <see cref="MAX_COL"/> to match the navigation.</summary>
    public Transform? _bagItemsPanel;

    /// <summary>The hero's inventory; found under the hero when not set.</summary>
    public ItemManager? _itemManager;

    /// <summary>The hero's bag group; when not set, the group on the object named "BagItems" under the hero.</summary>
    public ActivationGroup? _bagItemGroups;

    public Dictionary<string, CBagItem> _bagItemDic = new();

    public string _equippedItemId = "";

    public HashSet<string> _colledtedBagItems = new();
    public HashSet<string> _collectedSkillItems = new();
    public HashSet<string> _collectedHpUps = new();
    public HashSet<string> _collectedSpUps = new();

    /// <summary>The bag page's exit button.</summary>
    public Selectable? _exitButton;

    /// <summary>The slots' selectables, in list order.</summary>
    public Selectable[] _selectables = [];

    /// <summary>The registered bag, or null before there is one.</summary>
    public static CBagItemManager? instance => _instance.Value;

    /// <summary>The id of the equipped bag item, or empty.</summary>
    public virtual string EquippedItemId => _equippedItemId;

    protected override void OnCreate()
    {
        if (_instance.Value is not null)
        {
            enabled = false;
            return;
        }
        _instance.Value = this;
        _bagItemDic = new();
        _colledtedBagItems = new();
        _collectedSkillItems = new();
        _collectedHpUps = new();
        _collectedSpUps = new();
    }

    protected override void OnFirstFrame() => StartRoutine(Begin());

    protected override void OnDestroyed()
    {
        if (_bagItemGroups is not null) _bagItemGroups.Activated -= OnItemEquipped;
        if (_itemManager is not null) _itemManager.ItemCollected -= OnItemCollected;
    }

    IEnumerator Begin()
    {
        Character.Character? hero;
        while ((hero = CharacterLoader.GetCharacterLoader()?.character.Alive()) is not { IsLoaded: true })
            yield return null;
        if (!_itemManager.Exists()) _itemManager = hero.GetComponentInChildren<ItemManager>(true);
        if (!_bagItemGroups.Exists()) _bagItemGroups = FindBagGroup(hero);
        if (_bagItemGroups is not null)
        {
            _bagItemGroups.Activated += OnItemEquipped;
            if (_bagItemGroups.FirstActiveItem() is { } equipped) _equippedItemId = equipped;
        }
        if (_itemManager is null)
        {
            // A bag without a grid still mirrors the equipped item; only the grid needs the inventory.
            if (_bagItemTemplate is not null) Log.Error(NoItemManagerMessage);
            yield break;
        }

        var list = CAreaInfo.instance.Alive()?.sceneType == CSceneType.Area_Tutorial ? CItemType.TutorialBagItems : CItemType.BagItems;
        _selectables = new Selectable[list.Count];
        CreateSlots(list);
        LinkNavigation(list);
        foreach (var id in CItemType.AllHpUps)
            if (_itemManager.HasItem(id)) _collectedHpUps.Add(id);
        foreach (var id in CItemType.AllSpUps)
            if (_itemManager.HasItem(id)) _collectedSpUps.Add(id);
        _itemManager.ItemCollected += OnItemCollected;
    }

    /// <summary>The hero's bag group: the activation group on his child object of that name.</summary>
    internal static ActivationGroup? FindBagGroup(Character.Character hero)
    {
        foreach (var group in hero.GetComponentsInChildren<ActivationGroup>(true))
            if (group.gameObject.name == BagGroupObjectName) return group;
        return null;
    }

    void CreateSlots(IReadOnlyList<string> list)
    {
        if (_bagItemTemplate is null) return;
        foreach (var id in list)
        {
            var copy = Instantiate(_bagItemTemplate, _bagItemsPanel);
            if (copy.GetComponent<CBagItem>() is not { } slot)
            {
                Log.Error(NoSlotMessage);
                Destroy(copy);
                return;
            }
            bool owned = _itemManager!.HasItem(id);
            slot.Init(id, owned, id == _equippedItemId);
            slot._menuObj = _batItemPopup;
            _bagItemDic[id] = slot;
            if (!owned) continue;
            _colledtedBagItems.Add(id);
            if (CItemType.SkillItems.Contains(id)) _collectedSkillItems.Add(id);
        }
    }

    // Row by row: right of a row's last slot is the next row's first.
    void LinkNavigation(IReadOnlyList<string> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var slot = SelectableOf(list[i]);
            _selectables[i] = slot!;
            if (slot is null) continue;
            if (i > 0 && SelectableOf(list[i - 1]) is { } previous)
            {
                previous.selectOnRight = slot;
                slot.selectOnLeft = previous;
            }
            if (i >= MAX_COL && SelectableOf(list[i - MAX_COL]) is { } above)
            {
                above.selectOnDown = slot;
                slot.selectOnUp = above;
            }
        }
    }

    Selectable? SelectableOf(string id) => _bagItemDic.TryGetValue(id, out var slot) ? slot._selectable.Alive() : null;

    /// <summary>Equips a bag item: the group activates it and saves itself.</summary>
    public virtual void EquipItem(string itemId) => _bagItemGroups.Alive()?.Activate(itemId);

    /// <summary>The selectable of the grid's first slot, or null before the grid is made.</summary>
    public Selectable? GetFirstItemSelectable() => _selectables.Length > 0 ? _selectables[0].Alive() : null;

    /// <summary>
    /// Links the bag's exit button with the grid's last row: up from the exit reaches the row's first slot and down
    /// from each of the last seven slots reaches the exit.
    /// </summary>
    /// <remarks>The bag's own <see cref="_exitButton"/> is linked, whichever button is passed; the status menu passes the same one.</remarks>
    public virtual void SetExitButtonNav(Selectable? exitButton)
    {
        if (!_exitButton.Exists() || _selectables.Length == 0) return;
        _exitButton.selectOnUp = _selectables[Math.Max(0, _selectables.Length - MAX_COL)].Alive();
        for (int i = Math.Max(0, _selectables.Length - MAX_COL); i < _selectables.Length; i++)
            if (_selectables[i].Alive() is { } slot) slot.selectOnDown = _exitButton;
    }

    /// <summary>Gives the grid's first slot the gamepad focus.</summary>
    public void SelectFirstItem()
    {
        if (GetFirstItemSelectable() is { } first) CMenuNavigation.Focus(first);
    }

    public virtual void OnItemEquipped(object? sender, ActivationEventArgs e)
    {
        if (_bagItemDic.TryGetValue(_equippedItemId, out var previous)) previous.Unequip();
        _equippedItemId = e.ItemId;
        if (_bagItemDic.TryGetValue(_equippedItemId, out var current)) current.Equip();
    }

    public virtual void OnItemCollected(object? sender, ItemEventArgs e)
    {
        var id = e.Type;
        var achievements = CAchievementManager.instance;
        if (_bagItemDic.TryGetValue(id, out var slot))
        {
            slot.Collected();
            if (achievements is null) return;
            _colledtedBagItems.Add(id);
            achievements.UnlockAchievement("Treasure Hunter", _colledtedBagItems.Count);
            if (!CItemType.SkillItems.Contains(id)) return;
            _collectedSkillItems.Add(id);
            achievements.UnlockAchievement("Skill Master", _collectedSkillItems.Count);
        }
        else if (CItemType.AllHpUps.Contains(id))
        {
            _collectedHpUps.Add(id);
            achievements?.UnlockAchievement("Full HP", _collectedHpUps.Count);
        }
        else if (CItemType.AllSpUps.Contains(id))
        {
            _collectedSpUps.Add(id);
            achievements?.UnlockAchievement("Full SP", _collectedSpUps.Count);
        }
    }
}
