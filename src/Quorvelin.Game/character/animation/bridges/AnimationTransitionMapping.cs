namespace Quorvelin.Game.Character;

/// <summary>A change between two states that has an animation of its own, named "PREVIOUS_TO_NEW".</summary>
public class AnimationTransitionMapping
{
    public AnimationState previousState;
    public AnimationState newState;
}
