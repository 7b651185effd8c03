using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Controls;

/// <summary>
/// A touch area that stands for an on-screen button: a graphic larger or shaped otherwise than the button
/// presses it (without the button's range test) and releases it from its own pointer events.
/// </summary>
public class CActionButtonAdapter : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public BrivaneButton? _brivaneButton;

    public void OnPointerDown(PointerEventData? eventData) => _brivaneButton.Alive()?.OnForcePointerDown(eventData);

    public void OnPointerUp(PointerEventData? eventData) => _brivaneButton.Alive()?.OnPointerUp(eventData);
}
