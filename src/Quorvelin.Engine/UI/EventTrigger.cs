namespace Quorvelin.Engine.UI;

public enum EventTriggerType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    Drag,
    Select,
    Deselect,
    BeginDrag,
    EndDrag,
    Submit,
}

/// <summary>One entry of an event trigger: the kind of event and what it calls.</summary>
public sealed class EventTriggerEntry
{
    public EventTriggerType eventID;

    public UIEvent<BaseEventData?> callback = new();
}

/// <summary>
/// Calls its entries when UI events reach its object. It takes only the kinds it has entries for, so
/// other kinds pass on to the parents. A press is held by kind: with entries for drag and pointer-up only,
/// it still gets that pointer's drags and its up, wherever the finger goes.
/// </summary>
public sealed class EventTrigger : Behaviour, IEventKindFilter,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, ISelectHandler, IDeselectHandler, ISubmitHandler
{
    public List<EventTriggerEntry> triggers = new();

    /// <summary>Appends a listener to the entry of that kind, adding the entry when there is none.</summary>
    public void AddListener(EventTriggerType kind, Action<BaseEventData?> listener) => Entry(kind).callback.AddListener(listener);

    public EventTriggerEntry Entry(EventTriggerType kind)
    {
        foreach (var entry in triggers)
            if (entry.eventID == kind) return entry;
        var made = new EventTriggerEntry { eventID = kind };
        triggers.Add(made);
        return made;
    }

    bool IEventKindFilter.Handles(EventTriggerType kind)
    {
        foreach (var entry in triggers)
            if (entry.eventID == kind) return true;
        return false;
    }

    void Fire(EventTriggerType kind, BaseEventData? data)
    {
        for (int i = 0; i < triggers.Count; i++)
            if (triggers[i].eventID == kind) triggers[i].callback.Invoke(data);
    }

    public void OnPointerEnter(PointerEventData? eventData) => Fire(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData? eventData) => Fire(EventTriggerType.PointerExit, eventData);

    public void OnPointerDown(PointerEventData? eventData) => Fire(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData? eventData) => Fire(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData? eventData) => Fire(EventTriggerType.PointerClick, eventData);

    public void OnBeginDrag(PointerEventData? eventData) => Fire(EventTriggerType.BeginDrag, eventData);

    public void OnDrag(PointerEventData? eventData) => Fire(EventTriggerType.Drag, eventData);

    public void OnEndDrag(PointerEventData? eventData) => Fire(EventTriggerType.EndDrag, eventData);

    public void OnSelect(BaseEventData? eventData) => Fire(EventTriggerType.Select, eventData);

    public void OnDeselect(BaseEventData? eventData) => Fire(EventTriggerType.Deselect, eventData);

    public void OnSubmit(BaseEventData? eventData) => Fire(EventTriggerType.Submit, eventData);
}
