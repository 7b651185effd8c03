using System.Numerics;

namespace Quorvelin.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One reference pixel is <see cref="CanvasScaler.scaleFactor"/> screen pixels.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is stretched to the screen, by width, by height or a blend of both.</summary>
    ScaleWithScreenSize,
}

/// <summary>Sets the scale of a canvas from the screen size, so that a layout made at 1280x720 fits other windows.</summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 referenceResolution = new(1280, 720);

    /// <summary>0 follows the width, 1 the height; between them the scales blend on a logarithmic scale.</summary>
    public float matchWidthOrHeight;

    /// <summary>The scale in constant-pixel mode.</summary>
    public float scaleFactor = 1;

    public float ScaleFor(Vector2 screen)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize) return scaleFactor;
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1;
        // Blending the logarithms gives the same scale for a window twice as wide as for one half as tall.
        float byWidth = MathF.Log2(screen.X / referenceResolution.X);
        float byHeight = MathF.Log2(screen.Y / referenceResolution.Y);
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2, byWidth + (byHeight - byWidth) * match);
    }
}
