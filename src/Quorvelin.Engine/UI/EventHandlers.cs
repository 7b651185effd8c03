namespace Quorvelin.Engine.UI;

// The kinds of UI event a component can take. A pointer event goes to the nearest object, from the hit one
// upwards, that has an enabled handler of its kind; enter and exit go to every object entered or left.
// Handlers may be called with null by game code.

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData? eventData);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData? eventData);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData? eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData? eventData);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData? eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData? eventData);
}

/// <summary>Called on frames in which the pointer that pressed moved, wherever it is.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData? eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData? eventData);
}

public interface ISubmitHandler
{
    void OnSubmit(BaseEventData? eventData);
}

public interface ISelectHandler
{
    void OnSelect(BaseEventData? eventData);
}

public interface IDeselectHandler
{
    void OnDeselect(BaseEventData? eventData);
}

/// <summary>A component that implements many handler kinds but takes only some of them (an event trigger with a few entries).</summary>
internal interface IEventKindFilter
{
    bool Handles(EventTriggerType kind);
}
