namespace Quorvelin.Game.Character;

/// <summary>As <see cref="DormetAnimationBridge_2D"/>, but a change listed in <see cref="transitions"/> plays its own animation, "PREVIOUS_TO_NEW".</summary>
public class DormetAnimationBridge_2DWithTransitions : DormetAnimationBridge_2D
{
    public List<AnimationTransitionMapping> transitions = new();

    readonly StateNames names = new();

    protected override string GetNewStateString(AnimationEventArgs args)
    {
        foreach (var transition in transitions)
            if (transition.previousState == args.PreviousState && transition.newState == args.State) return names.Between(args.PreviousState, args.State);
        return base.GetNewStateString(args);
    }
}
