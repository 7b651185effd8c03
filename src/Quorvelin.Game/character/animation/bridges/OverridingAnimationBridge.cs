using Quorvelin.Engine.Animation;

namespace Quorvelin.Game.Character;

/// <summary>
/// A bridge whose animator changes clips with the mob's override name: a name listed in <see cref="mappings"/>
/// swaps in its controller at once, no override brings back the animator's own, and what plays goes on at
/// the same place in the new clips. A name that is not listed, or listed without a controller, changes nothing.
/// </summary>
public abstract class OverridingAnimationBridge : MobAnimationBridge
{
    public List<AnimatorControllerMapping> mappings = new();

    protected Dictionary<string, AnimatorOverrideController?> animationStateOverrideLookup = new();
    protected RuntimeAnimatorController? defaultController;
    protected bool stateChangedThisFrame;

    /// <summary>The animator state this bridge last played; null before any.</summary>
    protected abstract string? PlayedStateName { get; }

    /// <summary>Reads the mappings and the animator's own controller; call after finding the animator.</summary>
    protected void SetUpOverrides()
    {
        foreach (var mapping in mappings) animationStateOverrideLookup[mapping.overrrideState] = mapping.controller;
        defaultController = myAnimator?.runtimeAnimatorController;
    }

    protected void ApplyOverride(AnimationEventArgs args)
    {
        if (string.IsNullOrEmpty(args.OverrideState)) SwitchController(defaultController);
        else if (animationStateOverrideLookup.TryGetValue(args.OverrideState, out var controller) && controller is not null) SwitchController(controller);
    }

    protected void SwitchController(RuntimeAnimatorController? controller)
    {
        // Swapping in the same clips again would restart a state played this frame at the old one's place.
        if (myAnimator is null || myAnimator.runtimeAnimatorController == controller) return;
        float at = myAnimator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        myAnimator.runtimeAnimatorController = controller;
        if (PlayedStateName is { } played) myAnimator.Play(played, 0, at);
        stateChangedThisFrame = true;
    }
}
