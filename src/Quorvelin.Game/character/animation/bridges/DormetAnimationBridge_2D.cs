namespace Quorvelin.Game.Character;

/// <summary>
/// Plays each animation state of its mob by name, in the order they come, a lower priority waiting for the
/// playing clip to end. A more urgent state lifts the ones waiting before it, so that none of them is skipped.
/// </summary>
public class DormetAnimationBridge_2D : QueueingAnimationBridge
{
    protected override string GetNewStateString(AnimationEventArgs args) => args.State.AsString();

    protected override void QueuePriority(int newPriority) => queuedPriorities.EnqueueAndPromote(newPriority);
}
