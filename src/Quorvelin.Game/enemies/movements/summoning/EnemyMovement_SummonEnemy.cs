using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// Calls up minions while in control: a wave of three pooled <see cref="SummonEnemy"/> copies,
/// <see cref="rateOfSummon"/> seconds apart, each registered with the <see cref="summoner"/> so that they die with
/// the caster, then a hold of <see cref="afterWaitTime"/> before the wave reports itself complete. A wave cut
/// short by a change of state resumes when the movement gets control back.
/// </summary>
public class EnemyMovement_SummonEnemy : EnemyMovement
{
    public new const string Name = "Shoot/SummonEnemy";
    public new const string Description = "Summons a wave of three minions, then reports the wave complete.";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>Minion pools are named this plus the template's name.</summary>
    public const string PoolNamePrefix = "SummonedEnemy_";

    /// <summary>Minions a wave, whatever the setting says.</summary>
    public const int WaveSize = 3;

    public const string NotForSummoningMessage = "Created Enemy is not for summoning";
    public const string NoTemplateMessage = "SummonEnemy movement has no enemyTemplate, so it summons nothing.";
    public const string NoSummonerMessage = "SummonEnemy movement has no summoner, so its minions will not die with it.";

    /// <summary>The bookkeeping the minions are registered with.</summary>
    public CEnemySummoner? summoner;

    /// <summary>Minions a wave; set to <see cref="WaveSize"/> at set-up.</summary>
    public int summonCount;

    /// <summary>Minions started in the current wave.</summary>
    public int summonedCount;

    /// <summary>An object carrying a <see cref="SummonEnemy"/>.</summary>
    public GameObject? enemyTemplate;

    /// <summary>Whether the movement reports the summoning animation.</summary>
    public bool setAnimationState;

    /// <summary>Seconds between two summons.</summary>
    public float rateOfSummon = 1;

    /// <summary>Seconds each summon waits after spawning; the summon timer runs only while this is above 0.</summary>
    public float summonTime = 0.25f;

    /// <summary>Seconds before the first minion of a wave appears.</summary>
    public float beforeWaitTime = 0.1f;

    /// <summary>Seconds the pose is held after the last summon before the wave completes.</summary>
    public float afterWaitTime = 0.1f;

    public float firingTimer;

    /// <summary>The aimer on this object, or none; its offset places the minions.</summary>
    public ProjectileAimer? projectileAimer;

    /// <summary>A wave's pose is on.</summary>
    public bool isSummon;

    public bool isCompleting;

    protected Pool? enenmyObjectPool;

    // Made at set-up from the three times; each holds only its duration.
    WaitForSeconds? summonWait, beforeWait, afterWait;

    public override AnimationState AnimationState =>
        !setAnimationState ? AnimationState.NONE : isSummon ? AnimationState.ATTACK_THROW : AnimationState.IDLE;

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        projectileAimer = GetComponent<ProjectileAimer>();
        summonCount = WaveSize;
        summonedCount = 0;
        isCompleting = false;
        if (enemyTemplate.Exists()) enenmyObjectPool = Runtime.Current.Pools.Get(PoolNamePrefix + enemyTemplate.name, enemyTemplate, summonCount);
        else Log.Error(NoTemplateMessage);
        if (summoner is null) Log.Error(NoSummonerMessage);
        summonWait = new WaitForSeconds(summonTime);
        beforeWait = new WaitForSeconds(beforeWaitTime);
        afterWait = new WaitForSeconds(afterWaitTime);
        return this;
    }

    protected override void OnFrame()
    {
        if (summonTime > 0) firingTimer -= TimeManager.FrameTime;
    }

    public override bool DoMove()
    {
        if (summonedCount < summonCount)
        {
            if (firingTimer <= 0) DoShoot();
            return false;
        }
        if (!isCompleting)
        {
            isCompleting = true;
            StartRoutine(CompleteSummonRoutine());
        }
        if (isSummon) return false;
        summonedCount = 0;
        isCompleting = false;
        enemy.Alive()?.MovementComplete();
        return true;
    }

    public virtual void DoShoot()
    {
        firingTimer = rateOfSummon;
        StartRoutine(SummonRoutine());
        summonedCount += 1;
    }

    /// <summary>Holds the pose a little after the last summon, then lets the wave complete.</summary>
    public virtual IEnumerator CompleteSummonRoutine()
    {
        yield return afterWait;
        isSummon = false;
    }

    /// <summary>One summon: the first of a wave waits before it spawns; each waits <see cref="summonTime"/> after.</summary>
    public virtual IEnumerator SummonRoutine()
    {
        if (!isSummon)
        {
            isSummon = true;
            yield return beforeWait;
        }
        if (enemy.Alive() is { } caster && enenmyObjectPool is not null) Summon(caster, enenmyObjectPool);
        yield return summonWait;
    }

    void Summon(Enemy caster, Pool pool)
    {
        var at = caster.transform.position;
        if (projectileAimer.Alive() is { } aimer) at += new Vector3(aimer.GetAimOffset(caster), 0);
        var copy = pool.Take(at, Quaternion.Identity);
        if (copy.GetComponent<SummonEnemy>() is not { } minion)
        {
            Log.Warning(NotForSummoningMessage);
            return;
        }
        minion.InitEnemy();
        if (caster.LastFacedDirection < 0) minion.SwitchDirection();
        summoner.Alive()?.AddSummoedEnemy(minion);
    }

    protected override void OnDisabled()
    {
        // Deactivation ends the completion wait for good: end the pose as it would, so the wave can complete.
        if (isCompleting && !gameObject.activeInHierarchy) isSummon = false;
    }
}
