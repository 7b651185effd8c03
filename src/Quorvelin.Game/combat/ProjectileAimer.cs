using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>
/// Where a mob's ranged attacks point. This base aims nowhere; the aimers of the weapons say where.
/// </summary>
public class ProjectileAimer : Behaviour
{
    /// <summary>Launch offset from the mob, in units, for facing right.</summary>
    public Vector2 offset;

    /// <summary>The aim as a direction, x to the right and y up; zero when there is no aim.</summary>
    public virtual Vector2 GetAimDirection(IMob character) => Vector2.Zero;

    /// <summary>Where projectiles start, from the mob's position.</summary>
    public virtual Vector2 GetAimOffset(IMob character) => offset;
}
