namespace Quorvelin.Game.Progression;

/// <summary>
/// A box of an area, tagged "ItemBox". Opening it gives the hero an item named <see cref="ItemId"/>; a box
/// whose id the hero owns is shown open again each time he is placed in the area.
/// </summary>
public interface IItemBox
{
    /// <summary>Opens with its effects.</summary>
    void OpenBox();

    /// <summary>Shows open, without effects or rewards.</summary>
    void ForceOpenBox();

    string ItemId { get; }

    EItemBoxType BoxType { get; }
}
