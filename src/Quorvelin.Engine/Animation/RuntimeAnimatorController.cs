namespace Quorvelin.Engine.Animation;

/// <summary>
/// What an <see cref="Animator"/> plays: a state machine, or an override of one. Controllers are shared
/// content and compare by identity.
/// </summary>
public abstract class RuntimeAnimatorController : IAsset
{
    /// <summary>Most overrides stacked on one another; deeper (or circular) chains are cut there.</summary>
    internal const int DeepestOverride = 16;

    public string name { get; set; } = "";

    /// <summary>The state machine underneath, whose states, layers and parameters count.</summary>
    internal abstract AnimatorController? Root(int depth = 0);

    /// <summary>The clip of each state, per layer, in the root's state order.</summary>
    internal abstract AnimationClip?[][] Clips(int depth = 0);

    /// <summary>Goes up when <see cref="Clips"/> may have changed.</summary>
    internal abstract int Version(int depth = 0);

    public override string ToString() => name;
}
