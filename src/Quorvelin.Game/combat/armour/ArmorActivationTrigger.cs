/*
 * Keeps the worn armour in step with the activation group on the same object. The first frame
 * gathers the pieces, subscribes to the group and then wears its first active item, waiting for
 * the group to load if it must. Start-up and events both look a piece up by item id, and the piece
 * itself changes the hero's defense.
 */
using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

/// <summary>Wears and takes off the armour pieces below the "Armor" slot as the slot's group activates and deactivates their items.</summary>
public class ArmorActivationTrigger : Behaviour
{
    public const string NoGroupMessage = "An ArmorActivationTrigger needs an ActivationGroup on its object.";

    public ActivationGroup? activationGroup;

    /// <summary>Every armour piece below, found at start.</summary>
    public List<BasicArmor> armors = [];

    /// <summary>
    /// Remembers the very group subscribed to, so OnDestroyed detaches from it even if the public
    /// field has been reassigned.
    /// </summary>
    ActivationGroup? subscribed;

    protected override void OnFirstFrame()
    {
        activationGroup = GetComponent<ActivationGroup>();
        armors = [.. GetComponentsInChildren<BasicArmor>(includeInactive: true)];
        if (activationGroup is null)
        {
            Log.Error(NoGroupMessage);
            return;
        }
        subscribed = activationGroup;
        subscribed.Activated += HandleActivated;
        subscribed.Deactivated += HandleDeactivated;
        if (activationGroup.IsLoaded) WearFirstActive();
        else StartRoutine(WearFirstActiveWhenLoaded());
    }

    protected override void OnDestroyed()
    {
        if (subscribed is null) return;
        subscribed.Activated -= HandleActivated;
        subscribed.Deactivated -= HandleDeactivated;
    }

    IEnumerator WearFirstActiveWhenLoaded()
    {
        while (!activationGroup!.IsLoaded) yield return null;
        // If an event has already put this piece on during the wait, its Activate returns early.
        WearFirstActive();
    }

    void WearFirstActive()
    {
        if (activationGroup!.FirstActiveItem() is { } item) Armor(item)?.Activate();
    }

    void HandleActivated(object? sender, ActivationEventArgs e) => Armor(e.ItemId)?.Activate();

    void HandleDeactivated(object? sender, ActivationEventArgs e) => Armor(e.ItemId)?.Deactivate();

    BasicArmor? Armor(string itemId)
    {
        foreach (var armor in armors)
        {
            // The list is built once, so a piece destroyed since then has to be skipped here.
            if (armor.Exists() && armor.activationItemId == itemId) return armor;
        }
        return null;
    }
}
