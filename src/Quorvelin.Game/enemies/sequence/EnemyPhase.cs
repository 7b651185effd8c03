using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>One phase of a boss's script: its states in order, and the condition that moves on to the next phase.</summary>
public class EnemyPhase
{
    /// <summary>Carried by the phase events; responders match it.</summary>
    public string? name;

    public List<EnemyStateInfo> stateInfo = [];

    public EnemyPhaseExitType exitType;

    /// <summary>The condition's main parameter: seconds, a count, a fraction or a distance.</summary>
    public float exitSupportingData;

    /// <summary>The condition's second parameter.</summary>
    public float exitSupportingDataAlt;

    /// <summary>Which hits the phase counts; NONE counts every hit.</summary>
    public DamageType exitSupportingDamageType;

    public EnemyPhase() { }

    public EnemyPhase(string? name) => this.name = name;
}

/// <summary>What ends a phase.</summary>
public enum EnemyPhaseExitType
{
    TIMER = 0,
    NUMBER_OF_LOOPS = 1,
    TIMER_PLUS_RANDOM = 2,
    NUMBER_OF_HITS = 3,
    HEALTH_PERCENTAGE = 4,
    SENSE_PLAYER = 5,
    LOST_PLAYER_TARGET = 6,
    TARGET_WITHIN_RANGE = 7,
    NONE = 8,
}
