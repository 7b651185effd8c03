using System.Numerics;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>
/// A side ray whose length grows with the speed toward its side. It keeps only surfaces at least as steep
/// as the mob's <c>MinSideAngle</c>; a gentler one is a slope to walk, reported through <c>IgnoredSlope</c>.
/// Hits on colliders the mob ignores are kept: only the feet and head rays consult that set.
/// </summary>
public class NoAllocationSmartSidecast : BasicRaycast, IRaycastColliderWithIMob
{
    public const int MAX_HITS = 4;
    public const int MAX_LAYER = 16;

    protected const float minSideLength = 0.33f;

    protected RaycastHit[] hits = [];

    protected IMob? character;

    protected RaycastHit emptyRaycastHit = default;

    public override float Length
    {
        get
        {
            if (!HasMob(character)) return minSideLength;
            var vx = character.Velocity.X;
            var dt = TimeManager.FrameTime;
            if (raycastType == RaycastType.SIDE_RIGHT && vx > 0) return minSideLength + vx * dt;
            if (raycastType == RaycastType.SIDE_LEFT && vx < 0) return minSideLength - vx * dt;
            return minSideLength;
        }
        // The length follows the speed alone.
        set { }
    }

    public override int LayerMask
    {
        get => layerMask;
        set
        {
            layerMask = value;
            hits = new RaycastHit[Math.Min(CountBits(value), MAX_HITS)];
        }
    }

    public override RaycastHit GetRaycastHit()
    {
        if (Disabled) return emptyRaycastHit;
        var direction = Rotated(GetDirection());
        var hit = Physics2D.Raycast(WorldPosition, direction, Length + LookAhead, LayerMask);
        if (hit.fraction <= 0) return emptyRaycastHit;
        var angle = MathF.Abs(AngleBetween(hit.normal, direction) - 90);
        if (angle >= MinSideAngle) return hit;
        if (character is not null) character.IgnoredSlope = angle;
        return emptyRaycastHit;
    }

    public override RaycastHit[] GetRaycastHits() => CastEachLayer(hits);

    public override void Init() => hits = new RaycastHit[MAX_HITS];

    public virtual IMob? Mob
    {
        get => character;
        set => character = value;
    }

    public virtual int CountBits(int layerMask) => CountMaskBits();

    float MinSideAngle => character?.MinSideAngle ?? 0;

    protected override bool KeepsHit(in RaycastHit hit)
    {
        if (hit.collider is null || hit.fraction <= 0) return false;
        var angle = SurfaceAngle(hit.normal);
        if (angle >= MinSideAngle) return true;
        if (character is not null) character.IgnoredSlope = angle;
        return false;
    }

    /// <summary>
    /// The surface's steepness as this ray meets it, in degrees: a wall facing the ray is 90, a floor rising
    /// toward the ray at 45 degrees is 45, and an overhang reads above 90.
    /// </summary>
    float SurfaceAngle(Vector2 normal)
    {
        var direction = Rotated(GetDirection());
        var right = raycastType == RaycastType.SIDE_RIGHT;
        var tangent = right ? new Vector2(normal.Y, -normal.X) : new Vector2(-normal.Y, normal.X);
        var angle = AngleBetween(direction, tangent);
        var cross = direction.X * tangent.Y - direction.Y * tangent.X;
        if (right ? cross < 0 : cross > 0) angle = 360 - angle;
        return angle;
    }

    static float AngleBetween(Vector2 a, Vector2 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-12f) return 0;
        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f)) * 180f / MathF.PI;
    }
}
