using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>
/// A feet ray whose length grows with the fall speed (and with the speed along a slope), so that a fast
/// fall never passes through a floor within one frame. The designer's length is kept but not used.
/// </summary>
public class NoAllocationSmartFeetcast : NoAllocationRaycast, IRaycastColliderWithIMob
{
    /// <summary>Reach into the body at rest: deep enough to catch a floor sunk into within one frame.</summary>
    protected const float minFeetLength = 0.33f;

    protected IMob? character;

    public override float Length
    {
        get
        {
            if (!HasMob(character)) return minFeetLength;
            var velocity = character.Velocity;
            var rotation = character.SlopeActualRotation;
            if (velocity.Y >= 0 && rotation == 0) return minFeetLength;
            var along = MathF.Abs(MathF.Sin(rotation * MathF.PI / 180f) * velocity.X);
            return minFeetLength + TimeManager.FrameTime * (along - velocity.Y);
        }
        set => length = value;
    }

    public override RaycastHit[] GetRaycastHits() => CastEachLayer(hits);

    protected override bool KeepsHit(in RaycastHit hit) =>
        hit.collider is { } collider && !(character?.IsColliderIgnored(collider) ?? false);

    public virtual IMob? Mob
    {
        get => character;
        set => character = value;
    }
}
