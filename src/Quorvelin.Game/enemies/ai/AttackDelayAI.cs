using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// The wait that the butcher and the death plant keep between attacks: ready at the start and again whenever the
/// AI is switched off (a trip out of activation range), and <see cref="attackDelay"/> seconds of game time after
/// each attack that <see cref="StartAttackDelay"/> marks.
/// </summary>
public abstract class AttackDelayAI : EnemyAI
{
    /// <summary>Seconds of game time between attacks.</summary>
    public float attackDelay;

    protected float attackTimer;

    /// <summary>The wait since the last attack is over.</summary>
    protected bool AttackReady => attackTimer >= attackDelay;

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        attackTimer = attackDelay;
    }

    protected override void OnDisabled() => attackTimer = attackDelay;

    /// <summary>The count of the wait under way, if one is.</summary>
    Routine? delayCount;

    /// <summary>
    /// An attack starts now: the wait begins again from nothing. The count before is stopped first: one that ended
    /// in this frame resumes once more after the new one has started, and would add to it, halving the wait.
    /// </summary>
    protected void StartAttackDelay()
    {
        StopRoutine(delayCount);
        delayCount = StartRoutine(CountAttackDelay());
    }

    /// <summary>Counts the wait after an attack on the game clock, on a count kept and run again.</summary>
    protected IEnumerator CountAttackDelay() => (counts ??= new RoutineBodies<DelayCount>(() => new DelayCount(this))).Next().Begin();

    RoutineBodies<DelayCount>? counts;

    sealed class DelayCount(AttackDelayAI ai) : RoutineBody
    {
        bool begun;

        public DelayCount Begin()
        {
            begun = false;
            return this;
        }

        // Read from the field each frame, not kept aside: an AI switched off meanwhile is ready at once, and the count ends.
        public override bool MoveNext()
        {
            if (!begun)
            {
                begun = true;
                ai.attackTimer = 0;
            }
            if (ai.attackTimer >= ai.attackDelay) return false;
            ai.attackTimer += TimeManager.FrameTime;
            return true;
        }
    }
}
