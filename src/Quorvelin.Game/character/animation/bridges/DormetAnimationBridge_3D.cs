using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>
/// For animators whose own transitions choose the clip: the mob's state goes to the int parameter "State"
/// (and the one before to "PreviousState") instead of being played by name, along with its velocity, facing
/// and aim. "HasPlayed" tells the animator whether the state's own animation has come up yet.
/// </summary>
public class DormetAnimationBridge_3D : OverridingAnimationBridge
{
    /// <summary>Holds a new state back until the animator has shown the previous one for a frame.</summary>
    public bool ensureStatePlaysForOneFrame;

    protected AnimationState currentState = AnimationState.NONE;
    protected bool hasPlayed;
    protected Character? myCharacter;
    protected ProjectileAimer? aimer;
    protected readonly Queue<AnimationState> queuedStates = new();

    protected override string? PlayedStateName => currentState == AnimationState.NONE ? null : currentState.AsString();

    protected override void OnFirstFrame()
    {
        ListenToMob("Dormet Animation Bridge (3D) unable to find Character or Enemy reference");
        FindAnimator("Dormet Animation Bridge (3D) unable to find Animator reference");
        SetUpOverrides();
        myCharacter = mob as Character;
        aimer = myCharacter?.GetComponentInChildren<ProjectileAimer>();
        if (myCharacter is not null) myCharacter.Respawned += HandleRespawned;
        PauseWithGame();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (myCharacter is not null) myCharacter.Respawned -= HandleRespawned;
    }

    protected override void AnimationStateChanged(object? sender, AnimationEventArgs args)
    {
        queuedStates.Enqueue(args.State);
        ApplyOverride(args);
    }

    protected override void OnFrame()
    {
        stateChangedThisFrame = false;
        if (myAnimator is null || mob is null) return;
        hasPlayed = currentState == AnimationState.NONE || myAnimator.GetCurrentAnimatorStateInfo(0).IsName(currentState.AsString());
        if (queuedStates.Count > 0 && (!ensureStatePlaysForOneFrame || hasPlayed))
        {
            var next = queuedStates.Dequeue();
            myAnimator.SetInteger("PreviousState", (int)currentState);
            myAnimator.SetInteger("State", (int)next);
            currentState = next;
            hasPlayed = false;
            stateChangedThisFrame = true;
        }
        WriteParameters();
    }

    /// <summary>The parameters written every frame; the variants add their own.</summary>
    protected virtual void WriteParameters()
    {
        myAnimator!.SetBool("HasPlayed", hasPlayed);
        myAnimator.SetFloat("VelocityX", mob!.Velocity.X);
        myAnimator.SetFloat("VelocityY", mob.Velocity.Y);
        myAnimator.SetInteger("FacingDirection", mob.LastFacedDirection);
        if (aimer is null) return;
        var aim = aimer.GetAimDirection(mob);
        myAnimator.SetFloat("GunPositionX", aim.X);
        myAnimator.SetFloat("GunPositionY", aim.Y);
    }

    /// <summary>A respawned mob starts from standing, in its own clips.</summary>
    void HandleRespawned(object? sender, CharacterEventArgs args)
    {
        if (myAnimator is null) return;
        SwitchController(defaultController);
        queuedStates.Clear();
        currentState = AnimationState.NONE;
        myAnimator.SetInteger("State", 0);
        myAnimator.SetInteger("PreviousState", 0);
        myAnimator.SetBool("HasPlayed", false);
        if (aimer is not null)
        {
            myAnimator.SetFloat("GunPositionX", 0);
            myAnimator.SetFloat("GunPositionY", 0);
        }
        myAnimator.Play("IDLE");
    }
}
