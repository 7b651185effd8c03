using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Controls;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// The one-press level-up button of an equipment panel: buys the item's next level with "Exp", and shows the
/// level, the value and the experience the level needs, or the maximum-level mark.
/// </summary>
/// <remarks>
/// The button lights as soon as the hero owns the experience still missing for the level, while the level-up
/// itself charges the level's whole price; a press with an amount in between changes nothing.
/// </remarks>
public class CItemLevelUpButton : Behaviour
{
    public Button? _upgradeButton;

    /// <summary>The item's level manager, taken from the panel among the parents once it has one.</summary>
    public CLevelManager? _itemLevelManager;

    /// <summary>The hero's inventory, taken from the character loader's hero on first use.</summary>
    public ItemManager? _itemManager;

    public Text? _levelValue;
    public Text? _itemValue;
    public GameObject? _upgradeObject;
    public Text? _needExpValue;
    public GameObject? _maxLevelObject;

    /// <summary>The panel's equip button, whose sound set the level-up plays.</summary>
    public UIActionBarButton_KeyGroup? _keyGroup;

    Routine? refresh;

    protected override void OnCreate() => _keyGroup ??= GetComponentInParent<UIActionBarButton_KeyGroup>(true);

    protected override void OnEnabled()
    {
        ResetButtonState();
        if (Inventory() is { } inventory) inventory.ItemConsumed += OnItemConsumed;
    }

    protected override void OnDisabled()
    {
        if (_itemManager is not null) _itemManager.ItemConsumed -= OnItemConsumed;
    }

    ItemManager? Inventory()
    {
        if (!_itemManager.Exists())
            _itemManager = CharacterLoader.GetCharacterLoader()?.character.Alive()?.GetComponentInChildren<ItemManager>(true);
        return _itemManager;
    }

    /// <summary>Not pressable until the level manager is read again; then the texts, the mark and whether the hero can pay.</summary>
    public virtual void ResetButtonState()
    {
        if (_upgradeButton.Alive() is { } button) button.interactable = false;
        _upgradeObject.Alive()?.SetActive(true);
        _maxLevelObject.Alive()?.SetActive(false);
        // A hidden panel is read again when it is shown.
        if (!gameObject.activeInHierarchy) return;
        StopRoutine(refresh);
        refresh = StartRoutine(Refresh());
    }

    IEnumerator Refresh()
    {
        CLevelManager? levels;
        while ((levels = LevelUpControl.LevelManagerOf(this, ref _itemLevelManager)) is null) yield return null;
        LevelUpControl.WriteLevel(levels, _levelValue, _itemValue);
        if (_needExpValue.Alive() is { } need) need.text = LevelUpControl.Number(levels.NextExp);
        if (levels.NextExp == 0)
        {
            _upgradeObject.Alive()?.SetActive(false);
            _maxLevelObject.Alive()?.SetActive(true);
        }
        else if (_upgradeButton.Alive() is { } button) button.interactable = levels.haveEnoughExpToLevelUp();
        KeepFocusVisible();
    }

    /// <summary>
    /// A focused button that a level-up left unpressable (souls spent, or the highest level reached) is drawn
    /// greyed, which shows no focus at all: the focus goes to the item's equip button.
    /// </summary>
    void KeepFocusVisible()
    {
        if (_upgradeButton.Alive() is not { } button || button.interactable) return;
        if (Runtime.Current.UI.Selected != button.gameObject) return;
        if (_keyGroup.Alive()?.GetComponent<Selectable>() is { } equip && equip.IsInteractable()) CMenuNavigation.Focus(equip);
    }

    void OnItemConsumed(object? sender, ItemEventArgs e)
    {
        if (e.Type != CLevelManager.ExpItemId || _itemLevelManager.Alive() is not { } levels) return;
        if (!levels.haveEnoughExpToLevelUp() && _upgradeButton.Alive() is { } button) button.interactable = false;
    }

    /// <summary>Bound to the button, and pressed by the gamepad's submit.</summary>
    public virtual void OnClickLevelUp()
    {
        if (_itemLevelManager.Alive() is not { } levels || !levels.LevelUp()) return;
        COneSourceSfxManager.Instance.PlaySfx(_keyGroup.Alive()?._levelUpSfx);
        ResetButtonState();
        AddAchievement(levels.ItemId);
    }

    public virtual void AddAchievement(string itemId) => LevelUpAchievements.Report(itemId);
}
