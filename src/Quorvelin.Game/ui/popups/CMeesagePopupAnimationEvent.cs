using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>Relays the animation events of a message popup's box to the popup.</summary>
public class CMeesagePopupAnimationEvent : Behaviour
{
    public CMessagePopup? popup;

    public void OnShow() => popup.Alive()?.StartWaitTime();

    public void OnClose() => popup.Alive()?.RealClose();
}
