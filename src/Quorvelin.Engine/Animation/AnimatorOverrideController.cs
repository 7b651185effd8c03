namespace Quorvelin.Engine.Animation;

/// <summary>
/// Another controller's states, layers and parameters with some clips swapped: an entry applies to the
/// state of its name, or to every state that plays its original clip. Swapping one in keeps state names.
/// </summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    /// <summary>The controller whose clips are swapped; may be another override.</summary>
    public RuntimeAnimatorController? controller;

    /// <summary>Set by content; at run time change it through <see cref="Override(AnimationClip, AnimationClip?)"/>, which playing animators notice.</summary>
    public List<ClipOverride> overrides = new();

    AnimationClip?[][]? clips;
    int builtFromVersion = -1;
    int changes;

    public AnimatorOverrideController()
    {
    }

    public AnimatorOverrideController(string name, RuntimeAnimatorController controller)
    {
        this.name = name;
        this.controller = controller;
    }

    /// <summary>Plays <paramref name="clip"/> wherever <paramref name="original"/> would play.</summary>
    public void Override(AnimationClip original, AnimationClip? clip) => Put("", original, clip);

    /// <summary>Plays <paramref name="clip"/> in the state of that name.</summary>
    public void Override(string state, AnimationClip? clip) => Put(state, null, clip);

    /// <summary>A new swap of the same state or clip replaces the old one, so swapping back and forth does not grow the list.</summary>
    void Put(string state, AnimationClip? original, AnimationClip? clip)
    {
        for (int i = overrides.Count - 1; i >= 0; i--)
            if (overrides[i].state == state && (state.Length > 0 || overrides[i].original == original)) overrides.RemoveAt(i);
        // Last, because the last matching swap wins.
        overrides.Add(new ClipOverride { state = state, original = original, clip = clip });
        changes++;
    }

    internal override AnimatorController? Root(int depth = 0) =>
        depth < DeepestOverride ? controller?.Root(depth + 1) : null;

    internal override int Version(int depth = 0) =>
        changes + (depth < DeepestOverride && controller is not null ? controller.Version(depth + 1) : 0);

    internal override AnimationClip?[][] Clips(int depth = 0)
    {
        int version = Version(depth);
        if (clips is not null && builtFromVersion == version) return clips;
        var root = Root(depth);
        if (root is null || controller is null) return clips = [];
        var below = controller.Clips(depth + 1);
        var made = new AnimationClip?[below.Length][];
        for (int l = 0; l < below.Length; l++)
        {
            made[l] = (AnimationClip?[])below[l].Clone();
            var states = root.layers[l].states;
            for (int s = 0; s < made[l].Length; s++)
                foreach (var entry in overrides)
                    if (entry.Matches(states[s], below[l][s])) made[l][s] = entry.clip;
        }
        builtFromVersion = version;
        return clips = made;
    }
}

/// <summary>One swap: by <see cref="state"/> name when set, else by <see cref="original"/> clip.</summary>
public sealed class ClipOverride
{
    public string state = "";
    public AnimationClip? original;
    public AnimationClip? clip;

    internal bool Matches(AnimatorState s, AnimationClip? playing) =>
        state.Length > 0 ? s.name == state : original is not null && (original == s.clip || original == playing);
}
