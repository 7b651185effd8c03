namespace Quorvelin.Game.Combat;

/// <summary>How the skills that scale from the equipped weapon reckon their damage.</summary>
public static class SpecialAttackDamage
{
    /// <summary><paramref name="ratio"/> of <paramref name="weaponDamage"/>, rounded up.</summary>
    public static int Share(float ratio, int weaponDamage) => (int)MathF.Ceiling(ratio * weaponDamage);
}
