namespace Quorvelin.Game.Character;

/// <summary>Names animation states for the bridges that play them.</summary>
public static class AnimationStateExtensions
{
    static Dictionary<AnimationState, string>? names;

    /// <summary>The member's name ("IDLE" for 0); a value that is no member reads as its number.</summary>
    public static string AsString(this AnimationState state)
    {
        names ??= BuildNames();
        return names.TryGetValue(state, out var name) ? name : ((int)state).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    static Dictionary<AnimationState, string> BuildNames()
    {
        var table = new Dictionary<AnimationState, string>();
        foreach (var state in Enum.GetValues<AnimationState>()) table.TryAdd(state, state.ToString());
        return table;
    }
}
