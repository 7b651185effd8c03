using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// The body of a boss. In place of an AI it follows a script of phases, each a list of states; a state's
/// movement drives the body until the state's exit holds and the movement lets go, and GOTO states jump
/// within the script. It senses the hero by a sight ray and a hearing circle, counts hits, and raises an
/// event on entering and leaving each phase and state, which responders follow by name.
/// </summary>
public class SequenceDrivenEnemy : Enemy
{
    public const int MaxStateChanges = 20;

    public const int MaxColliders = 8;

    public const string NoPhaseMessage = "A sequence driven enemy must have at least one phase.";
    public const string NoStateMessage = "A phase must have at least one state.";
    public const string SelfGotoMessage = "A GOTO state is pointing to itself!";
    public const string InfiniteLoopMessage = "Infinite loop detected in sequence. Aborting";
    public const string NoSuchStateMessage = "Tried to advance to a state that did not exist";
    public const string NoSuchPhaseMessage = "Tried to advance to a phase that did not exist";
    public const string UnknownExitMessage = "Exit type not yet implemented: ";

    public static string NoMovementMessage(int state, int phase) =>
        "The state at position " + state + " in phase " + phase + " has no movement assigned";

    /// <summary>After a phase is entered: at set-up before its first <see cref="StateEnter"/>, on a change after the new state's.</summary>
    public event EventHandler<PhaseEventArgs>? PhaseEnter;

    /// <summary>Before a phase is left.</summary>
    public event EventHandler<PhaseEventArgs>? PhaseExit;

    /// <summary>After a plain state is entered, also at set-up; GOTO states raise none.</summary>
    public event EventHandler<StateEventArgs>? StateEnter;

    /// <summary>At every state change, before the state changes.</summary>
    public event EventHandler<StateEventArgs>? StateExit;

    public float sightDistance = 5;

    public float sightYOffset;

    public LayerMask sightLayers;

    public float hearingRadius = 1;

    /// <summary>Centre of the hearing circle from the enemy's position, for an enemy facing right.</summary>
    public Vector2 hearingOffset;

    public LayerMask hearingLayers;

    /// <summary>Beyond this distance a held target is dropped; 0 drops it at the next check.</summary>
    public float maxTargetDistance;

    public List<EnemyPhase> phaseInfo = [];

    protected int currentPhase;
    protected int currentState;
    protected float phaseTimer;
    protected int phaseLoopCount;
    protected int phaseHitCount;
    protected float stateTimer;
    protected bool stateMovementComplete;
    protected int stateHitCount;
    protected int infiniteLoopCheck;
    protected Collider[] proximityColliders = new Collider[MaxColliders];
    protected bool willExitState;
    protected bool willExitPhase;
    protected bool hasRunCheckForCharacter;
    protected bool checkForCharacterResult;
    protected CharacterHealth? currentTargetHealth;
    protected float startingHealth;

    // The script passed its checks at set-up; until then, and after a failed check, nothing runs.
    bool scriptReady;

    public int CurrentPhase => currentPhase;

    public int CurrentState => currentState;

    protected virtual void OnPhaseEnter(string? name) => RaisePhase(PhaseEnter, name);

    protected virtual void OnPhaseExit(string? name) => RaisePhase(PhaseExit, name);

    protected virtual void OnStateEnter(string? name) => RaiseState(StateEnter, name);

    protected virtual void OnStateExit(string? name) => RaiseState(StateExit, name);

    // One record of each kind, refilled for every raise, so that a fight's state changes make no garbage. A raise
    // from inside a handler (a responder that hits the boss into its next state) gets a record of its own, so
    // that the handlers still to come of the outer raise read the name they were raised with.
    readonly PhaseEventArgs phaseRecord = new(null);
    readonly StateEventArgs stateRecord = new(null);
    bool raisingPhase, raisingState;

    void RaisePhase(EventHandler<PhaseEventArgs>? handler, string? name)
    {
        if (handler is null) return;
        var record = raisingPhase ? new PhaseEventArgs(name) : phaseRecord;
        record.UpdateAnimationEventArgs(name);
        Raise(handler, record, ref raisingPhase);
    }

    void RaiseState(EventHandler<StateEventArgs>? handler, string? name)
    {
        if (handler is null) return;
        var record = raisingState ? new StateEventArgs(name) : stateRecord;
        record.UpdateAnimationEventArgs(name);
        Raise(handler, record, ref raisingState);
    }

    void Raise<TArgs>(EventHandler<TArgs> handler, TArgs record, ref bool raising)
    {
        bool outer = !raising;
        raising = true;
        try
        {
            Events.Raise(handler, this, record);
        }
        finally
        {
            if (outer) raising = false;
        }
    }

    public override void Init()
    {
        base.Init();
        startingHealth = health;
        proximityColliders = new Collider[MaxColliders];
        scriptReady = false;
        if (ScriptFault() is { } fault)
        {
            Log.Warning(fault);
            gameObject.SetActive(false);
            return;
        }
        foreach (var phase in phaseInfo)
            foreach (var state in phase.stateInfo)
                state.assignedMovement?.Init(this);
        scriptReady = true;
        currentPhase = currentState = 0;
        // Entered directly, without a GOTO test; the checks above make sure it has a movement.
        var first = phaseInfo[0].stateInfo[0];
        first.assignedMovement?.GainingControl();
        movement = first.assignedMovement;
        OnPhaseEnter(phaseInfo[0].name);
        OnStateEnter(first.stateName);
    }

    /// <summary>The first fault of the script, or none.</summary>
    string? ScriptFault()
    {
        if (phaseInfo is not { Count: > 0 }) return NoPhaseMessage;
        for (int p = 0; p < phaseInfo.Count; p++)
        {
            var states = phaseInfo[p].stateInfo;
            if (states is not { Count: > 0 }) return NoStateMessage;
            for (int s = 0; s < states.Count; s++)
            {
                if (!states[s].assignedMovement.Exists() && states[s].gotoState < 0) return NoMovementMessage(s, p);
                if (states[s].gotoPhase == p && states[s].gotoState == s) return SelfGotoMessage;
            }
        }
        return null;
    }

    public override void DoUpdate()
    {
        hasRunCheckForCharacter = false;
        base.DoUpdate();
        stateTimer += TimeManager.FrameTime;
        phaseTimer += TimeManager.FrameTime;
        infiniteLoopCheck = 0;
    }

    public override void DecideOnNextMovement()
    {
        if (!scriptReady || State is EnemyState.DEAD or EnemyState.DAMAGED) return;
        if (!willExitPhase && !CheckPhaseExitCondition(phaseInfo[currentPhase]))
        {
            if (willExitState || CheckStateExitCondition(phaseInfo[currentPhase].stateInfo[currentState]))
            {
                willExitState = true;
                if (!MovementKeepsControl()) ChangeState(currentState + 1);
            }
            if (!gameObject.activeInHierarchy) return;
            // The state change may have jumped to another phase.
            if (!willExitPhase && !CheckPhaseExitCondition(phaseInfo[currentPhase])) return;
        }
        willExitPhase = true;
        if (!MovementKeepsControl()) ChangePhase(currentPhase + 1, 0);
    }

    /// <summary>
    /// Asks the movement in charge to let go. While falling without its movement there is none in charge,
    /// so the main movement is asked.
    /// </summary>
    bool MovementKeepsControl() => (CurrentMovement ?? movement).Alive()?.LosingControl() ?? false;

    public override void MovementComplete() => stateMovementComplete = true;

    public override void Damage(DamageInfo info)
    {
        base.Damage(info);
        if (!scriptReady) return;
        // Counted also when the hit was shrugged off.
        var phase = phaseInfo[currentPhase];
        if (Counts(phase.exitSupportingDamageType, info)) phaseHitCount++;
        if (Counts(phase.stateInfo[currentState].exitSupportingDamageType, info)) stateHitCount++;
        if (useDamagedState) stateMovementComplete = true;
    }

    static bool Counts(DamageType counted, DamageInfo info) => counted == DamageType.NONE || counted == info.DamageType;

    public virtual bool CheckStateExitCondition(EnemyStateInfo state)
    {
        float data = state.exitSupportingData, alt = state.exitSupportingDataAlt;
        switch (state.exitType)
        {
            case EnemyStateExitType.TIMER: return stateTimer >= data;
            case EnemyStateExitType.MOVE_COMPLETE: return stateMovementComplete;
            case EnemyStateExitType.TIMER_PLUS_RANDOM: return TimerPlusRandom(ref stateTimer, data, alt);
            case EnemyStateExitType.NUMBER_OF_HITS: return stateHitCount >= (int)data;
            case EnemyStateExitType.HEALTH_PERCENTAGE: return HealthAtMost(data);
            case EnemyStateExitType.SENSE_PLAYER: return CheckForCharacter();
            case EnemyStateExitType.LOST_PLAYER_TARGET:
                CheckForCharacter();
                return !currentTarget.Exists();
            case EnemyStateExitType.TARGET_WITHIN_RANGE: return TargetWithinRange(data, alt);
            case EnemyStateExitType.NONE: return false;
            case EnemyStateExitType.ALWAYS: return true;
            default:
                Log.Warning(UnknownExitMessage + state.exitType);
                return false;
        }
    }

    public virtual bool CheckPhaseExitCondition(EnemyPhase phase)
    {
        float data = phase.exitSupportingData, alt = phase.exitSupportingDataAlt;
        switch (phase.exitType)
        {
            case EnemyPhaseExitType.TIMER: return phaseTimer >= data;
            case EnemyPhaseExitType.NUMBER_OF_LOOPS: return phaseLoopCount >= (int)data;
            case EnemyPhaseExitType.TIMER_PLUS_RANDOM: return TimerPlusRandom(ref phaseTimer, data, alt);
            case EnemyPhaseExitType.NUMBER_OF_HITS: return phaseHitCount >= (int)data;
            case EnemyPhaseExitType.HEALTH_PERCENTAGE: return HealthAtMost(data);
            case EnemyPhaseExitType.SENSE_PLAYER: return CheckForCharacter();
            // Only the target as sensing elsewhere left it; this test does not sense.
            case EnemyPhaseExitType.LOST_PLAYER_TARGET: return !currentTarget.Exists();
            case EnemyPhaseExitType.TARGET_WITHIN_RANGE: return TargetWithinRange(data, alt);
            case EnemyPhaseExitType.NONE: return false;
            default:
                Log.Warning(UnknownExitMessage + phase.exitType);
                return false;
        }
    }

    /// <summary>Once the timer reaches <paramref name="seconds"/> it starts again, and the exit holds by a draw below <paramref name="percent"/>.</summary>
    static bool TimerPlusRandom(ref float timer, float seconds, float percent)
    {
        if (timer < seconds) return false;
        timer = 0;
        return HeroSight.Percent() < (int)percent;
    }

    /// <summary>
    /// The share of the starting health left is at most <paramref name="fraction"/>. A boss set up with no health has
    /// no share to take: it counts as spent while it has none and as whole once it is given some.
    /// </summary>
    bool HealthAtMost(float fraction)
    {
        float left = startingHealth > 0 ? health / startingHealth : health > 0 ? 1 : 0;
        return left <= fraction;
    }

    /// <summary>
    /// A target within <paramref name="range"/> (a negative range: at least that far off); with
    /// <paramref name="seeFirst"/> other than 0 it must also be in sight now.
    /// </summary>
    bool TargetWithinRange(float range, float seeFirst)
    {
        if (seeFirst != 0 && !See()) return false;
        if (currentTarget.Alive() is not { } target) return false;
        float distance = TargetDistance(target);
        return (range > 0 && distance <= range) || (range < 0 && distance >= -range);
    }

    float TargetDistance(Character.Character target)
    {
        var from = transform.position;
        var to = target.transform.position;
        return Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
    }

    public virtual void ChangeState(int newState)
    {
        infiniteLoopCheck++;
        if (infiniteLoopCheck > MaxStateChanges)
        {
            if (gameObject.activeInHierarchy)
            {
                Log.Warning(InfiniteLoopMessage);
                gameObject.SetActive(false);
            }
            return;
        }
        if (newState < 0)
        {
            Log.Warning(NoSuchStateMessage);
            willExitState = false;
            return;
        }
        var states = phaseInfo[currentPhase].stateInfo;
        if (newState >= states.Count)
        {
            phaseLoopCount++;
            newState = 0;
        }
        OnStateExit(states[currentState].stateName);
        currentState = newState;
        stateHitCount = 0;
        stateTimer = 0;
        stateMovementComplete = false;
        willExitState = false;

        var state = states[currentState];
        if (state.gotoState < 0)
        {
            state.assignedMovement?.GainingControl();
            movement = state.assignedMovement;
            OnStateEnter(state.stateName);
        }
        else if (CheckStateExitCondition(state)) ChangePhase(state.gotoPhase, state.gotoState);
        else ChangeState(currentState + 1);
    }

    public virtual void ChangePhase(int newPhase, int newState)
    {
        // A pending phase exit stays pending, so this warns at every decision.
        if (newPhase < 0 || newPhase >= phaseInfo.Count)
        {
            Log.Warning(NoSuchPhaseMessage);
            return;
        }
        OnPhaseExit(phaseInfo[currentPhase].name);
        currentPhase = newPhase;
        stateHitCount = 0;
        willExitState = willExitPhase = false;
        phaseLoopCount = 0;
        phaseHitCount = 0;
        currentState = 0;
        phaseTimer = 0;
        // Its exit event names state 0 of the new phase, and a state past the end counts a loop of the new phase.
        ChangeState(newState);
        OnPhaseEnter(phaseInfo[newPhase].name);
    }

    /// <summary>True while a target is held within range, or one is seen or heard now; once a frame.</summary>
    public virtual bool CheckForCharacter()
    {
        if (hasRunCheckForCharacter) return checkForCharacterResult;
        hasRunCheckForCharacter = true;
        if (currentTarget.Alive() is { } target)
        {
            if (TargetDistance(target) > maxTargetDistance)
            {
                currentTarget = null;
                currentTargetHealth = null;
                return checkForCharacterResult = false;
            }
            return checkForCharacterResult = true;
        }
        return checkForCharacterResult = See() || Hear();
    }

    public virtual bool See()
    {
        if (sightDistance <= 0) return false;
        var position = transform.position;
        var hit = Physics2D.Raycast(new Vector2(position.X, position.Y + sightYOffset), new Vector2(LastFacedDirection, 0), sightDistance, sightLayers);
        return Target(HeroSight.CharacterOf(hit.collider));
    }

    public virtual bool Hear()
    {
        if (hearingRadius <= 0) return false;
        var position = transform.position;
        float x = FacingDirection == -1 ? -hearingOffset.X : hearingOffset.X;
        var centre = new Vector2(position.X + x, position.Y + hearingOffset.Y);
        if (Physics2D.OverlapCircleNonAlloc(centre, hearingRadius, proximityColliders, hearingLayers) == 0) return false;
        return Target(HeroSight.CharacterOf(proximityColliders[0]));
    }

    bool Target(Character.Character? hero)
    {
        if (hero is null) return false;
        currentTarget = hero;
        currentTargetHealth = hero.GetComponentInChildren<CharacterHealth>(includeInactive: true);
        return true;
    }
}
