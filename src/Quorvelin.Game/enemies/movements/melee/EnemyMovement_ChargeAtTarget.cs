using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// A boss's charge that always runs at its current target. It turns only once the target is more than
/// <see cref="turnLeeway"/> behind it, so it does not flicker round while passing under him.
/// </summary>
public class EnemyMovement_ChargeAtTarget : EnemyMovement_Charge
{
    public new const string Name = "Charge at Target";
    public new const string Description = "Run at the boss's current target, optionally firing.";

    public static new MovementInfo Info => new(Name, Description);

    public const string NotSequenceDrivenMessage = "EnemyMovememt_ChargeAtTarget expects a SequenceDrivenEnemy. The Base Enemy class doesn't set a target";
    public const string BounceMessage = "EnemyMovememt_ChargeAtTarget doesn't support bounceOnHit == true. It always runs at the player.";
    public const string SetDirectionMessage = "EnemyMovememt_ChargeAtTarget doesn't support SetDirection . It always runs at target";

    /// <summary>How far behind it the target may be before it turns.</summary>
    public float turnLeeway = 0.25f;

    public override int FacingDirection
    {
        get
        {
            if (enemy?.CurrentTargetTransform is not { } target) return 0;
            float targetX = target.position.X;
            float x = enemy.transform.position.X;
            return enemy.currentFacingDirection switch
            {
                1 => targetX + turnLeeway < x ? -1 : 1,
                -1 => x < targetX - turnLeeway ? 1 : -1,
                _ => 0,
            };
        }
    }

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        if (enemy is not SequenceDrivenEnemy) Log.Warning(NotSequenceDrivenMessage);
        if (bounceOnHit) Log.Warning(BounceMessage);
        return this;
    }

    public override bool DoMove()
    {
        if (!CanCharge) return false;
        FireWhenDue();
        enemy!.Translate(speed * FacingDirection * TimeManager.FrameTime, 0, false);
        return true;
    }

    public override void HitCharacter(Character.Character character, DamageInfo info) { }

    public override void SwitchDirection() { }

    public override void SetDirection(Vector2 direction) => Log.Warning(SetDirectionMessage);
}
