using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Controls;

/// <summary>
/// What the layout editor's handles share: on the first frame they take the screen size and register their drag
/// (and, for the resize handles, pointer-up) callbacks on the event trigger of their own object.
/// </summary>
public abstract class EditorHandle : Behaviour
{
    /// <summary>The handle's event trigger; the one on this object when unset.</summary>
    public EventTrigger? _eventTrigger;

    /// <summary>Whether the handle also wants the pointer's release.</summary>
    protected virtual bool TakesPointerUp => false;

    protected override void OnFirstFrame()
    {
        TakeScreen(Runtime.Current.UI.ScreenSize.X, Runtime.Current.UI.ScreenSize.Y);
        _eventTrigger ??= GetComponent<EventTrigger>();
        if (!_eventTrigger.Exists())
        {
            Log.Error($"{GetType().Name} on {gameObject.name} has no event trigger.");
            return;
        }
        _eventTrigger.AddEventTrigger(OnDragEvent, EventTriggerType.Drag);
        if (TakesPointerUp) _eventTrigger.AddEventTrigger(_ => OnPointerUpEvent(), EventTriggerType.PointerUp);
    }

    /// <summary>The screen's width and height in pixels, at the first frame.</summary>
    protected abstract void TakeScreen(float width, float height);

    void OnDragEvent(BaseEventData? data)
    {
        if (data is PointerEventData pointer) Dragged(pointer.delta.X, pointer.delta.Y);
    }

    /// <summary>One drag step of the pointer, in pixels.</summary>
    protected abstract void Dragged(float dx, float dy);

    protected virtual void OnPointerUpEvent()
    {
    }
}
