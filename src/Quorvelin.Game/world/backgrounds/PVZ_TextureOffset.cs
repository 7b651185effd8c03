using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>A quad whose texture slides on its own at a steady rate, sideways or up and down, on engine time.</summary>
public class PVZ_TextureOffset : Behaviour
{
    public GameObject? thisObj;

    public Material? textureMaterial;

    /// <summary>How far the texture has slid, in texture sizes, 0 up to 1.</summary>
    public float offset;

    /// <summary>Texture sizes per second.</summary>
    public float scrollSpeed = 0.2f;

    public bool isHorizontalScroll;

    /// <summary>With both flags only the vertical slide is shown.</summary>
    public bool isVerticalScroll;

    public bool leftToRight = true;

    public bool topToBottom = true;

    /// <summary>Not used.</summary>
    public float scaleWidth;

    /// <summary>Not used.</summary>
    public float scaleHeight;

    protected override void OnCreate() => thisObj = gameObject;

    protected override void OnFirstFrame() => textureMaterial = GetComponent<Renderer>()?.material;

    protected override void OnFrame()
    {
        if (textureMaterial is null) return;
        offset = Mathq.Repeat((float)(EngineTime.Now * scrollSpeed), 1);
        if (isHorizontalScroll) textureMaterial.mainTextureOffset = new Vector2(leftToRight ? -offset : offset, 0);
        if (isVerticalScroll) textureMaterial.mainTextureOffset = new Vector2(0, topToBottom ? offset : -offset);
    }
}
