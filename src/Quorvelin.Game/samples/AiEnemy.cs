/*
 * Runs an enemy as a small state machine in OnFrame, with shooting in a coroutine beside it. Each
 * frame handles a flinch first, then the reasons to stand still, then the search for a target, and
 * only then followState. Attack holds the attacking flag while it waits, which keeps OnFrame away
 * from the states until the shot is over. A flinch reaches a waiting Attack through cancelAttack.
 */
using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Space3D;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Samples;

/// <summary>What the sample enemy is doing about its target.</summary>
public enum AIState
{
    Moving = 0,
    Pausing = 1,
    Idle = 2,
}

/// <summary>
/// The sample enemy: finds the nearest player, walks to it, stops within reach and shoots, backs off while it
/// flinches. It has no gravity, so it belongs on level ground.
/// </summary>
public sealed class AiEnemy : Behaviour
{
    const float FlinchBackSpeed = 4.3f;
    /// <summary>An idle enemy wakes only for a player at most this many units above or below it.</summary>
    const float MostHeightToWake = 4;
    /// <summary>Added to the search radius beyond <see cref="lostSight"/> once the enemy is hurt.</summary>
    const float HurtSearchMargin = 5;

    public AttackSetting attack = new();
    public float approachDistance = 2;
    /// <summary>
    /// Serves both as the base search radius and as the level distance within which an idle enemy
    /// wakes.
    /// </summary>
    public float detectRange = 15;
    public float lostSight = 40;
    /// <summary>Units a second of the engine's scaled time.</summary>
    public float speed = 4;
    /// <summary>
    /// Kept when a search finds nobody, so a chase goes on past detectRange until lostSight ends
    /// it.
    /// </summary>
    public Transform? followTarget;
    /// <summary>
    /// Set on every flinching frame, cleared when Attack starts and read once, after the delay
    /// before the shot. A flinch after the shot cancels nothing.
    /// </summary>
    public bool cancelAttack;
    public bool attacking;
    public AIState followState = AIState.Moving;
    public float distance;
    /// <summary>The combo step handed to the animator; the enemy never changes it.</summary>
    public int c;

    EventStatus? status;
    CharacterController3D? controller;
    readonly List<Collider3D> nearby = new();

    protected override void OnCreate()
    {
        status = GetComponent<EventStatus>();
        controller = GetComponent<CharacterController3D>();
        // Disabling the component when either part is missing is what lets the later code use both
        // without null checks.
        if (status is not null && controller is not null) return;
        Log.Error($"{gameObject.name}: the enemy needs an EventStatus and a character controller");
        enabled = false;
    }

    protected override void OnFirstFrame()
    {
        gameObject.tag = SampleTags.Enemy;
        attack.EnsureAttackPoint(transform);
        if (!attack.attackTemplate.Exists()) Log.Error($"{gameObject.name}: the enemy has no bullet template");
    }

    protected override void OnFrame()
    {
        var animator = status!.animator.Alive();
        // Tested before attacking, so that a hit during the delay before a shot can still cancel
        // it. Setting Moving also wakes an idle enemy.
        if (status.flinch)
        {
            cancelAttack = true;
            controller!.Move(-transform.forward * FlinchBackSpeed * EngineTime.Delta);
            followState = AIState.Moving;
            return;
        }
        if (status.dead || status.freeze || EngineTime.Scale == 0 || EventActivator.globalFreeze || attacking)
        {
            animator?.SetBool("Moving", false);
            return;
        }
        FindTarget();
        if (followTarget.Alive() is not { } target) return;
        var position = transform.position;
        // The target's height is replaced by the enemy's own, so only level distance counts: a
        // player 3 across, 4 along and 10 up is 5 away.
        distance = Vector3.Distance(new Vector3(target.position.X, position.Y, target.position.Z), position);
        switch (followState)
        {
            case AIState.Idle:
                // Damage wakes the enemy whatever the distance or height of the target.
                if (Hurt || (distance < detectRange && MathF.Abs(target.position.Y - position.Y) <= MostHeightToWake)) followState = AIState.Moving;
                break;
            case AIState.Pausing:
                animator?.SetBool("Moving", false);
                Face(target);
                if (distance > approachDistance) followState = AIState.Moving;
                break;
            case AIState.Moving:
                animator?.SetBool("Moving", true);
                if (distance <= approachDistance)
                {
                    followState = AIState.Pausing;
                    StartRoutine(Attack());
                }
                else if (distance >= lostSight)
                {
                    followState = AIState.Idle;
                    animator?.SetBool("Moving", false);
                }
                else
                {
                    // The step comes before the turn, so it follows the facing of the previous
                    // frame.
                    controller!.Move(transform.forward * speed * EngineTime.Delta);
                    Face(target);
                }
                break;
        }
    }

    bool Hurt => status!.health < status.maxHealth;

    void FindTarget()
    {
        // With the defaults an unhurt enemy searches 15 units and a hurt one 15 + 40 + 5 = 60.
        float radius = detectRange + (Hurt ? lostSight + HurtSearchMargin : 0);
        var position = transform.position;
        // The previous target stays when none is found.
        if (ActorSearch.NearestTagged(position, radius, SampleTags.Player, position, nearby) is { } player) followTarget = player.transform;
    }

    void Face(Transform target) => ActorSearch.FaceLevel(transform, target.position);

    /// <summary>
    /// One shot per run, and the next run is started from the end of this one. With the default
    /// delays, shots in a chain are about 0.3 + 0.5 = 0.8 seconds apart.
    /// </summary>
    IEnumerator Attack()
    {
        cancelAttack = false;
        if (status!.flinch || status.freeze || attacking) yield break;
        attacking = true;
        var animator = status.animator.Alive();
        animator?.SetBool("Moving", false);
        animator?.SetInteger("Combo", c);
        animator?.SetTrigger("Attack");
        yield return new WaitForSeconds(attack.preAttackDelay);

        if (cancelAttack)
        {
            // Every way out after attacking is set has to clear it, or OnFrame would stand still
            // for good.
            attacking = false;
            followState = AIState.Moving;
            yield break;
        }
        attack.Fire(status, SampleTags.Enemy);
        yield return new WaitForSeconds(attack.attackDelay);

        attacking = false;
        if (followTarget.Alive() is not { } target || EventActivator.globalFreeze)
        {
            followState = AIState.Idle;
            status.animator.Alive()?.SetBool("Moving", false);
        }
        else if (Vector3.Distance(target.position, transform.position) <= approachDistance)
        {
            Face(target);
            StartRoutine(Attack());
        }
        else followState = AIState.Moving;
    }
}
