using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.World;

/// <summary>
/// A level object that changes with the bag item the hero has equipped: once the hero is loaded it follows
/// every activation in the bag's group, and applies its effect while <see cref="_targetItemid"/> is the one.
/// </summary>
/// <remarks>
/// Taking the item out of the group without equipping another leaves the effect applied: only activations
/// are followed, and the bag never empties its slot in play.
/// </remarks>
public abstract class CItemDrivenObject : Behaviour
{
    /// <summary>The bag's group, taken once the hero is loaded.</summary>
    public ActivationGroup? _bagItemGroups;

    /// <summary>The bag item id that drives this object.</summary>
    public string _targetItemid = "";

    /// <summary>The target item's effect is applied.</summary>
    public bool _isItemApplyed;

    protected override void OnFirstFrame()
    {
        if (HasReferences()) StartRoutine(Init());
    }

    protected override void OnDestroyed()
    {
        if (_bagItemGroups is not null) _bagItemGroups.Activated -= OnItemEquipped;
    }

    /// <summary>Waits for the hero to be loaded, then follows the bag's group from its first active item on.</summary>
    public virtual IEnumerator Init()
    {
        Character.Character? hero;
        while ((hero = CharacterLoader.GetCharacterLoader()?.character.Alive()) is not { IsLoaded: true })
            yield return null;
        // The bag takes the hero's group in the frame he is loaded too, maybe after this object: then the
        // group is found on the hero the same way.
        var bag = CBagItemManager.instance;
        _bagItemGroups = bag?._bagItemGroups.Alive() ?? (bag is null ? null : CBagItemManager.FindBagGroup(hero));
        // Without a bag there is nothing to follow.
        if (_bagItemGroups is null) yield break;
        _bagItemGroups.Activated += OnItemEquipped;
        CheckAndApplyItem(_bagItemGroups.FirstActiveItem());
    }

    public virtual void OnItemEquipped(object? sender, ActivationEventArgs e) => CheckAndApplyItem(e.ItemId);

    public virtual void CheckAndApplyItem(string? itemId)
    {
        if (string.IsNullOrEmpty(itemId)) return;
        if (itemId == _targetItemid)
        {
            OnEquipItem();
            _isItemApplyed = true;
        }
        else if (_isItemApplyed)
        {
            OnUnequipItem();
            _isItemApplyed = false;
        }
    }

    public abstract void OnEquipItem();

    public abstract void OnUnequipItem();

    /// <summary>False when a reference the object cannot work without is missing; it then does nothing.</summary>
    protected virtual bool HasReferences() => true;

    /// <summary>Logs a missing reference by the field's name.</summary>
    protected bool Require(EngineObject? reference, string field)
    {
        if (reference.Exists()) return true;
        Log.Error(GetType().Name + " on '" + gameObject.Path + "' has no " + field + "; it does nothing.");
        return false;
    }
}
