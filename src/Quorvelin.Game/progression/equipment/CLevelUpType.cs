namespace Quorvelin.Game.Progression;

/// <summary>What a level table is written for; a label for the editor, nothing at run time depends on it.</summary>
public enum CLevelUpType
{
    ATTACK_BASIC = 0,
    ATTACK_MULTI = 1,
    ARMOR_BASIC = 2,
    ARMOR_KBNS_HP = 3,
    ARMOR_KBNS_SP = 4,
    ARMOR_KBNS_MP = 5,
}

public static class CLevelUpExtensions
{
    public static string GetName(this CLevelUpType type) => type switch
    {
        CLevelUpType.ATTACK_BASIC => "Attack/Basic",
        CLevelUpType.ATTACK_MULTI => "Attack/Multi",
        CLevelUpType.ARMOR_BASIC => "Armor/Basic",
        CLevelUpType.ARMOR_KBNS_HP => "Armor/HP Bonus",
        CLevelUpType.ARMOR_KBNS_SP => "Armor/SP Bonus",
        CLevelUpType.ARMOR_KBNS_MP => "Armor/MP Bonus",
        _ => "Other/" + type,
    };

    public static string GetDescription(this CLevelUpType type) => "";
}
