using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// The decider of an enemy, on the same object as its body. The body asks it whether a decision is due
/// (<see cref="UpdateTimer"/>, then <see cref="Sense"/>) and, when one is, takes <see cref="Decide"/> as its
/// state; the state picks a movement. An AI never moves the enemy itself.
/// </summary>
public class EnemyAI : Behaviour
{
    /// <summary>The hero a seeing AI has in sight; movements may aim at it.</summary>
    public virtual Character.Character? CurrentTarget { get; set; }

    /// <summary>Seconds of game time between decisions; 0 decides every frame, paused or not.</summary>
    public float decisionInterval;

    protected float decisionTimer;

    protected Enemy? enemy;

    /// <summary>True when the decision timer has run out; it then starts again.</summary>
    public virtual bool UpdateTimer()
    {
        decisionTimer -= TimeManager.FrameTime;
        if (decisionTimer > 0) return false;
        decisionTimer = decisionInterval;
        return true;
    }

    /// <summary>The state to take now; may have side effects such as timers, turning or healing.</summary>
    public virtual EnemyState Decide() => EnemyState.DEFAULT;

    /// <summary>True when the AI wants a decision now, between timer ticks.</summary>
    public virtual bool Sense() => false;

    /// <summary>Called once by the body's set-up.</summary>
    public virtual void Init(Enemy enemy) => this.enemy = enemy;

    /// <summary>Called by the body every frame it is DAMAGED and has a death movement.</summary>
    public virtual void Damaged() { }
}
