using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>
/// Combos that dash: each starts with a short horizontal run in the hero's facing, at its combo's
/// <see cref="ComboAttackData.dashSpeed"/> for its <see cref="ComboAttackData.dashTime"/>; the attack itself
/// runs on to its length. Gravity never applies while one has control. The character switches this movement
/// off while an enemy holds the hero.
/// </summary>
public class ComboDashAttacks : ComboAttacks
{
    /// <summary>1 right, -1 left: the facing when the combo started.</summary>
    protected int dashDirection;

    /// <summary>Seconds the running combo has dashed.</summary>
    protected float dashTimer;

    public override bool ShouldApplyGravity => false;

    public override bool Attack()
    {
        if (queuedAttack < 0) return false;
        dashDirection = character.LastFacedDirection;
        dashTimer = 0;
        return base.Attack();
    }

    public override void DoMove()
    {
        if (!IsAttacking || currentAttack >= comboAttacks.Count) return;
        dashTimer += TimeManager.FrameTime;
        if (dashTimer < comboAttacks[currentAttack].dashTime) DashMove(comboAttacks[currentAttack].dashSpeed);
    }

    /// <summary>One frame of the dash at <paramref name="dashSpeed"/> units per second.</summary>
    public void DashMove(float dashSpeed)
    {
        if (dashDirection != 1 && dashDirection != -1) return;
        var v = dashSpeed * dashDirection;
        character.SetVelocityX(v);
        character.Translate(v * TimeManager.FrameTime, 0, false);
    }
}
