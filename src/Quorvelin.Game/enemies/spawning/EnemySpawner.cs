using System.Collections;
using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies.Spawning;

/// <summary>A spawner of enemies: caps how many are alive at once and brings each reused enemy back fresh at the spawner.</summary>
public class EnemySpawner : Spawner
{
    public const string NoEnemyMessage = "Enemy spawner template must have an Enemy component attached.";

    /// <summary>Most enemies active at once; below 1, no cap.</summary>
    public int maxAlive;

    /// <summary>The template enemy's health, given to every reused enemy.</summary>
    public int defaultHealth;

    public bool defaultCanCharacterFall;

    public override void Init()
    {
        if (poolTemplate.Exists())
        {
            var enemy = poolTemplate.GetComponent<Enemy>();
            if (enemy is null) Log.Warning(NoEnemyMessage);
            else
            {
                defaultHealth = enemy.health;
                defaultCanCharacterFall = enemy.characterCanFall;
            }
        }
        base.Init();
    }

    public override IEnumerator Spawn() => SpawnEvery(() => maxAlive < 1 || CheckAliveCount());

    /// <summary>True while fewer than <see cref="maxAlive"/> of the copies are active in the scene.</summary>
    public virtual bool CheckAliveCount()
    {
        int alive = 0;
        if (pooledObjects is not null)
            foreach (var go in pooledObjects)
                if (go.Exists() && go.activeInHierarchy) alive++;
        return alive < maxAlive;
    }

    public override void Reset(GameObject instance)
    {
        var enemy = instance.GetComponent<Enemy>();
        if (enemy is not null)
        {
            enemy.health = defaultHealth;
            enemy.characterCanFall = defaultCanCharacterFall;
            enemy.MakeVulnerable();
            enemy.Reset();
            // A reused enemy was killed once: it is alive again.
            enemy.isDead = false;
        }
        instance.transform.position = transform.position;
    }
}
