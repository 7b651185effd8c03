/*
 * Casts a ray forward from its own object and takes a tagged collider it hits as the event in
 * reach. The key press activates that event, and a second cast sets the flag that the overlay pass
 * reads to draw the hint.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.Space3D;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Samples;

/// <summary>Starts the key-triggered story event straight ahead when its key is pressed, and hints at it.</summary>
public sealed class PlayerActivateEvent : Behaviour
{
    public string triggerKey = "e";
    public float checkDistance = 1.5f;
    public Transform? player;
    public bool showUi;
    public LabelStyle textStyle = new();
    /// <summary>Kept for the content: the event is found by the ray.</summary>
    public EventActivator? activateEvent;

    string hint = "";
    /// <summary>
    /// The key that the cached hint was built for; a changed triggerKey rebuilds the text.
    /// </summary>
    string hintKey = "";

    protected override void OnCreate()
    {
        if (!player.Exists()) player = transform.root;
    }

    protected override void OnFrame()
    {
        // showUi keeps its last value during a freeze, so OnOverlay tests the freeze too.
        if (EventActivator.globalFreeze) return;
        if (Runtime.Current.Input.GetKeyDown(triggerKey)) ActivateEvent();
        showUi = EventAhead() is not null;
    }

    public void ActivateEvent() => EventAhead()?.GetComponent<EventActivator>()?.ActivateTrigger();

    GameObject? EventAhead()
    {
        // Only the one reported hit is tested, so an untagged collider there means no event.
        var hit = Space3DWorld.Current.Raycast(transform.position, transform.forward, checkDistance);
        return hit.collider is { } c && c.gameObject.CompareTag(SampleTags.TriggerEvent) ? c.gameObject : null;
    }

    protected override void OnOverlay(Overlay overlay)
    {
        if (!showUi || EventActivator.globalFreeze) return;
        if (hintKey != triggerKey)
        {
            hintKey = triggerKey;
            hint = "[" + triggerKey + "] Check";
        }
        // Subtracting half the 100 width centres the box: an overlay 1280 wide gives 590 to 690.
        ScreenLabel.Draw(overlay, overlay.width / 2f - 50, overlay.height - 65, 100, 50, hint, textStyle);
    }
}
