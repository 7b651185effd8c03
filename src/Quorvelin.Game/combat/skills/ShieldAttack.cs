using Quorvelin.Engine;

namespace Quorvelin.Game.Combat;

/// <summary>Turns a crouch held long enough into the "Shield" power-up; no button is involved.</summary>
public class ShieldAttack : CrouchSkillAttack
{
    public const string ShieldPowerUp = "Shield";
    public const string NoPowerUpManagerMessage = "Tried to PowerUp but no PowerUpManager could be found";

    public override bool CheckInput(BasicAttackData attack)
    {
        if (Crouch is { } crouch) return crouch.IsShieldEnable;
        Log.Warning(CrouchSkill.NoCrouchMessage);
        return false;
    }

    /// <summary>Collects the shield only when the attack takes control.</summary>
    public override bool Attack()
    {
        if (!base.Attack()) return false;
        if (character.GetComponentInChildren<PowerUpManager>(true) is { } powerUps) powerUps.Collect(ShieldPowerUp);
        else Log.Warning(NoPowerUpManagerMessage);
        return true;
    }
}
