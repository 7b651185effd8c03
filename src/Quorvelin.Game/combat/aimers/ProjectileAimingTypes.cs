namespace Quorvelin.Game.Combat;

/// <summary>How a <see cref="ProjectileAimer"/> aims.</summary>
public enum ProjectileAimingTypes
{
    NONE = 0,
    MOUSE = 1,
    EIGHT_WAY = 2,
    SIX_WAY = 3,
    ANGLED = 4,
    FOUR_WAY = 5,
}
