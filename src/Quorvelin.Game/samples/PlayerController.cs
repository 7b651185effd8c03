using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Space3D;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Samples;

/// <summary>
/// The sample player: runs relative to the camera through its motor, attacks in combos by shooting, turns to the
/// nearest enemy before an attack, backs off while it flinches, and stands still under the story events' freeze.
/// </summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>Units a second of the backing off while flinching, and of the dash with each attack.</summary>
    const float FlinchBackSpeed = 4.3f, DashSpeed = 5f, DashSeconds = 0.15f;
    /// <summary>A pause longer than this after the last attack's cool-down starts the combo again.</summary>
    const float ComboBreak = 0.5f;

    public CharMotor? motor;
    public float moveHorizontal;
    public float moveVertical;
    public LockOn autoLockTarget = new();
    public AttackSetting attack = new();
    public WhileAtk whileAttack;
    /// <summary>Engine time before which no new attack starts.</summary>
    public float nextFire;
    public bool meleefwd;
    public bool cannotAttack;
    public bool combatMode;
    /// <summary>The combo step of the next attack.</summary>
    public int c;
    public bool onAttack;

    EventStatus? status;
    CharacterController3D? controller;
    readonly List<Collider3D> nearby = new();

    protected override void OnCreate()
    {
        motor = GetComponent<CharMotor>();
        status = GetComponent<EventStatus>();
        controller = GetComponent<CharacterController3D>();
        gameObject.tag = SampleTags.Player;
        attack.EnsureAttackPoint(transform);
        if (combatMode && status?.animator.Alive() is { } animator) animator.SetBool("CombatMode", true);
    }

    protected override void OnFrame()
    {
        var animator = status?.animator.Alive();
        var axes = Runtime.Current.Input.Axes;
        if (motor is null) return;
        animator?.SetBool("Midair", !motor.grounded);
        if (status is null || status.dead || status.freeze || EngineTime.Scale == 0 || EventActivator.globalFreeze)
        {
            motor.inputMoveDirection = Vector3.Zero;
            animator?.SetBool("Moving", false);
            return;
        }
        float dt = EngineTime.Delta;
        if (status.flinch)
        {
            controller?.Move(-transform.forward * FlinchBackSpeed * dt);
            return;
        }
        if (meleefwd) controller?.Move(transform.forward * DashSpeed * dt);

        bool input = (axes.GetRaw("Horizontal") != 0 || axes.GetRaw("Vertical") != 0) && !onAttack;
        moveHorizontal = input ? axes.Get("Horizontal") : 0;
        moveVertical = input ? axes.Get("Vertical") : 0;
        animator?.SetBool("Moving", input);

        float now = (float)EngineTime.Now;
        if (axes.GetButton("Fire1") && !onAttack && now > nextFire && !cannotAttack)
        {
            if (autoLockTarget.enable) LockOnEnemy();
            if (now > nextFire + ComboBreak) c = 0;
            StartRoutine(Attacking());
        }

        var view = Camera3D.main?.transform.forward ?? Vector3.UnitZ;
        var forward = Vectors.NormalizedOrZero(new Vector3(view.X, 0, view.Z));
        var right = new Vector3(forward.Z, 0, -forward.X);
        var move = Vectors.NormalizedOrZero(moveHorizontal * right + moveVertical * forward);
        if (input && move != Vector3.Zero) transform.rotation = Rotations.LookRotation(move, Vector3.UnitY, transform.rotation);

        if (motor.grounded && axes.GetButtonDown("Jump")) animator?.SetTrigger("Jump");
        motor.inputMoveDirection = move;
        motor.inputJump = axes.GetButton("Jump");
    }

    /// <summary>Turns to the nearest enemy around a point ahead, ranked by distance from the player itself.</summary>
    public void LockOnEnemy()
    {
        var position = transform.position;
        var centre = position + transform.forward * autoLockTarget.lockOnRange;
        autoLockTarget.lockTarget = null;
        if (ActorSearch.NearestTagged(centre, autoLockTarget.radius, SampleTags.Enemy, position, nearby) is not { } nearest) return;
        autoLockTarget.target = nearest.gameObject;
        autoLockTarget.lockTarget = nearest.transform;
        ActorSearch.FaceLevel(transform, nearest.transform.position);
    }

    IEnumerator Attacking()
    {
        if (!attack.attackTemplate.Exists())
        {
            yield return new WaitForSeconds(0.01f);
            yield break;
        }
        onAttack = true;
        var animator = status?.animator.Alive();
        animator?.SetInteger("Combo", c);
        animator?.SetTrigger("Attack");
        if (whileAttack == WhileAtk.MeleeFwd) StartRoutine(Dashing());
        yield return new WaitForSeconds(attack.preAttackDelay);

        nextFire = (float)EngineTime.Now + attack.attackDelay;
        attack.Fire(status, SampleTags.Player);
        yield return new WaitForSeconds(attack.attackDelay);

        if (c < attack.maxCombo - 1)
        {
            c++;
            onAttack = false;
            yield break;
        }
        yield return new WaitForSeconds(attack.lastComboDelay);
        c = 0;
        onAttack = false;
    }

    IEnumerator Dashing()
    {
        meleefwd = true;
        yield return new WaitForSeconds(DashSeconds);
        meleefwd = false;
    }
}
