using System.Reflection;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Controls;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.World;

/// <summary>
/// Listens to one event of one component, both named in content, and runs its responses in order on each
/// raise, those that its filters let through. It listens only while enabled.
/// </summary>
public class EventResponder : GenericResponder
{
    /// <summary>The object whose component raises the event.</summary>
    public GameObject? sender;

    /// <summary>The plain name of the component's type.</summary>
    public string? typeName;

    public string? eventName;

    public EventResponse[] actions = [];

    /// <summary><see cref="AnimationState.NONE"/> lets every state through.</summary>
    public AnimationState animationStateFilter = AnimationState.NONE;

    /// <summary><see cref="DamageType.NONE"/> lets every damage through.</summary>
    public DamageType damageTypeFilter = DamageType.NONE;

    /// <summary><see cref="ButtonState.ANY"/> lets every button state through.</summary>
    public ButtonState buttonStateFilter = ButtonState.ANY;

    /// <summary>An attack, phase, state, item or activation name; empty lets every one through.</summary>
    public string? stringFilter;

    /// <summary>The least item amount; 0 lets every amount through.</summary>
    public int intFilter;

    protected EventInfo? foundEvent;
    protected Delegate? handler;
    protected Component? sendingComponent;
    bool attached;

    protected override void OnEnabled() => AddHandler();

    protected override void OnDisabled() => RemoveHandler();

    /// <summary>
    /// Attaches to the event again when it was found before and its component still exists; else looks the
    /// component and its event up by name. A missing type, component or event leaves it unattached, silently.
    /// </summary>
    public virtual void AddHandler()
    {
        if (attached) return;
        if (foundEvent is null || handler is null || !sendingComponent.Exists())
        {
            foundEvent = null;
            handler = null;
            sendingComponent = FindSendingComponent();
            if (sendingComponent is null || string.IsNullOrEmpty(eventName)) return;
            foundEvent = NamedEvents.Find(sendingComponent.GetType(), eventName);
            if (foundEvent is null) return;
            handler = NamedEvents.Subscribe(sendingComponent, foundEvent, HandleRaise);
        }
        else
        {
            foundEvent.AddEventHandler(sendingComponent, handler);
        }
        attached = true;
    }

    public virtual void RemoveHandler()
    {
        if (!attached) return;
        attached = false;
        if (foundEvent is not null && handler is not null && sendingComponent.Exists()) NamedEvents.Unsubscribe(sendingComponent, foundEvent, handler);
    }

    // The first component of the sender of exactly that type; its event may be declared on a base.
    Component? FindSendingComponent()
    {
        if (!sender.Exists() || string.IsNullOrEmpty(typeName)) return null;
        foreach (var component in sender.GetComponents<Component>())
            if (component.GetType().Name == typeName) return component;
        return null;
    }

    // Events of any shape reach here as their first two arguments; a record-less raise counts as none.
    void HandleRaise(object? raiser, object? record)
    {
        var args = record as EventArgs;
        HandleEvent(raiser, ReferenceEquals(args, EventArgs.Empty) ? null : args);
    }

    public virtual void HandleEvent(object? raiser, EventArgs? args)
    {
        foreach (var response in actions)
            if (ApplyFilters(response, args)) DoAction(response, args);
    }

    public override void DoImmediateAction(EventResponse response, EventArgs? args)
    {
        if (response.responseType == EventResponseType.DEBUG_LOG)
            Log.Info(string.Format("Got event from sender {0}, arguments: {1}", sender, args?.ToString() ?? "null"));
        else base.DoImmediateAction(response, args);
    }

    /// <summary>Whether the record gets through the responder's filters; a derived record is tested before its base.</summary>
    public virtual bool ApplyFilters(EventResponse response, EventArgs? args) => args switch
    {
        null => true,
        AnimationEventArgs animation => animationStateFilter == AnimationState.NONE || animationStateFilter == animation.State,
        ExtraDamageInfoEventArgs extra => (string.IsNullOrEmpty(stringFilter) || stringFilter == extra.AttackName) && DamageTypePasses(extra),
        DamageInfoEventArgs damage => DamageTypePasses(damage),
        ButtonEventArgs button => buttonStateFilter == ButtonState.ANY || buttonStateFilter == button.State,
        AttackEventArgs attack => NamePasses(attack.Name),
        PhaseEventArgs phase => NamePasses(phase.PhaseName),
        StateEventArgs state => NamePasses(state.StateName),
        ItemEventArgs item => NamePasses(item.Type) && (intFilter == 0 || item.Amount >= intFilter),
        ActivationEventArgs activation => NamePasses(activation.ItemId),
        _ => true,
    };

    bool NamePasses(string? name) => string.IsNullOrEmpty(stringFilter) || stringFilter == name;

    bool DamageTypePasses(DamageInfoEventArgs damage) =>
        damageTypeFilter == DamageType.NONE || damageTypeFilter == damage.DamageInfo?.DamageType;
}
