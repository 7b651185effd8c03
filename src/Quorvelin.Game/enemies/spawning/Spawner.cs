using System.Collections;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies.Spawning;

/// <summary>A pool that takes out a copy every <see cref="spawnRate"/> seconds of game time, a set number of times or for ever.</summary>
public class Spawner : Pool
{
    /// <summary>How many copies to take out in all; -1 for no end.</summary>
    public int spawnAmount;

    /// <summary>Seconds of game time between spawns.</summary>
    public float spawnRate;

    /// <summary>Wait one <see cref="spawnRate"/> before the first spawn.</summary>
    public bool delayOnFirstInstance;

    public int spawnsRemaining;

    public override void Init()
    {
        base.Init();
        spawnsRemaining = spawnAmount;
        StartRoutine(Spawn());
    }

    public virtual IEnumerator Spawn() => SpawnEvery(null);

    /// <summary>
    /// The spawning loop; <paramref name="mayStart"/>, when given, must agree before a due spawn. An attempt that
    /// does not use up the count (no end, no free copy, a cap) with no time to wait waits one frame, so that it
    /// cannot spin for ever inside one frame; a finite count with no wait still spawns all at once.
    /// </summary>
    protected IEnumerator SpawnEvery(Func<bool>? mayStart)
    {
        float timer = delayOnFirstInstance ? spawnRate : 0;
        while (spawnsRemaining >= 1 || spawnsRemaining == -1)
        {
            if (timer > 0)
            {
                if (enabled) timer -= TimeManager.FrameTime;
                yield return null;
                continue;
            }
            int before = spawnsRemaining;
            if (mayStart is null || mayStart()) DoSpawn();
            timer = spawnRate;
            if (timer <= 0 && spawnsRemaining == before) yield return null;
        }
    }

    public virtual void DoSpawn()
    {
        // A failed spawn does not use up the count.
        if (GetInstance() is not null && spawnsRemaining > 0) spawnsRemaining--;
    }
}
