using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

using Character = Quorvelin.Game.Character.Character;

/// <summary>The double jump: the hero's default air movement may jump a second time.</summary>
public class CItemAbilitySkillDoubleJump : CItemAbility
{
    public const string NoJumpMessage = "The double jump needs the hero's default air movement to be an AirMovement_Variable_QRV";

    public string ItemId => "SkillDoubleJump";

    public void ApplyItem(Character character)
    {
        if (character.DefaultAirMovement is AirMovement_Variable_QRV air) air.canDoubleJump = true;
        else Log.Error(NoJumpMessage);
    }
}

/// <summary>Base of the skills that start from a crouch: owning one switches the hero's crouch on.</summary>
public abstract class CItemAbilityCrouchSkill : CItemAbility
{
    public abstract string ItemId { get; }

    public void ApplyItem(Character character)
    {
        if (character.GetComponentInChildren<GroundMovement_Crouch>(true) is { } crouch) crouch.Enabled = true;
    }
}

public class CItemAbilitySkillSuperJump : CItemAbilityCrouchSkill
{
    public override string ItemId => "SkillSuperJump";
}

public class CItemAbilitySkillSlash : CItemAbilityCrouchSkill
{
    public override string ItemId => "SkillSlash";
}

public class CItemAbilitySkillShield : CItemAbilityCrouchSkill
{
    public override string ItemId => "SkillShield";
}
