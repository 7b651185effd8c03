namespace Quorvelin.Game.Combat;

/// <summary>Gives the hero "Mp" on each kill while worn.</summary>
public class KillBonusArmor_MP : KillBonusItemArmor
{
    public const string ItemType = "Mp";

    public int bonusMp;

    protected override string BonusItem => ItemType;

    protected override int Bonus => bonusMp;

    protected override void SetBonus(int bonus) => bonusMp = bonus;
}
