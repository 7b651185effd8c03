using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// The timed spells of the walking shooters: a spell of <c>stateTime</c> seconds, and the wait until the next
/// one, which counts from the spell's start.
/// </summary>
public static class ShootSpell
{
    /// <summary>A first wait of <paramref name="minWait"/>..<paramref name="maxWait"/> seconds.</summary>
    public static float FirstWait(float minWait, float maxWait) => GameRandom.Current.Range(minWait, maxWait);

    /// <summary>
    /// The state of a spell for a decision: <paramref name="spell"/> while one runs, <paramref name="between"/>
    /// while the wait runs, else a new spell starts and gives <paramref name="spell"/>.
    /// </summary>
    public static EnemyState Decide(ref float stateTimer, ref float nextTimer, float stateTime, float minWait, float maxWait,
        EnemyState spell, EnemyState between)
    {
        if (stateTimer > 0) return spell;
        if (nextTimer > 0) return between;
        nextTimer = stateTime + GameRandom.Current.Range(minWait, maxWait);
        stateTimer = stateTime;
        return spell;
    }

    /// <summary>Starts a spell, and its next wait, only when no wait is left.</summary>
    public static void StartWhenDue(ref float stateTimer, ref float nextTimer, float stateTime, float minWait, float maxWait)
    {
        if (nextTimer > 0) return;
        nextTimer = stateTime + GameRandom.Current.Range(minWait, maxWait);
        stateTimer = stateTime;
    }

    /// <summary>One frame of game time off a timer that is still running.</summary>
    public static void CountDown(ref float timer, float frameTime)
    {
        if (timer > 0) timer -= frameTime;
    }
}
