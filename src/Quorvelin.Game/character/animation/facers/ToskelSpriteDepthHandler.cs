/*
 * Treats the sprite's starting order as right for the mob's starting layer, keeps what remains
 * without the layer's share, and adds the new share whenever the layer changes.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.Character;

/// <summary>Sorts its sprite by the mob's depth layer: each layer further forward draws <see cref="multipler"/> orders later.</summary>
public class ToskelSpriteDepthHandler : Behaviour
{
    public int multipler = 1;

    protected IMob? animatable;
    protected SpriteRenderer? spriteRenderer;
    protected int offset;
    protected int currentZLayer;

    protected override void OnFirstFrame()
    {
        animatable = GetComponentInParent<IMob>();
        if (animatable is null) Log.Error("Depth Handler facer can't find the animatable reference");
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer is null) Log.Warning("The ToskelSpriteDepthHandler belongs on the object of the sprite renderer.");
        if (animatable is null || spriteRenderer is null) return;
        currentZLayer = animatable.ZLayer;
        // The order on layer 0: order 7 on layer 2 with a multipler of 3 gives 1, so layer 4 later
        // draws at 13.
        offset = spriteRenderer.sortingOrder - currentZLayer * multipler;
    }

    protected override void OnFrame()
    {
        // An order set elsewhere lasts only until the next layer change overwrites it.
        if (animatable is null || spriteRenderer is null || animatable.ZLayer == currentZLayer) return;
        currentZLayer = animatable.ZLayer;
        spriteRenderer.sortingOrder = offset + currentZLayer * multipler;
    }
}
