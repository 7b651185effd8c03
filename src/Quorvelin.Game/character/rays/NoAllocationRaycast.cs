using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>A ray that casts each layer of its mask into one reused buffer of at most four hits.</summary>
public class NoAllocationRaycast : BasicRaycast
{
    public const int MAX_HITS = 4;
    public const int MAX_LAYER = 16;

    /// <summary>A hit with every field zero, shared by all rays.</summary>
    public static readonly RaycastHit EmptyRaycastHit = default;

    /// <summary>Reused for every cast: a caller that keeps it sees it change at the next cast.</summary>
    protected RaycastHit[] hits = [];

    public override int LayerMask
    {
        get => layerMask;
        set
        {
            layerMask = value;
            hits = new RaycastHit[Math.Min(CountBits(value), MAX_HITS)];
        }
    }

    public override RaycastHit[] GetRaycastHits() => CastEachLayer(hits);

    public override void Init() => hits = new RaycastHit[MAX_HITS];

    /// <summary>The number of set bits of the ray's current mask; the argument is not used.</summary>
    public virtual int CountBits(int layerMask) => CountMaskBits();
}
