using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// The hero's bag: bag items are equipped through its activation group "BagItems", one at a time. The first
/// bag made is the one; later ones do not replace it.
/// </summary>
/// <remarks>So far the group and the equipped item that the level's objects read; the bag's own screens and records come with the bag's work.</remarks>
public class CBagItemManager : Behaviour
{
    static readonly RuntimeLocal<CBagItemManager> current = new();

    /// <summary>The group "BagItems" through which bag items are equipped.</summary>
    public ActivationGroup? bagItemGroups;

    /// <summary>The live bag, or null before there is one.</summary>
    public static CBagItemManager? instance => current.Value;

    /// <summary>The id of the bag item equipped now, or null.</summary>
    public virtual string? EquippedItemId => bagItemGroups.Alive()?.FirstActiveItem();

    protected override void OnCreate()
    {
        if (current.Value is null) current.Value = this;
    }
}
