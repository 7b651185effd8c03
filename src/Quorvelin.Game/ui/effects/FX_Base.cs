using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>
/// Base of the visual effects that screens and level content start: each kind does one thing to its object.
/// None of them reports back when it ends.
/// </summary>
public abstract class FX_Base : Behaviour
{
    public const string NoCallbackMessage = "This effect doesn't support call backs";

    /// <summary>Plays when the object is created; on a disabled component, when it is first enabled instead.</summary>
    public bool playOnAwake;

    /// <summary>Plays at the next enabling only.</summary>
    public bool playWhenEnabled;

    public virtual void StartEffect() => DoEffect();

    /// <summary>No kind can call back: this logs the fault and starts nothing.</summary>
    public virtual void StartEffect(object? callbackObject, string? function) => Log.Error(NoCallbackMessage);

    public abstract void DoEffect();

    protected override void OnCreate()
    {
        if (!playOnAwake) return;
        if (enabled) DoEffect();
        else playWhenEnabled = true;
    }

    protected override void OnEnabled()
    {
        if (playWhenEnabled) DoEffect();
        playWhenEnabled = false;
    }

    /// <summary>
    /// The tweener already known, else the one on this object, else a new one, which <paramref name="configureAdded"/>
    /// sets up; tweeners stay on the object for later runs.
    /// </summary>
    protected T TweenerOnObject<T>(T? known, Action<T> configureAdded) where T : Behaviour
    {
        if (known.Exists()) return known;
        if (GetComponent<T>() is { } existing) return existing;
        var added = gameObject.AddComponent<T>();
        configureAdded(added);
        return added;
    }

    /// <summary>For the kinds that play on creation whether or not the component is enabled.</summary>
    protected void PlayOnCreationEvenDisabled()
    {
        if (playOnAwake) DoEffect();
    }
}
