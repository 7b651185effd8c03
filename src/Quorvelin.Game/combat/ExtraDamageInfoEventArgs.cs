namespace Quorvelin.Game.Combat;

/// <summary>A damage record together with the name of the hero's attack that made the hit.</summary>
public class ExtraDamageInfoEventArgs : DamageInfoEventArgs
{
    public string? AttackName { get; set; }

    public void UpdateDamageInfoEventArgs(DamageInfo? info, string? attackName)
    {
        DamageInfo = info;
        AttackName = attackName;
    }

    public override string ToString() =>
        string.Format("DamageInfo - {0} {1} by {2} - {3}", DamageInfo?.Amount, DamageInfo?.DamageType, DamageInfo?.DamageCauser, AttackName);
}
