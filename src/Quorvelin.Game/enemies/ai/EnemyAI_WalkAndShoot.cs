/*
 * Init draws the first wait, OnFrame counts both timers down, and Decide hands them by reference
 * to ShootSpell, which picks the state and rearms them when both have run out.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>Patrols and shoots in spells of <see cref="shootStateTime"/>, a random wait apart.</summary>
public class EnemyAI_WalkAndShoot : EnemyAI
{
    public float shootStateTime;

    public float minWaitTime;

    public float maxWaitTime;

    protected Transform? myTransform;

    protected float shootStateTimer;

    /// <summary>
    /// Counts from the start of a spell, so it includes the shooting: with shootStateTime 1 and a
    /// drawn wait of 2 it starts at 3, leaving 2 seconds of patrol.
    /// </summary>
    protected float nextShootTimer;

    protected override void OnFrame()
    {
        ShootSpell.CountDown(ref shootStateTimer, TimeManager.FrameTime);
        ShootSpell.CountDown(ref nextShootTimer, TimeManager.FrameTime);
    }

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        myTransform = transform;
        nextShootTimer = ShootSpell.FirstWait(minWaitTime, maxWaitTime);
    }

    public override EnemyState Decide() =>
        ShootSpell.Decide(ref shootStateTimer, ref nextShootTimer, shootStateTime, minWaitTime, maxWaitTime,
            EnemyState.SHOOTING, EnemyState.PATROL);
}
