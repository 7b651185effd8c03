using Quorvelin.Engine;

namespace Quorvelin.Game.Combat;

/// <summary>
/// The hero's health, on the hero's object or among its children. So far only the invulnerability window that
/// movements switch: a warp through the air makes the hero untouchable while it runs.
/// </summary>
public class CharacterHealth : Behaviour
{
    /// <summary>Seconds of invulnerability left; the largest float means until <see cref="SetVulnerable"/>.</summary>
    protected float invulnerableTimer;

    public bool IsInvulnerable => invulnerableTimer > 0;

    /// <summary>Invulnerable until <see cref="SetVulnerable"/>.</summary>
    public virtual void SetInvulnerable() => invulnerableTimer = float.MaxValue;

    public virtual void SetVulnerable() => invulnerableTimer = 0;
}
