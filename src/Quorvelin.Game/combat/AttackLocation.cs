namespace Quorvelin.Game.Combat;

/// <summary>Where the hero must be for an attack to start.</summary>
public enum AttackLocation
{
    GROUNDED = 0,
    AIRBORNE = 1,
    ANY_BUT_SPECIAL = 2,
    ANY = 3,
}
