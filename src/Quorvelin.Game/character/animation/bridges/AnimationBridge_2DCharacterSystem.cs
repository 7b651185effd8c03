using Quorvelin.Engine;
using Quorvelin.Engine.Animation;

namespace Quorvelin.Game.Character;

/// <summary>Hands the mob's states, renamed through <see cref="mappings"/>, to a <see cref="SimpleCharacter"/> below it; unmapped states are ignored.</summary>
public class AnimationBridge_2DCharacterSystem : MobAnimationBridge
{
    public List<AnimationMapping> mappings = new();

    protected SimpleCharacter? simpleCharacter;
    readonly Dictionary<AnimationState, string> names = new();

    protected override void OnFirstFrame()
    {
        ListenToMob("Platform Animator unable to find Character or Enemy reference");
        // The player here is the helper and the animator it drives; either missing, nothing can play.
        myAnimator = GetComponentInChildren<Animator>();
        simpleCharacter = GetComponentInChildren<SimpleCharacter>();
        if (myAnimator is null || simpleCharacter is null) Log.Error("Platform Animator unable to find Toskel Animator reference");
        foreach (var mapping in mappings) names[mapping.state] = mapping.animationName;
        PauseWithGame();
    }

    protected override void AnimationStateChanged(object? sender, AnimationEventArgs args)
    {
        if (simpleCharacter is not null && names.TryGetValue(args.State, out var name)) simpleCharacter.SwitchAnimation(name);
    }
}
