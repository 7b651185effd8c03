using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// A timed swing: the hit box is open for a window of the attack, then a cool-down passes before the movement
/// lets go. <see cref="startedAttacking"/> spans both, <see cref="attacking"/> only the swing.
/// </summary>
public class EnemyMovement_MeleeAttack : EnemyMovement
{
    public new const string Name = "Melee Attack";
    public new const string Description = "A timed melee attack with a hit box window.";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>Its time, hit box window, damage and animation are used.</summary>
    public BasicAttackData attack = new();

    /// <summary>Open for the attack's window.</summary>
    public EnemyHitBox? hitBox;

    /// <summary>Seconds after the swing during which the movement keeps running.</summary>
    public float coolDown;

    /// <summary>Seconds since the swing began, counted on through the cool-down.</summary>
    public float currentAttackTimer;

    /// <summary>The swing is under way.</summary>
    public bool attacking;

    /// <summary>A swing or its cool-down is under way.</summary>
    public bool startedAttacking;

    public override AnimationState AnimationState => attacking ? attack.animation : AnimationState.IDLE;

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        if (hitBox is not null)
        {
            hitBox.damageType = attack.damageType;
            hitBox.damageAmount = attack.damageAmount;
        }
        attacking = false;
        return this;
    }

    public override bool DoMove()
    {
        if (!startedAttacking)
        {
            Attack();
            return true;
        }
        return attacking;
    }

    /// <summary>The swing has the enemy until it ends; the cool-down does not hold it.</summary>
    public override bool LosingControl() => attacking;

    public virtual void Attack()
    {
        StopAllRoutines();
        attacking = false;
        currentAttackTimer = 0;
        StartRoutine(DoAttack());
    }

    /// <summary>The swing and its cool-down, one step a frame, on a routine kept and run again by each attack.</summary>
    public virtual IEnumerator DoAttack() => (swings ??= new RoutineBodies<Swing>(() => new Swing(this))).Next().Begin();

    RoutineBodies<Swing>? swings;

    sealed class Swing(EnemyMovement_MeleeAttack melee) : RoutineBody
    {
        int step;

        public Swing Begin()
        {
            step = 0;
            return this;
        }

        public override bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    melee.BeginSwing();
                    goto case 1;
                case 1:
                    if (melee.currentAttackTimer < melee.attack.attackTime && melee.EnemyCanSwing)
                    {
                        melee.SwingFrame();
                        melee.currentAttackTimer += TimeManager.FrameTime;
                        return true;
                    }
                    step = 2;
                    melee.EndSwing();
                    goto case 2;
                case 2:
                    if (melee.currentAttackTimer < melee.attack.attackTime + melee.coolDown)
                    {
                        melee.currentAttackTimer += TimeManager.FrameTime;
                        return true;
                    }
                    step = 3;
                    melee.EndAttack();
                    return false;
                default:
                    return false;
            }
        }
    }

    /// <summary>Neither hurt nor dead: a hit or a death ends the swing at once.</summary>
    protected bool EnemyCanSwing => enemy.Alive()?.State is not (EnemyState.DAMAGED or EnemyState.DEAD);

    protected virtual void BeginSwing()
    {
        attacking = startedAttacking = true;
        hitBox?.Enable(attack.attackTime * attack.attackHitBoxStart, attack.attackTime * attack.attackHitBoxEnd);
    }

    /// <summary>What the swing does in each of its frames, before its timer advances.</summary>
    protected virtual void SwingFrame() { }

    protected virtual void EndSwing()
    {
        hitBox.Alive()?.ForceStop();
        attacking = false;
        enemy.Alive()?.AttackFinished();
    }

    protected void EndAttack()
    {
        startedAttacking = false;
        enemy.Alive()?.MovementComplete();
    }

    protected override void OnDisabled()
    {
        if (attacking)
        {
            EndSwing();
            EndAttack();
        }
        // Switching the object off ended the cool-down's routine for good: end it here, ready to attack again.
        else if (startedAttacking && !gameObject.activeInHierarchy) EndAttack();
    }
}
