using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// A shooter that first deploys (<see cref="deployTime"/>), then turns towards its AI's target and shoots, and
/// asked to give up control undeploys before it lets go. Its shots are new objects made from the template, not
/// taken from a pool.
/// </summary>
public class EnemyMovement_ShootWithDeployAndAim : EnemyMovement_SimpleShoot
{
    public new const string Name = "Shoot/Deploy and Aim";
    public new const string Description = "Deploys, then shoots towards its target; undeploys before giving up control.";

    public static new MovementInfo Info => new(Name, Description);

    public enum LocalState
    {
        UNDEPLOYED = 0,
        DEPLOYING = 1,
        READY = 2,
        SHOOTING = 3,
        UNDEPLOYING = 4,
    }

    /// <summary>Seconds of the deploy and of the undeploy.</summary>
    public float deployTime = 0.5f;

    public LocalState state;

    public float deployTimer;

    /// <summary>Cleared when losing control; nothing reads it.</summary>
    public Character.Character? currentTarget;

    public override AnimationState AnimationState => state switch
    {
        LocalState.DEPLOYING => AnimationState.DEPLOY,
        LocalState.READY => AnimationState.IDLE_ARMED,
        LocalState.SHOOTING => AnimationState.ATTACK_SHOOT,
        LocalState.UNDEPLOYING => AnimationState.UNDEPLOY,
        _ => AnimationState.IDLE,
    };

    protected override bool FiresFromPool => false;

    protected override void OnFrame()
    {
        if (deployTimer > 0) deployTimer -= TimeManager.FrameTime;
        CountFireTimer();
    }

    public override bool DoMove()
    {
        if (state == LocalState.READY) FaceTarget();
        switch (state)
        {
            case LocalState.UNDEPLOYED:
                state = LocalState.DEPLOYING;
                deployTimer = deployTime;
                break;
            case LocalState.DEPLOYING:
                if (deployTimer <= 0) state = LocalState.READY;
                break;
            default:
                if (firingTimer <= 0) DoShoot();
                break;
        }
        return false;
    }

    /// <summary>Turns the enemy when its AI's target is behind it.</summary>
    void FaceTarget()
    {
        if (enemy.Alive() is not { } body || body.AI.Alive()?.CurrentTarget.Alive() is not { } target) return;
        float dx = target.transform.position.X - body.transform.position.X;
        int facing = body.LastFacedDirection;
        if ((dx > 0 && facing == -1) || (dx < 0 && facing == 1)) body.SwitchDirection();
    }

    public override IEnumerator ShootRoutine()
    {
        state = LocalState.SHOOTING;
        if (enemy.Alive() is { } shooter && projectileTemplate.Exists())
        {
            var shot = Instantiate(projectileTemplate, ShotPosition(shooter), Quaternion.Identity);
            shot.SetActive(true);
            FireShot(shot, shooter, AimDirection(shooter));
        }
        yield return HoldShootPoseInside();
        state = LocalState.READY;
    }

    public override bool LosingControl()
    {
        currentTarget = null;
        switch (state)
        {
            case LocalState.UNDEPLOYED:
                return false;
            case LocalState.UNDEPLOYING:
                if (deployTimer > 0) return true;
                state = LocalState.UNDEPLOYED;
                return false;
            default:
                state = LocalState.UNDEPLOYING;
                deployTimer = deployTime;
                return true;
        }
    }
}
