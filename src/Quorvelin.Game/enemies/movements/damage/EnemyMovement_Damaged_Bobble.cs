using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// A hit pops the enemy up and lets it drop back to the height where it was hit; on death it pops up and falls
/// through the level until it is removed.
/// </summary>
public class EnemyMovement_Damaged_Bobble : EnemyDeathMovement
{
    public new const string Name = "Bobble (Damage and Death Only)";
    public new const string Description = "Bob up and back down when hit; pop up and fall away on death.";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>How far above its start a bobble peaks.</summary>
    public float bobbleHeight;

    /// <summary>Seconds from death to removal; 0 or less never removes the body.</summary>
    public float destroyDelay;

    /// <summary>Units per second squared.</summary>
    public float gravity = -35;

    public float initialBobbleVelocity;

    /// <summary>World y where the last bobble started.</summary>
    public float originalHeight;

    readonly DelayedRemoval removal = new();

    public override AnimationState AnimationState =>
        enemy?.State == EnemyState.DEAD ? AnimationState.DEATH : AnimationState.HURT_NORMAL;

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        initialBobbleVelocity = MathF.Sqrt(-2 * gravity * bobbleHeight);
        return this;
    }

    public override void DoDamage(DamageInfo info)
    {
        if (enemy is null) return;
        originalHeight = enemy.transform.position.Y;
        enemy.SetVelocityY(initialBobbleVelocity);
    }

    public override void DoDeath(DamageInfo info)
    {
        if (enemy is null) return;
        enemy.SetVelocityY(initialBobbleVelocity);
        // Its feet no longer stop it: the body falls through the level.
        enemy.characterCanFall = false;
        removal.Start(this, destroyDelay);
    }

    public override bool DoMove()
    {
        if (enemy is null) return false;
        float frameTime = TimeManager.FrameTime;
        enemy.AddVelocity(0, gravity * frameTime);
        enemy.Translate(0, enemy.Velocity.Y * frameTime, true);
        if (enemy.State == EnemyState.DEAD) return true;
        float y = enemy.transform.position.Y;
        if (y > originalHeight) return true;
        enemy.Translate(0, originalHeight - y, true);
        return false;
    }

    protected override void OnEnabled() => removal.Resume(this);

    protected override void OnDisabled() => removal.Suspend(this);
}
