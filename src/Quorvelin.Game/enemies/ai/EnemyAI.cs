using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// An enemy's optional decider, on the same object as its body. The body asks whether a decision is due
/// (<see cref="UpdateTimer"/>, then <see cref="Sense"/>) and, when it is, takes <see cref="Decide"/> as its state.
/// </summary>
public class EnemyAI : Behaviour
{
    /// <summary>The sensed hero, none when nothing is seen.</summary>
    public virtual Character.Character? CurrentTarget { get; set; }

    /// <summary>Seconds between timed decisions; 0 decides every frame.</summary>
    public float decisionInterval;

    public float decisionTimer;

    public Enemy? enemy;

    /// <summary>Counts the decision timer down; true when a decision is due.</summary>
    public virtual bool UpdateTimer()
    {
        decisionTimer -= TimeManager.FrameTime;
        if (decisionTimer > 0) return false;
        decisionTimer = decisionInterval;
        return true;
    }

    /// <summary>The state to take now.</summary>
    public virtual EnemyState Decide() => EnemyState.DEFAULT;

    /// <summary>True when a decision is wanted now, between timer ticks.</summary>
    public virtual bool Sense() => false;

    public virtual void Init(Enemy enemy) => this.enemy = enemy;

    /// <summary>Called each frame the enemy is damaged and has a death movement.</summary>
    public virtual void Damaged() { }
}
