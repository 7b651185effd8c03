namespace Quorvelin.Game.Progression;

/// <summary>An armour row with a defence of its own, which nothing reads: armour takes its defence from <see cref="CLevelArgs._intValue1"/>.</summary>
public class CLevelArgsArmorBasic : CLevelArgs
{
    public int _def;
}
