namespace Quorvelin.Game.Combat;

/// <summary>How a <see cref="PlatformProjectileAimer"/> aims.</summary>
public enum PlatformProjectileAimingTypes
{
    NONE = 0,
    ANGLED = 1,
}
