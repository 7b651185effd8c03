using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// Keeps the minions an enemy has summoned; when it dies they die with it. Those go quietly: no
/// <see cref="Enemy.Died"/>, no kill for the hero, and they keep their state.
/// </summary>
public class CEnemySummoner : Behaviour
{
    protected Enemy? summoner;

    /// <summary>The living minions, in summoning order.</summary>
    protected LinkedList<Enemy> summonedList = new();

    /// <summary>Registered minions still alive.</summary>
    public int SummonCount
    {
        get
        {
            int count = 0;
            foreach (var minion in summonedList)
                if (minion.Exists() && !minion.isDead) count++;
            return count;
        }
    }

    protected override void OnFirstFrame()
    {
        summoner = GetComponent<Enemy>();
        summonedList.Clear();
        if (summoner is not null) summoner.Died += SummonerDied;
    }

    protected override void OnDestroyed()
    {
        if (summoner is not null) summoner.Died -= SummonerDied;
    }

    /// <summary>Registers a minion just brought out.</summary>
    public virtual void AddSummoedEnemy(Enemy enemy)
    {
        summonedList.AddLast(enemy);
        enemy.Died += MinionDied;
    }

    void MinionDied(object? sender, DamageInfoEventArgs args)
    {
        if (sender is not Enemy minion) return;
        minion.Died -= MinionDied;
        summonedList.Remove(minion);
    }

    void SummonerDied(object? sender, DamageInfoEventArgs args)
    {
        foreach (var minion in summonedList)
        {
            minion.Died -= MinionDied;
            if (minion.Exists()) minion.Die(new DamageInfo());
        }
        summonedList.Clear();
    }
}
