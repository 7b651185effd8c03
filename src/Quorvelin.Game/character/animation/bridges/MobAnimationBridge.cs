using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>
/// What the bridges share: on their first frame they find their mob on their own object or the nearest parent
/// and listen to its animation changes, find the animator among their own object and its children, and hold
/// that animator still while the game is paused; when destroyed they stop listening.
/// </summary>
public abstract class MobAnimationBridge : Behaviour, IAnimationBridge
{
    /// <summary>Vertical aim from which a mob counts as aiming up (or, negated, down).</summary>
    const float AimThreshold = 0.33f;

    protected IMob? mob;
    protected Animator? myAnimator;
    PauseSwitch? pauseSwitch;

    public virtual Animator? Animator => myAnimator;

    public virtual void Reset()
    {
    }

    /// <summary>The mob's animation changed; the record is the mob's own and changes again later, so copy from it.</summary>
    protected abstract void AnimationStateChanged(object? sender, AnimationEventArgs args);

    /// <summary>Finds and listens to the mob, logging <paramref name="missingMob"/> as an error when there is none.</summary>
    protected void ListenToMob(string missingMob)
    {
        mob = GetComponentInParent<IMob>();
        if (mob is null) Log.Error(missingMob);
        else mob.ChangeAnimationState += AnimationStateChanged;
    }

    /// <summary>Finds the animator, logging <paramref name="missingAnimator"/> as an error when there is none.</summary>
    protected void FindAnimator(string missingAnimator)
    {
        myAnimator = GetComponentInChildren<Animator>();
        if (myAnimator is null) Log.Error(missingAnimator);
    }

    /// <summary>The engine advances animators by itself, so a paused game switches this one off and on.</summary>
    protected void PauseWithGame()
    {
        if (myAnimator is null) return;
        pauseSwitch = new PauseSwitch(myAnimator);
        pauseSwitch.Attach();
    }

    /// <summary>1 while <paramref name="aimer"/> aims the mob up, -1 down, 0 level or without an aimer.</summary>
    protected static int AimDirection(ProjectileAimer? aimer, IMob? aiming)
    {
        if (aimer is null || aiming is null) return 0;
        float y = aimer.GetAimDirection((Component)aiming).Y;
        return y >= AimThreshold ? 1 : y <= -AimThreshold ? -1 : 0;
    }

    protected override void OnDestroyed()
    {
        if (mob is not null) mob.ChangeAnimationState -= AnimationStateChanged;
        pauseSwitch?.Detach();
    }
}
