namespace Quorvelin.Engine.Rendering;

/// <summary>
/// The art's one density and the rules that keep it crisp: every art pixel is drawn as the same whole
/// number of window pixels, and everything that moves lands on that grid, so a moving camera never
/// makes the picture shimmer.
/// </summary>
public static class PixelGrid
{
    /// <summary>Art pixels to a world unit; the view of a camera of size 5 is 240 of them high.</summary>
    public const int ArtPixelsPerUnit = 24;

    /// <summary>
    /// Window pixels to an art pixel for a view <paramref name="viewPixelHeight"/> window pixels high that is
    /// meant to show 2 x <paramref name="orthographicSize"/> units: the largest whole number at which those
    /// units fit, so that all art pixels are equal squares and the view keeps its height in units (the rows
    /// left over become bars). A view zoomed out below one window pixel an art pixel takes the largest 1/n
    /// that fits instead, so that n art pixels share each window pixel.
    /// </summary>
    public static float Scale(int viewPixelHeight, float orthographicSize)
    {
        if (viewPixelHeight <= 0 || !(orthographicSize > 0)) return 1;
        float exact = viewPixelHeight / (2 * orthographicSize * ArtPixelsPerUnit);
        // The slack keeps a size worked out from the window's own ratio (5 x 16/9 x 800/1280) from
        // losing a whole step to float dust.
        if (exact >= 1 - FitSlack) return MathF.Max(1, MathF.Floor(exact + FitSlack));
        return 1f / MathF.Ceiling(1 / exact - FitSlack);
    }

    /// <summary>Window pixels that the view of <paramref name="orthographicSize"/> takes at <paramref name="scale"/>.</summary>
    public static int ViewRows(float orthographicSize, float scale) => (int)Round(2 * orthographicSize * ArtPixelsPerUnit * scale);

    const float FitSlack = 1e-3f;

    /// <summary>Rounds halves up, the same way for every corner, so that equal sizes stay equal wherever they fall.</summary>
    public static float Round(float value) => MathF.Floor(value + 0.5f);

    /// <summary>The nearest point of a grid of <paramref name="step"/> through <paramref name="origin"/>.</summary>
    public static float Snap(float value, float origin, float step) => origin + Round((value - origin) / step) * step;
}
