/*
 * Carries a hit's record to event listeners; raisers such as Projectile refill one instance per
 * raise, so a listener that keeps it later sees another hit.
 */
namespace Quorvelin.Game.Combat;

/// <summary>A damage event's record, carrying one damage record.</summary>
public class DamageInfoEventArgs : EventArgs
{
    public DamageInfoEventArgs() { }

    public DamageInfoEventArgs(DamageInfo? info) => DamageInfo = info;

    public DamageInfo? DamageInfo { get; set; }

    public virtual void UpdateDamageInfoEventArgs(DamageInfo? info) => DamageInfo = info;

    /// <summary>
    /// Without a record the three damage fields print as empty text instead of throwing.
    /// </summary>
    public override string ToString() =>
        string.Format("DamageInfo - {0} {1} by {2}", DamageInfo?.Amount, DamageInfo?.DamageType, DamageInfo?.DamageCauser);
}
