using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// Pulls the enemy in behind its shell while in control: it undeploys, hides and cannot be hurt, either with its
/// hurt box switched off or by being invulnerable. Asked to give up control it first deploys, and only then lets
/// go; its hazard, when switched off too, comes back <see cref="delayForRenablingHazard"/> seconds after it is out.
/// </summary>
public class EnemyMovement_HideWithDeploy : EnemyMovement
{
    public new const string Name = "Hide/With Deploy";
    public new const string Description = "Hides behind a shell, safe from harm, and comes out before giving up control.";

    public static new MovementInfo Info => new(Name, Description);

    public const string NoHurtBoxMessage = "Hiding enemy has no hurt box so there is nothing to disable on hide.";
    public const string NoHazardMessage = "Hiding enemy has 'remove hazards' checked has no Hazard was found.";

    public enum LocalState
    {
        /// <summary>Out, not hiding.</summary>
        DEPLOYED = 0,

        /// <summary>Coming out.</summary>
        DEPLOYING = 1,
        HIDING = 2,

        /// <summary>Going in.</summary>
        UNDEPLOYING = 3,
    }

    /// <summary>Seconds of the deploy and undeploy animations; 0 or less: no timed transitions.</summary>
    public float deployTime = 0.5f;

    /// <summary>Protect by switching the hurt box's collider off.</summary>
    public bool disableHurtBox;

    /// <summary>Protect by making the enemy invulnerable; used only without <see cref="disableHurtBox"/>.</summary>
    public bool makeInvulnerable = true;

    /// <summary>Switch the enemy's hazard off while hiding.</summary>
    public bool removeHazards;

    /// <summary>Shown while going in or coming out when the transitions are not timed.</summary>
    public AnimationState defaultAnimationState;

    /// <summary>Seconds of game time after coming out before the hazard is switched on again.</summary>
    public float delayForRenablingHazard;

    public LocalState state;

    public float deployTimer;

    public Collider? hurtCollider;

    public Collider? hazardCollider;

    // Hazard routines not yet at their end; a deactivation ends them, and must still switch the hazard back on.
    int hazardWaits;

    bool InvulnerabilityMode => !disableHurtBox && makeInvulnerable;

    public override AnimationState AnimationState => state switch
    {
        LocalState.DEPLOYING => deployTime > 0 ? AnimationState.DEPLOY : defaultAnimationState,
        LocalState.HIDING => AnimationState.HIDING,
        LocalState.UNDEPLOYING => deployTime > 0 ? AnimationState.UNDEPLOY : defaultAnimationState,
        _ => AnimationState.IDLE,
    };

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        hurtCollider = enemy.GetComponentInChildren<EnemyHurtBox>(true)?.GetComponent<Collider>();
        if (hurtCollider is null) Log.Error(NoHurtBoxMessage);
        if (removeHazards)
        {
            hazardCollider = enemy.GetComponentInChildren<Hazard>(true)?.GetComponent<Collider>();
            if (hazardCollider is null) Log.Error(NoHazardMessage);
        }
        return this;
    }

    public override bool DoMove()
    {
        if (enemy.Alive() is not { } body) return false;
        if (InvulnerabilityMode) body.MakeInvulnerable(float.MaxValue);
        if (state != LocalState.DEPLOYED) return false;
        state = LocalState.UNDEPLOYING;
        deployTimer = deployTime;
        if (disableHurtBox) SetHurtBox(false);
        if (removeHazards) SetHazard(false);
        return false;
    }

    protected override void OnFrame()
    {
        if (!(deployTime > 0) || !(deployTimer > 0)) return;
        deployTimer -= TimeManager.FrameTime;
        if (deployTimer > 0) return;
        if (state == LocalState.DEPLOYING)
        {
            state = LocalState.DEPLOYED;
            if (disableHurtBox) SetHurtBox(true);
            else enemy.Alive()?.MakeVulnerable();
            if (removeHazards) StartRoutine(HazardRoutine());
        }
        else if (state == LocalState.UNDEPLOYING)
        {
            state = LocalState.HIDING;
        }
    }

    public override bool LosingControl()
    {
        switch (state)
        {
            case LocalState.HIDING:
            case LocalState.UNDEPLOYING:
                state = LocalState.DEPLOYING;
                deployTimer = deployTime;
                return true;
            case LocalState.DEPLOYING:
                if (deployTimer > 0) return true;
                state = LocalState.DEPLOYED;
                break;
        }
        if (disableHurtBox) SetHurtBox(true);
        if (removeHazards) StartRoutine(HazardRoutine());
        // Untimed, the own update never comes out of invulnerability: the release must, or the enemy is safe for good.
        if (!(deployTime > 0) && InvulnerabilityMode) enemy.Alive()?.MakeVulnerable();
        return false;
    }

    /// <summary>Switches the hazard back on once <see cref="delayForRenablingHazard"/> seconds of game time have passed.</summary>
    IEnumerator HazardRoutine()
    {
        hazardWaits++;
        float waited = 0;
        while (waited < delayForRenablingHazard)
        {
            yield return null;
            waited += TimeManager.FrameTime;
        }
        hazardWaits--;
        SetHazard(true);
    }

    void SetHurtBox(bool on)
    {
        if (hurtCollider.Alive() is { } c) c.enabled = on;
    }

    void SetHazard(bool on)
    {
        if (hazardCollider.Alive() is { } c) c.enabled = on;
    }

    protected override void OnDisabled()
    {
        // Deactivation ends the hazard routines for good; only disabling this component lets them run on.
        if (hazardWaits == 0 || gameObject.activeInHierarchy) return;
        hazardWaits = 0;
        SetHazard(true);
    }
}
