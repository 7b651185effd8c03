/*
 * Derives everything from two corners that nothing reorders, so callers must pass min no greater
 * than max on either axis.
 */
using System.Numerics;

namespace Quorvelin.Engine.Physics;

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct Bounds(Vector2 min, Vector2 max)
{
    public Vector2 center => (min + max) * 0.5f;

    public Vector2 size => max - min;

    public Vector2 extents => (max - min) * 0.5f;

    public bool Contains(Vector2 point) => point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;

    /// <summary>
    /// Edges count: boxes spanning 0..1 and 1..2 intersect.
    /// </summary>
    public bool Intersects(Bounds other) => min.X <= other.max.X && other.min.X <= max.X && min.Y <= other.max.Y && other.min.Y <= max.Y;
}
