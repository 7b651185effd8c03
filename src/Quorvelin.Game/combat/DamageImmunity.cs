namespace Quorvelin.Game.Combat;

/// <summary>How much of one kind of damage a health shrugs off.</summary>
public class DamageImmunity
{
    public DamageType damageType;

    /// <summary>The share of the damage removed: 0 takes it all, 1 takes none.</summary>
    public float immunity;
}
