namespace Quorvelin.Game.Character;

/// <summary>
/// The record of a mob's animation change. A sender makes one and updates it for every change, so a listener
/// copies the values it keeps.
/// </summary>
public class AnimationEventArgs : EventArgs
{
    public AnimationEventArgs(AnimationState state, AnimationState previousState, string? overrideState)
    {
        State = state;
        PreviousState = previousState;
        OverrideState = overrideState;
    }

    public AnimationState State { get; set; }

    public AnimationState PreviousState { get; set; }

    /// <summary>The name of an animation override such as an attack's; may be empty.</summary>
    public string? OverrideState { get; set; }

    public int Priority { get; set; }

    public virtual void UpdateAnimationEventArgs(AnimationState state, AnimationState previousState, string? overrideState)
    {
        State = state;
        PreviousState = previousState;
        OverrideState = overrideState;
        Priority = 0;
    }

    public virtual void UpdateAnimationEventArgs(AnimationState state, AnimationState previousState, string? overrideState, int priority)
    {
        State = state;
        PreviousState = previousState;
        OverrideState = overrideState;
        Priority = priority;
    }

    public virtual void UpdateAnimationOverrideState(string? overrideState) => OverrideState = overrideState;
}
