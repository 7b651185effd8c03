using Quorvelin.Engine;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// An altar: taking its pickup raises one of the hero's maximums and fills it, puts out the altar's flame and
/// tells the player. The two altars differ only in what they raise.
/// </summary>
public abstract class CItemStatUpBox : CItemBoxHasItem
{
    /// <summary>The altar's flame, put out when opened.</summary>
    public GameObject? _fireObject;

    public override EItemBoxType BoxType => EItemBoxType.ALTAR;

    /// <summary>The message term shown once the maximum has risen.</summary>
    protected abstract string MessageTerm { get; }

    /// <summary>Raises the maximum of the hero's object tagged "Player".</summary>
    protected abstract void RaiseMaximum(GameObject? player);

    public override void HandleCollectItem(object? sender, ItemEventArgs args)
    {
        RaiseMaximum(GameObject.FindWithTag(EventActivator.PlayerTag));
        OpenBox();
        CMessagePopup.instance.Alive()?.ShowPopup(CMessagePopup.GetText(MessageTerm), null);
    }

    public override void OpenBox()
    {
        base.OpenBox();
        _fireObject.Alive()?.SetActive(false);
    }

    public override void ForceOpenBox()
    {
        base.ForceOpenBox();
        _fireObject.Alive()?.SetActive(false);
    }
}
