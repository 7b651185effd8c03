using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// Gamepad navigation of one equipment tab: the owned items link left and right, each down to its level-up
/// button and on down to the exit. Built the first time the tab is shown with a gamepad, and again after new
/// equipment has been collected.
/// </summary>
public class CEquipItemSubmitGroupCtrl : Behaviour
{
    public CEquipItemCtrl[] _itemCtrls = [];

    /// <summary>The items' equip buttons, in panel order.</summary>
    public Selectable?[] _itemSelectables = [];

    /// <summary>The items' level-up buttons, in panel order.</summary>
    public Selectable?[] _upgradeButtons = [];

    public CEquipItemGroupCtrl? _itemGroupCtrl;

    /// <summary>The hero's inventory; the character loader's hero's when not set.</summary>
    public ItemManager? _itemManager;

    /// <summary>The navigation is built and still valid.</summary>
    public bool _isInit;

    public Selectable? _exitButton;

    public virtual void Init(CEquipItemGroupCtrl itemGroupCtrl) => _itemGroupCtrl = itemGroupCtrl;

    protected override void OnFirstFrame()
    {
        if (!_itemManager.Exists())
            _itemManager = CharacterLoader.GetCharacterLoader()?.character.Alive()?.GetComponentInChildren<ItemManager>(true);
        if (_itemManager is not null) _itemManager.ItemCollected += OnItemCollected;
    }

    protected override void OnDestroyed()
    {
        if (_itemManager is not null) _itemManager.ItemCollected -= OnItemCollected;
    }

    protected override void OnEnabled()
    {
        if (CMenuNavigation.isConnectedJoystick()) StartRoutine(FocusWhenBound());
    }

    void OnItemCollected(object? sender, ItemEventArgs e)
    {
        if (CItemType.IsEquipItem(e.Type)) _isInit = false;
    }

    IEnumerator FocusWhenBound()
    {
        // The tab is shown before its own first frame binds it.
        while (!_itemGroupCtrl.Exists()) yield return null;
        if (!_isInit) BuildNavigation();
        var first = FirstOwned();
        var target = first >= 0 ? _itemSelectables[first] : _exitButton;
        if (target.Alive() is { } focused) CMenuNavigation.Focus(focused);
    }

    int FirstOwned()
    {
        for (int i = 0; i < _itemCtrls.Length; i++)
            if (Owned(i)) return i;
        return -1;
    }

    bool Owned(int i) => _itemCtrls[i].Alive()?.hasItem() ?? false;

    /// <summary>Links the owned items; links of panels whose item is not owned are left as they are.</summary>
    public virtual void BuildNavigation()
    {
        _itemCtrls = _itemGroupCtrl!._itemCtrls;
        _itemSelectables = new Selectable?[_itemCtrls.Length];
        _upgradeButtons = new Selectable?[_itemCtrls.Length];
        for (int i = 0; i < _itemCtrls.Length; i++)
        {
            var submit = _itemCtrls[i].Alive()?.GetComponentInChildren<CEquipItemSubmitCtrl>(true);
            _itemSelectables[i] = submit?.GetComponent<Selectable>();
            _upgradeButtons[i] = submit?._upgradeButtonSubmitCtrl.Alive()?.GetComponent<Selectable>();
        }
        int current = FirstOwned();
        while (current >= 0)
        {
            int next = current + 1;
            while (next < _itemCtrls.Length && !Owned(next)) next++;
            LinkOwned(current, next < _itemCtrls.Length ? next : -1);
            current = next < _itemCtrls.Length ? next : -1;
        }
        _isInit = true;
    }

    void LinkOwned(int i, int j)
    {
        var item = _itemSelectables[i].Alive();
        var upgrade = _upgradeButtons[i].Alive();
        if (item is not null) item.selectOnDown = upgrade;
        if (upgrade is not null)
        {
            upgrade.selectOnUp = item;
            upgrade.selectOnDown = _exitButton;
        }
        if (j < 0) return;
        var nextItem = _itemSelectables[j].Alive();
        var nextUpgrade = _upgradeButtons[j].Alive();
        if (item is not null) item.selectOnRight = nextItem;
        if (upgrade is not null) upgrade.selectOnRight = nextUpgrade;
        if (nextItem is not null) nextItem.selectOnLeft = item;
        if (nextUpgrade is not null) nextUpgrade.selectOnLeft = upgrade;
    }
}
