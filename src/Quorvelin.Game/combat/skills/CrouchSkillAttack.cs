using System.Collections;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>
/// Base of the skills that start from the crouch and use no hit box: their routine ends the full crouch,
/// resets the velocity as the attack asks, and runs to the attack's length. Meant to take movement control.
/// </summary>
public abstract class CrouchSkillAttack : BasicAttacks
{
    protected GroundMovement_CrouchNoCrawl? _crouchMovement;

    bool crouchLookedUp;

    public override bool CanHaveMultipleAttacks => false;

    public override bool CanUserSetAttackType => false;

    public override bool ShouldApplyGravity => false;

    /// <summary>The hero's crouch, looked up on first use.</summary>
    protected GroundMovement_CrouchNoCrawl? Crouch => CrouchSkill.Find(ref _crouchMovement, ref crouchLookedUp, character);

    protected override IEnumerator DoAttack(int attackIndex)
    {
        var attack = attacks[attackIndex];
        CrouchSkill.CancelFullState(Crouch);
        if (attack.resetVelocityX) character.SetVelocityX(0);
        if (attack.resetVelocityY) character.SetVelocityY(0);
        while (currentAttackTimer < attack.attackTime)
        {
            currentAttackTimer += TimeManager.FrameTime;
            yield return null;
        }
        EndAttack(attackIndex);
    }
}
