namespace Quorvelin.Game.Character;

/// <summary>
/// Names built from a state and a suffix ("WALK" + "_LEFT"), made once each, so that a bridge that builds them
/// at every change allocates nothing in play.
/// </summary>
public sealed class StateNames
{
    readonly Dictionary<(AnimationState, string), string> suffixed = new();
    readonly Dictionary<(AnimationState, AnimationState), string> joined = new();

    /// <summary>The state's name followed by <paramref name="suffix"/>.</summary>
    public string With(AnimationState state, string suffix)
    {
        if (!suffixed.TryGetValue((state, suffix), out var name)) suffixed[(state, suffix)] = name = state.AsString() + suffix;
        return name;
    }

    /// <summary>The two names joined by "_TO_", the name of a transition's own animation.</summary>
    public string Between(AnimationState previous, AnimationState next)
    {
        if (!joined.TryGetValue((previous, next), out var name)) joined[(previous, next)] = name = previous.AsString() + "_TO_" + next.AsString();
        return name;
    }
}
