/*
 * Follows the override name alone: a mob's change of state or priority under the same override
 * leaves the animator untouched, and a new name plays at once, without a queue.
 */
using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>Plays only the mob's override names (an attack's animation), and "IDLE" when there is none.</summary>
public class DormetOverrideAsAnimationBridge : MobAnimationBridge
{
    protected string? currentOverride;

    protected override void OnFirstFrame()
    {
        ListenToMob(" Animation Bridge) unable to find Character or Enemy reference");
        FindAnimator(" Animation Bridge unable to find Toskel Animator reference");
        PauseWithGame();
    }

    protected override void AnimationStateChanged(object? sender, AnimationEventArgs args)
    {
        // Keeps a repeated name from restarting its clip; as the field starts null, a first record
        // with a null override plays nothing.
        if (args.OverrideState == currentOverride) return;
        currentOverride = args.OverrideState;
        myAnimator?.Play(string.IsNullOrEmpty(currentOverride) ? "IDLE" : currentOverride);
    }

    public override void Reset()
    {
        if (myAnimator.Exists()) myAnimator.Play("IDLE", 0, myAnimator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }
}
