using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>Mirrors its sprite object for the side its mob last faced; stands still while the game is paused.</summary>
public class ToskelSpriteDirectionFacer : Behaviour
{
    /// <summary>The art faces left, so the mirroring is the other way round.</summary>
    public bool flipLeftAndRight;

    /// <summary>Mirror the object's x offset from the mob too.</summary>
    public bool flipSpriteOffset;

    protected IMob? animatable;
    protected Vector3 cachedScale;
    protected Vector3 cachedOffset;

    protected override void OnFirstFrame()
    {
        FindMob();
        cachedScale = transform.localScale;
        cachedOffset = transform.localPosition;
    }

    protected virtual void FindMob()
    {
        animatable = GetComponentInParent<IMob>();
        if (animatable is null) Log.Error("ToskelSpriteDirectionFacer can't find the animatable reference");
    }

    protected override void OnFrame()
    {
        if (animatable is null || TimeManager.Paused) return;
        SpriteFacing.Face(transform, FacedSide(), cachedScale, cachedOffset, flipLeftAndRight, flipSpriteOffset);
    }

    /// <summary>1 right, -1 left, anything else leaves the sprite as it is.</summary>
    protected virtual int FacedSide() => animatable!.LastFacedDirection;
}
