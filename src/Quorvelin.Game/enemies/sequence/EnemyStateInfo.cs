using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// One state of a boss's script. A plain state (<see cref="gotoState"/> below 0) lets its movement drive the
/// enemy until its exit holds; a GOTO state jumps to <see cref="gotoPhase"/>, <see cref="gotoState"/> when its
/// exit holds and is passed over when it does not.
/// </summary>
public class EnemyStateInfo
{
    public int gotoPhase;

    /// <summary>0 or more makes this a GOTO state; 0 is the default, so plain states must set a negative value.</summary>
    public int gotoState;

    /// <summary>Carried by the state events; responders match it.</summary>
    public string? stateName;

    public EnemyMovement? assignedMovement;

    /// <summary>What ends the state; for a GOTO state, whether to jump.</summary>
    public EnemyStateExitType exitType;

    public float exitSupportingData;

    public float exitSupportingDataAlt;

    /// <summary>Which hits the state counts; NONE counts every hit.</summary>
    public DamageType exitSupportingDamageType;
}

/// <summary>What ends a state.</summary>
public enum EnemyStateExitType
{
    TIMER = 0,
    MOVE_COMPLETE = 1,
    TIMER_PLUS_RANDOM = 2,
    NUMBER_OF_HITS = 3,
    HEALTH_PERCENTAGE = 4,
    SENSE_PLAYER = 5,
    LOST_PLAYER_TARGET = 6,
    TARGET_WITHIN_RANGE = 7,
    NONE = 8,
    ALWAYS = 9,
}
