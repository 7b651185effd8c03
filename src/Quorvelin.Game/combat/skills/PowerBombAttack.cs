using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>
/// Hangs the hero in the air, drops him fast with his attack's box open, and ends with a blast on landing.
/// Chosen only in the air, within a band of vertical speed; the drop has no time limit. Meant to take
/// movement control.
/// </summary>
public class PowerBombAttack : BasicAttacks
{
    /// <summary>Raised on landing, with the first attack's name.</summary>
    public event EventHandler<AttackEventArgs>? PowerBombLand;

    /// <summary>Seconds of hover before the drop.</summary>
    public float pauseTime = 0.5f;

    /// <summary>Units per second squared added during the drop.</summary>
    public float dropGravity = -45;

    /// <summary>Seconds the landing blast stays open.</summary>
    public float landingTime = 0.5f;

    /// <summary>The vertical speed must lie strictly between these; content sets the band (with 0 and 0 nothing passes).</summary>
    public float minVelocity;

    public float maxVelocity;

    public bool requireDownKey;

    /// <summary>The blast on landing.</summary>
    public CharacterHitBox? landingDamageHitHox;

    public float isPausedTimer;

    public float hasLandedTimer;

    public bool hasLanded;

    protected AttackEventArgs? attackEventArgs;

    public override bool CanHaveMultipleAttacks => false;

    public override bool CanUserSetAttackType => false;

    public override bool ShouldApplyGravity => false;

    public override AnimationState AnimationState
    {
        get
        {
            if (isPausedTimer > 0) return AnimationState.POWER_BOMB_CHARGE;
            if (hasLanded) return AnimationState.POWER_BOMB_LAND;
            return Running?.animation ?? AnimationState.POWER_BOMB;
        }
    }

    public override void PostInit()
    {
        base.PostInit();
        if (landingDamageHitHox.Alive() is { } landing && attacks.Count > 0)
            landing.Init(new DamageInfo(attacks[0].damageAmount, attacks[0].damageType, Vector2.Zero, character));
        attackEventArgs = new AttackEventArgs(character);
    }

    public override bool CheckLocation(BasicAttackData attack) =>
        !character.Grounded && character.ActiveMovement is AirMovement && CheckVelocity();

    public virtual bool CheckVelocity() => minVelocity < character.Velocity.Y && character.Velocity.Y < maxVelocity;

    public override bool CheckInput(BasicAttackData attack) =>
        character.Input?.GetActionButtonState(attack.actionButtonIndex) == ButtonState.DOWN &&
        (!requireDownKey || character.Input.VerticalAxisDigital == -1);

    public override bool Attack()
    {
        hasLanded = false;
        isPausedTimer = pauseTime;
        hasLandedTimer = 0;
        return base.Attack();
    }

    protected override IEnumerator DoAttack(int attackIndex)
    {
        var attack = attacks[attackIndex];
        currentAttackTimer = 0;
        while (isPausedTimer > 0)
        {
            isPausedTimer -= TimeManager.FrameTime;
            yield return null;
        }
        var box = attack.hitBox.Alive();
        Open(box, attack);
        while (!character.Grounded)
        {
            currentAttackTimer += TimeManager.FrameTime;
            yield return null;
        }
        hasLandedTimer = landingTime;
        box?.ForceStop();
        Open(landingDamageHitHox.Alive(), attack);
        hasLanded = true;
        OnPowerBombLand();
        while (hasLandedTimer > 0)
        {
            hasLandedTimer -= TimeManager.FrameTime;
            currentAttackTimer += TimeManager.FrameTime;
            yield return null;
        }
        // Unlike other attacks the override stays and no animation event is raised again.
        currentAttack = -1;
        currentAttackTimer = 0;
        landingDamageHitHox.Alive()?.ForceStop();
        character.FinishedAttack(attack.name);
        if (cooldownTimers is not null) cooldownTimers[attackIndex] = attack.coolDown;
    }

    // No weapon, no sound, never critical.
    static void Open(CharacterHitBox? box, BasicAttackData attack)
    {
        if (box is null) return;
        box.Enable();
        box.UpdateDamageInfo(attack.damageAmount, attack.damageType, null, false, null);
    }

    /// <summary>An interruption closes the landing blast too, which would otherwise stay open.</summary>
    public override void InterruptAttack()
    {
        base.InterruptAttack();
        landingDamageHitHox.Alive()?.ForceStop();
    }

    public override void DoMove()
    {
        if (isPausedTimer > 0 || hasLandedTimer > 0)
        {
            character.Velocity = Vector2.Zero;
            return;
        }
        if (!character.Grounded || character.Velocity.Y > 0) character.AddVelocity(0, dropGravity * TimeManager.FrameTime, false);
        character.Translate(0, character.Velocity.Y * TimeManager.FrameTime, true);
    }

    public virtual void OnPowerBombLand()
    {
        if (PowerBombLand is null || attackEventArgs is null) return;
        attackEventArgs.UpdateAttackStartedArgs(attacks.Count > 0 ? attacks[0].name : null);
        Events.Raise(PowerBombLand, this, attackEventArgs);
    }
}
