using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>Base of the visual effects that level content starts; an effect that can call back overrides the second form.</summary>
public class FX_Base : Behaviour
{
    public const string NoCallbackMessage = "This effect doesn't support call backs";

    public virtual void StartEffect() { }

    /// <summary>Starts the effect and, when it ends, sends the message <paramref name="function"/> to <paramref name="callbackObject"/>.</summary>
    public virtual void StartEffect(object? callbackObject, string? function) => Log.Error(NoCallbackMessage);
}
