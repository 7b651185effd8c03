namespace Quorvelin.Game.Combat;

/// <summary>Gives the hero "Sp" on each kill while worn.</summary>
public class KillBonusArmor_SP : KillBonusItemArmor
{
    public const string ItemType = "Sp";

    public int bonusSp;

    protected override string BonusItem => ItemType;

    protected override int Bonus => bonusSp;

    protected override void SetBonus(int bonus) => bonusSp = bonus;
}
