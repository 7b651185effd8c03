/*
 * Hides its HUD parts at the start, then reveals them as the hero's possessions call for them. The
 * first frame settles which inventory to use and starts a routine that waits for it to load,
 * subscribes to new items and passes the owned ones through the same ShowUI that later pickups
 * use. The ring slot is followed separately and drives only the mana gauge.
 */
using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

/// <summary>
/// Shows the HUD's fire and dash buttons, ammunition counters and mana gauge once the hero owns what uses them
/// or has equipped a ring. Nothing is hidden again after the start.
/// </summary>
public class CSkillUIActivator : Behaviour
{
    public ItemManager? _itemManager;
    public GameObject? _fireUI;
    public GameObject? _dashUI;
    public GameObject? _mpUI;
    public GameObject? _arrowCountUI;
    public GameObject? _bombCountUI;

    /// <summary>The slot of the magic rings: an equipped ring shows the mana gauge.</summary>
    public ActivationGroup? _ringActivationGroup;

    /// <summary>
    /// Only these ids are checked against the inventory at the start, while a collected item
    /// reaches ShowUI whatever its id. A new id therefore needs both an entry here and a case
    /// there.
    /// </summary>
    public string[] _itemIdsForUI = ["CrossBow", "MagicBow", "Boom", "Cannon", "SkillDash"];

    protected override void OnFirstFrame()
    {
        _itemManager ??= CharacterLoader.GetCharacterLoader()?.character?.GetComponentInChildren<ItemManager>(true);
        StartRoutine(Settle());
    }

    protected override void OnDestroyed()
    {
        if (_itemManager is not null) _itemManager.ItemCollected -= OnItemCollected;
        if (_ringActivationGroup is not null) _ringActivationGroup.Activated -= OnRingActivated;
    }

    IEnumerator Settle()
    {
        Show(_fireUI, false);
        Show(_dashUI, false);
        Show(_mpUI, false);
        Show(_arrowCountUI, false);
        Show(_bombCountUI, false);
        if (_itemManager is not { } items) yield break;
        while (!items.loaded) yield return null;
        // No yield lies between subscribing and the check of owned items, so a pickup cannot slip
        // in between the two.
        items.ItemCollected += OnItemCollected;
        foreach (var id in _itemIdsForUI)
            if (items.HasItem(id)) ShowUI(id);
        if (_ringActivationGroup is not { } rings) yield break;
        rings.Activated += OnRingActivated;
        if (rings.FirstActiveItem() is not null) Show(_mpUI, true);
    }

    public void ShowUI(string? itemId)
    {
        switch (itemId)
        {
            case "CrossBow" or "MagicBow":
                Show(_fireUI, true);
                Show(_arrowCountUI, true);
                break;
            case "Boom" or "Cannon":
                Show(_fireUI, true);
                Show(_bombCountUI, true);
                break;
            case "SkillDash":
                Show(_dashUI, true);
                break;
        }
    }

    void OnItemCollected(object? sender, ItemEventArgs e) => ShowUI(e.Type);

    void OnRingActivated(object? sender, ActivationEventArgs e) => Show(_mpUI, true);

    static void Show(GameObject? target, bool on) => target.Alive()?.SetActive(on);
}
