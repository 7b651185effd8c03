namespace Quorvelin.Engine.UI;

/// <summary>Calls its click callbacks when clicked or submitted while interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public CallList onClick = new();

    public virtual void OnPointerClick(PointerEventData? eventData) => Press();

    public virtual void OnSubmit(BaseEventData? eventData) => Press();

    void Press()
    {
        if (!CanAct) return;
        onClick.Invoke();
    }
}
