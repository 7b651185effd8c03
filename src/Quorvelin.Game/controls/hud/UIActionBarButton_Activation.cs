using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Controls;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A HUD button that activates one item of an activation group (an equipment slot), showing active while
/// the group has it on.
/// </summary>
public class UIActionBarButton_Activation : UIActionBarButton
{
    public ActivationGroup? group;
    public string groupName = "";
    public string activationItemId = "";

    ActivationGroup? heardGroup;

    /// <summary>The group's hero; none without a group.</summary>
    public override Character? Character => group.Alive()?.Character.Alive();

    /// <summary>Binds the button to a group's item for a hero; the equipment screen calls it, then <see cref="ExtInit"/>.</summary>
    public void SetGroupInfo(ActivationGroup group, string item, Character character)
    {
        this.group = group;
        groupName = group.gameObject.name;
        activationItemId = item;
        this.character = character;
    }

    public void ExtInit() => GetCharacter();

    /// <summary>A frame later, so that the group has had its own set-up.</summary>
    public override void GetCharacter()
    {
        // An inactive button binds on its first frame instead.
        if (gameObject.activeInHierarchy) StartRoutine(BindNextFrame());
    }

    IEnumerator BindNextFrame()
    {
        yield return null;
        if (group.Exists()) BindGroup(group, showNow: true);
        else base.GetCharacter();
    }

    void BindGroup(ActivationGroup found, bool showNow)
    {
        if (found.requireMatchingItem)
        {
            itemId = activationItemId;
            GetItemManager();
        }
        if (heardGroup != found)
        {
            StopHearingGroup();
            heardGroup = found;
            found.Activated += HandleActivationChanged;
            found.Deactivated += HandleActivationChanged;
        }
        if (showNow) ShowActivation();
    }

    void StopHearingGroup()
    {
        if (heardGroup is null) return;
        heardGroup.Activated -= HandleActivationChanged;
        heardGroup.Deactivated -= HandleActivationChanged;
        heardGroup = null;
    }

    void HandleActivationChanged(object? sender, ActivationEventArgs e) => ShowActivation();

    void ShowActivation()
    {
        if (!group.Exists()) return;
        if (group.IsActive(activationItemId)) Activate();
        else Deactivate();
    }

    public override void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        base.HandleCharacterLoaded(sender, e);
        var found = GroupLookup.Named(e.Character.Alive()?.GetComponentsInChildren<ActivationGroup>(true), groupName) ?? group.Alive() ?? GroupLookup.Named(GameObject.FindAll<ActivationGroup>(), groupName);
        if (found is null)
        {
            Log.Warning("No activation group with name " + groupName + " was found. Deactivating Object.");
            gameObject.SetActive(false);
            return;
        }
        group = found;
        BindGroup(found, showNow: false);
    }

    /// <summary>Toggles the item in its group; a click before the hero and his group are known does nothing.</summary>
    public override void DoPointerClick()
    {
        if (!MayClick || !group.Exists()) return;
        Toggle(group);
    }

    /// <summary>Deactivates an active item when allowed, else activates it; true when it was activated.</summary>
    protected bool Toggle(ActivationGroup target)
    {
        if (target.IsActive(activationItemId))
        {
            if (allowDeactivate) target.Deactivate(activationItemId);
            return false;
        }
        return target.Activate(activationItemId);
    }

    public override void DoDestroy()
    {
        base.DoDestroy();
        StopHearingGroup();
    }
}
