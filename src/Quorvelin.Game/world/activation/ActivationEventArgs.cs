namespace Quorvelin.Game.World;

/// <summary>An item id of an activation group that became active or stopped being active.</summary>
public class ActivationEventArgs(string groupName, string itemId) : EventArgs
{
    public string GroupName { get; } = groupName;

    public virtual string ItemId { get; set; } = itemId;
}
