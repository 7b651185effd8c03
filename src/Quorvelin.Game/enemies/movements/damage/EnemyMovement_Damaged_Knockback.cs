using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// A hit throws the enemy away from where it came from, slowed by drag and pulled down by the enemy's gravity;
/// with <see cref="cancelOnGrounded"/> landing again ends the hit.
/// </summary>
public class EnemyMovement_Damaged_Knockback : EnemyDeathMovement
{
    public new const string Name = "Knockback - Explosive Force";
    public new const string Description = "Knock the enemy back, away from the hit.";

    public static new MovementInfo Info => new(Name, Description);

    public const string CannotFallMessage = "Cancel on grounded is true but enemy cannot fall, this probably wont work.";

    /// <summary>Knock-back speed per unit of hit direction, or the fixed speeds; the grab zeroes it while it holds the hero.</summary>
    public Vector2 forceMultiplier;

    /// <summary>Share of the horizontal speed lost per second.</summary>
    public float drag;

    /// <summary>Throw by <see cref="forceMultiplier"/>.x away from the hit's side, whatever its strength.</summary>
    public bool fixedForceInX;

    /// <summary>Throw up by <see cref="forceMultiplier"/>.y, whatever the hit's direction.</summary>
    public bool fixedForceInY;

    /// <summary>Landing after the throw ends the hit.</summary>
    public bool cancelOnGrounded;

    /// <summary>Seconds from death to removal; 0 or less never removes the body.</summary>
    public float destroyDelay;

    /// <summary>Nothing reads it.</summary>
    public Vector2 explosionForce;

    public bool isDeath;

    public bool hasLeftGround;

    readonly DelayedRemoval removal = new();

    public override AnimationState AnimationState =>
        enemy?.State == EnemyState.DEAD ? AnimationState.DEATH : AnimationState.HURT_NORMAL;

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        if (cancelOnGrounded && !enemy.characterCanFall) Log.Warning(CannotFallMessage);
        return this;
    }

    public override void DoDamage(DamageInfo info)
    {
        KnockBack(info);
        isDeath = false;
    }

    public override void DoDeath(DamageInfo info)
    {
        KnockBack(info);
        isDeath = true;
        removal.Start(this, destroyDelay);
    }

    void KnockBack(DamageInfo info)
    {
        if (enemy is null) return;
        hasLeftGround = false;
        var d = info.Direction;
        float x = fixedForceInX ? (d.X <= 0 ? forceMultiplier.X : -forceMultiplier.X) : -d.X * forceMultiplier.X;
        float y = fixedForceInY ? forceMultiplier.Y : -d.Y * forceMultiplier.Y;
        enemy.SetVelocityX(x);
        enemy.SetVelocityY(y);
    }

    public override bool DoMove()
    {
        if (enemy is null) return false;
        float frameTime = TimeManager.FrameTime;
        ApplyDrag(frameTime);
        enemy.Translate(enemy.Velocity.X * frameTime, 0, true);
        bool landingEnds = cancelOnGrounded && enemy.characterCanFall;
        if (!enemy.Grounded)
        {
            enemy.AddVelocity(0, frameTime * enemy.Gravity);
            if (landingEnds) hasLeftGround = true;
        }
        // A corpse that lands stays dead: making it vulnerable would hand it an AI state and it would walk.
        else if (landingEnds && hasLeftGround && enemy.State != EnemyState.DEAD)
        {
            enemy.MakeVulnerable();
            return false;
        }
        enemy.Translate(0, enemy.Velocity.Y * frameTime, true);
        if (enemy.detectSideCollisions) enemy.ApplySideCollisions();
        return true;
    }

    void ApplyDrag(float frameTime)
    {
        float vx = enemy!.Velocity.X;
        if (vx > 0) enemy.SetVelocityX(MathF.Max(0, vx - vx * drag * frameTime));
        else if (vx < 0) enemy.SetVelocityX(MathF.Min(0, vx - vx * drag * frameTime));
    }

    protected override void OnEnabled() => removal.Resume(this);

    protected override void OnDisabled() => removal.Suspend(this);
}
