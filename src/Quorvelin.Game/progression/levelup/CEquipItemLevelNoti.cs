using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// The status menu's main badge: lit while the equipped item of any watched slot group can be levelled with the
/// "Exp" the hero owns. It follows the level managers, the groups and the inventory for as long as it exists.
/// </summary>
public class CEquipItemLevelNoti : Behaviour
{
    public const string NoItemManagerMessage = "The level-up badge has no ItemManager.";

    public Image? _mainIconNoti;

    /// <summary>The hero's inventory.</summary>
    public ItemManager? _itemManager;

    /// <summary>The watched slot groups, in order.</summary>
    public ActivationGroup[] _activationGroups = [];

    /// <summary>Item id to its level manager, for every item of the watched groups that has one.</summary>
    public Dictionary<string, CLevelManager> _levelManagerDic = new();

    protected override void OnFirstFrame()
    {
        if (_itemManager is null)
        {
            Log.Error(NoItemManagerMessage);
            return;
        }
        foreach (var group in _activationGroups)
        {
            if (!group.Exists()) continue;
            var managers = group.GetComponentsInChildren<CLevelManager>(true);
            foreach (var item in group.items)
            {
                if (Array.Find(managers, manager => manager.ItemId == item) is not { } levels) continue;
                levels.OnAddExp += Check;
                _levelManagerDic[item] = levels;
            }
        }
        foreach (var group in _activationGroups)
        {
            if (!group.Exists()) continue;
            group.Activated += OnEquipmentChanged;
            group.Deactivated += OnEquipmentChanged;
        }
        _itemManager.ItemCollected += OnItemCollected;
        StartRoutine(CheckWhenLoaded());
    }

    protected override void OnDestroyed()
    {
        foreach (var levels in _levelManagerDic.Values)
            if (levels.Exists()) levels.OnAddExp -= Check;
        foreach (var group in _activationGroups)
        {
            if (!group.Exists()) continue;
            group.Activated -= OnEquipmentChanged;
            group.Deactivated -= OnEquipmentChanged;
        }
        if (_itemManager.Exists()) _itemManager.ItemCollected -= OnItemCollected;
    }

    IEnumerator CheckWhenLoaded()
    {
        while (_itemManager.Exists() && !_itemManager.loaded) yield return null;
        Check();
    }

    void OnEquipmentChanged(object? sender, ActivationEventArgs e) => Check();

    void OnItemCollected(object? sender, ItemEventArgs e)
    {
        if (e.Type == CLevelManager.ExpItemId) Check();
    }

    /// <summary>Lights the badge for the first watched group whose equipped item can be levelled; a group with nothing equipped is passed over.</summary>
    public virtual void Check()
    {
        int count = ExpOwned;
        bool lit = false;
        foreach (var group in _activationGroups)
        {
            if (group.Alive()?.FirstActiveItem() is not { } item) continue;
            if (!IsEnableLevelUp(item, count)) continue;
            lit = true;
            break;
        }
        if (_mainIconNoti.Alive() is { } badge) badge.enabled = lit;
    }

    int ExpOwned => _itemManager.Alive()?.ItemCount(CLevelManager.ExpItemId) ?? 0;

    /// <summary>Whether the item can gain a level with the "Exp" the hero owns.</summary>
    public bool IsEnableLevelUp(string itemId) => IsEnableLevelUp(itemId, ExpOwned);

    /// <summary>Whether the item is below its maximum level and <paramref name="expCount"/> covers what its level still needs.</summary>
    public bool IsEnableLevelUp(string itemId, int expCount) =>
        _levelManagerDic.TryGetValue(itemId, out var levels) && levels.Exists() && levels.NextExp != 0 && expCount >= levels.NextExp - levels.Exp;
}
