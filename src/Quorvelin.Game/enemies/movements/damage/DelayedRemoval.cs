using System.Collections;
using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// Takes a dead enemy's body away a while after its death, on the engine's scaled clock (so a pause does not hold
/// it back). Leaving activation range ends the wait's routine; the removal then happens when the death movement is
/// next enabled, at once if the time has passed, else when the rest has.
/// </summary>
public sealed class DelayedRemoval
{
    Routine? routine;
    bool pending;
    double dueTime;

    /// <summary>Schedules the enemy's <see cref="Enemy.Kill"/> <paramref name="delay"/> seconds from now; 0 or less never removes it.</summary>
    public void Start(EnemyMovement owner, float delay)
    {
        if (delay <= 0) return;
        Cancel(owner);
        pending = true;
        dueTime = EngineTime.Now + delay;
        routine = owner.StartRoutine(RemoveAfter(owner, delay));
    }

    /// <summary>Called when the owner is enabled: a wait that deactivation cut short takes effect now.</summary>
    public void Resume(EnemyMovement owner)
    {
        if (!pending || routine is not null) return;
        // Brought back some other way (a reset, a pool's reuse): there is no corpse to remove any more.
        if (owner.enemy.Alive() is not { State: EnemyState.DEAD })
        {
            pending = false;
            return;
        }
        routine = owner.StartRoutine(RemoveAfter(owner, (float)Math.Max(0, dueTime - EngineTime.Now)));
    }

    /// <summary>Called when the owner is disabled; deactivation has ended the routine for good.</summary>
    public void Suspend(EnemyMovement owner)
    {
        if (!owner.gameObject.activeInHierarchy) routine = null;
    }

    void Cancel(EnemyMovement owner)
    {
        if (routine is not null) owner.StopRoutine(routine);
        routine = null;
        pending = false;
    }

    IEnumerator RemoveAfter(EnemyMovement owner, float seconds)
    {
        if (seconds > 0) yield return new WaitForSeconds(seconds);
        else yield return null;
        routine = null;
        pending = false;
        owner.enemy.Alive()?.Kill();
    }
}
