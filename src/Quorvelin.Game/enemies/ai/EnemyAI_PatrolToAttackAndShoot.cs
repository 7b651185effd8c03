/*
 * The inherited ray test decides first, and only its PATROL answer lets the shooting spells have a
 * say. Both timers live here and are passed by reference to ShootSpell, which restarts them.
 */
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>Attacks a hero close ahead; between attacks it patrols and shoots in spells of <see cref="shootStateTime"/>.</summary>
public class EnemyAI_PatrolToAttackAndShoot : EnemyAI_PatrolToAttack
{
    public float shootStateTime;

    public float minWaitTime;

    public float maxWaitTime;

    protected float shootStateTimer;

    protected float nextShootTimer;

    protected override void OnFrame()
    {
        // The timers also run during an attack, so a wait can end unseen and shooting then starts
        // at the first decision without a hero ahead.
        ShootSpell.CountDown(ref shootStateTimer, TimeManager.FrameTime);
        ShootSpell.CountDown(ref nextShootTimer, TimeManager.FrameTime);
    }

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        nextShootTimer = ShootSpell.FirstWait(minWaitTime, maxWaitTime);
    }

    public override EnemyState Decide()
    {
        var state = base.Decide();
        if (state != EnemyState.PATROL) return state;
        return ShootSpell.Decide(ref shootStateTimer, ref nextShootTimer, shootStateTime, minWaitTime, maxWaitTime,
            EnemyState.SHOOTING, EnemyState.PATROL);
    }
}
