/*
 * Init arms the patrol timer, OnFrame counts both timers down, and Decide turns them into a state.
 * When neither is running, isShooting says which phase comes next.
 */
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>Patrols for <see cref="activeStateTime"/>, then shoots for <see cref="shootStateTime"/>, and again.</summary>
public class EnemyAI_PatrolAndShoot : EnemyAI
{
    public float shootStateTime = 2;

    public float activeStateTime;

    protected float shootStateTimer;

    protected float activeStateTimer;

    protected bool isShooting;

    protected override void OnFrame()
    {
        if (shootStateTimer > 0) shootStateTimer -= TimeManager.FrameTime;
        if (activeStateTimer > 0) activeStateTimer -= TimeManager.FrameTime;
    }

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        isShooting = false;
        activeStateTimer = activeStateTime;
    }

    public override EnemyState Decide()
    {
        if (shootStateTimer > 0) return EnemyState.SHOOTING;
        if (activeStateTimer > 0) return EnemyState.PATROL;
        if (!isShooting)
        {
            // The shooting shows in this same decision, so even a shootStateTime of 0 gives one
            // SHOOTING answer before the next decision goes back to patrol.
            isShooting = true;
            shootStateTimer = shootStateTime;
            return EnemyState.SHOOTING;
        }
        isShooting = false;
        activeStateTimer = activeStateTime;
        return EnemyState.PATROL;
    }
}
