using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>
/// A short ray fixed to a mob's body. The designer places its end point (<c>extent</c>, in the transform's
/// frame) and a length; the ray starts <c>Length</c> inside the body and reaches <c>lookAhead</c> beyond the
/// end point. This plain form asks the engine for every hit and makes a new array each time.
/// </summary>
public class BasicRaycast
{
    bool disabled;

    public Transform? transform;
    public float length;
    public RaycastType raycastType;
    public float lookAhead;
    public Vector2 extent;
    public int layerMask;

    public virtual bool Disabled
    {
        get => disabled;
        set => disabled = value;
    }

    public virtual Transform? Transform
    {
        get => transform;
        set => transform = value;
    }

    public virtual float Length
    {
        get => length;
        set => length = value;
    }

    public virtual float LookAhead
    {
        get => lookAhead;
        set => lookAhead = value;
    }

    public virtual RaycastType RaycastType
    {
        get => raycastType;
        set => raycastType = value;
    }

    /// <summary>Where the ray starts: <see cref="Length"/> short of its end point, inside the mob.</summary>
    public virtual Vector2 WorldPosition => WorldExtent - Rotated(GetDirection()) * Length;

    public virtual int LayerMask
    {
        get => layerMask;
        set => layerMask = value;
    }

    public virtual Vector2 Extent
    {
        get => extent;
        set => extent = value;
    }

    /// <summary>The end point in world space: rotated with the transform, but not scaled.</summary>
    public virtual Vector2 WorldExtent
    {
        get
        {
            var t = transform.Alive();
            if (t is null) return Vector2.Zero;
            return t.position.XY() + Vector3.Transform(new Vector3(extent, 0), t.rotation).XY();
        }
    }

    public virtual RaycastHit GetRaycastHit()
    {
        if (Disabled) return default;
        return Physics2D.Raycast(WorldPosition, Rotated(GetDirection()), Length + LookAhead, LayerMask);
    }

    public virtual RaycastHit[] GetRaycastHits()
    {
        if (Disabled) return [];
        return Physics2D.RaycastAll(WorldPosition, Rotated(GetDirection()), Length + LookAhead, LayerMask);
    }

    public virtual Vector2 GetDirection()
    {
        switch (RaycastType)
        {
            case RaycastType.SIDE_LEFT: return new Vector2(-1, 0);
            case RaycastType.SIDE_RIGHT: return new Vector2(1, 0);
            case RaycastType.FOOT: return new Vector2(0, -1);
            case RaycastType.HEAD: return new Vector2(0, 1);
            default:
                Log.Error("Trying to get a raycast direction for an invalid raycast type: " + RaycastType);
                return Vector2.Zero;
        }
    }

    public virtual void Init() { }

    /// <summary>
    /// The no-allocation cast: one ray per layer of the mask, in the order of <see cref="CastLayers"/>, each
    /// storing its first hit in the next free entry while entries are left; a hit counts (and keeps its entry)
    /// only when <see cref="KeepsHit"/> says so. Entries left over are emptied.
    /// </summary>
    protected RaycastHit[] CastEachLayer(RaycastHit[] buffer)
    {
        if (Disabled)
        {
            Array.Fill(buffer, default);
            return buffer;
        }
        var origin = WorldPosition;
        var direction = Rotated(GetDirection());
        var distance = Length + LookAhead;
        var mask = LayerMask;
        var count = 0;
        foreach (var layer in CastLayers)
        {
            if (count >= buffer.Length) break;
            if ((mask & (1 << layer)) == 0) continue;
            buffer[count] = Physics2D.Raycast(origin, direction, distance, 1 << layer);
            if (KeepsHit(buffer[count])) count++;
        }
        for (var i = count; i < buffer.Length; i++) buffer[i] = default;
        return buffer;
    }

    /// <summary>
    /// The layers the no-allocation rays cast against, in order: level geometry lives on these, so the others
    /// (the hero's own colliders, triggers, enemies) are never cast.
    /// </summary>
    protected static readonly int[] CastLayers = [0, 4, 8, 9, 10, 11, 12, 13, 14, 15];

    /// <summary>Whether a hit of <see cref="CastEachLayer"/> is kept.</summary>
    protected virtual bool KeepsHit(in RaycastHit hit) => hit.collider is not null;

    /// <summary>Whether a smart ray has the mob its length depends on; says so when it has not.</summary>
    protected static bool HasMob([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] IMob? mob)
    {
        if (mob is not null) return true;
        Log.Error("Smart Raycasts need a Mob (Character) Reference");
        return false;
    }

    /// <summary>The number of set bits of the current mask.</summary>
    protected int CountMaskBits() => System.Numerics.BitOperations.PopCount((uint)LayerMask);

    /// <summary>A direction in the ray's own frame turned into world space.</summary>
    protected Vector2 Rotated(Vector2 direction)
    {
        var t = transform.Alive();
        return t is null ? direction : Vector3.Transform(new Vector3(direction, 0), t.rotation).XY();
    }
}
