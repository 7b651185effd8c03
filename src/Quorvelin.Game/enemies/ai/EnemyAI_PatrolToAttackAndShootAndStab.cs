using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>As its base, and between shooting spells it stabs in spells of <see cref="stabStateTime"/>.</summary>
public class EnemyAI_PatrolToAttackAndShootAndStab : EnemyAI_PatrolToAttackAndShoot
{
    public float stabStateTime;

    public float minStabWaitTime;

    public float maxStabWaitTime;

    protected float stabStateTimer;

    protected float nextStabTimer;

    // All four timers here, in place of the base's count of two.
    protected override void OnFrame()
    {
        float frameTime = TimeManager.FrameTime;
        ShootSpell.CountDown(ref shootStateTimer, frameTime);
        ShootSpell.CountDown(ref nextShootTimer, frameTime);
        ShootSpell.CountDown(ref stabStateTimer, frameTime);
        ShootSpell.CountDown(ref nextStabTimer, frameTime);
    }

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        nextStabTimer = ShootSpell.FirstWait(minStabWaitTime, maxStabWaitTime);
    }

    public override EnemyState Decide()
    {
        var state = base.Decide();
        if (state != EnemyState.PATROL) return state;
        return ShootSpell.Decide(ref stabStateTimer, ref nextStabTimer, stabStateTime, minStabWaitTime, maxStabWaitTime,
            EnemyState.STABBING, EnemyState.PATROL);
    }
}
