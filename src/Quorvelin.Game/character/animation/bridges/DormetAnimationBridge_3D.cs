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

    /// <summary>States that have no "_UP" or "_DOWN" variant in the animator; the others have, to play while aiming up or down.</summary>
    public List<AnimationState> nonAimingStates = new();

    protected AnimationState currentState = AnimationState.NONE;
    protected bool hasPlayed;
    protected Character? myCharacter;
    protected ProjectileAimer? aimer;
    protected readonly Queue<AnimationState> queuedStates = new();
    readonly StateNames names = new();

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
        // Once seen, a state counts as played even after the animator's own transitions have moved on from it.
        if (!hasPlayed) hasPlayed = currentState == AnimationState.NONE || Shows(currentState);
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

    /// <summary>Whether the animator stands in the state, or in the aim variant of it that the aim calls for.</summary>
    bool Shows(AnimationState state)
    {
        var info = myAnimator!.GetCurrentAnimatorStateInfo(0);
        if (info.IsName(state.AsString())) return true;
        if (nonAimingStates.Contains(state)) return false;
        return AimDirection(aimer, mob) switch
        {
            1 => info.IsName(names.With(state, "_UP")),
            -1 => info.IsName(names.With(state, "_DOWN")),
            _ => false,
        };
    }

    /// <summary>The parameters written every frame; the variants add their own.</summary>
    protected virtual void WriteParameters()
    {
        myAnimator!.SetBool("HasPlayed", hasPlayed);
        myAnimator.SetFloat("VelocityX", mob!.Velocity.X);
        myAnimator.SetFloat("VelocityY", mob.Velocity.Y);
        myAnimator.SetInteger("FacingDirection", mob.LastFacedDirection);
        if (aimer is null) return;
        var aim = aimer.GetAimDirection((Component)mob);
        myAnimator.SetFloat("GunPositionX", aim.X);
        myAnimator.SetFloat("GunPositionY", aim.Y);
    }

    /// <summary>A respawned mob starts from standing, in its own clips.</summary>
    void HandleRespawned(object? sender, CharacterEventArgs args)
    {
        if (myAnimator is null) return;
        SwitchController(defaultController);
        queuedStates.Clear();
        // What the animator is told now, to be seen playing before a new state goes out.
        currentState = AnimationState.IDLE;
        hasPlayed = false;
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
