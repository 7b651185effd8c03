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
    /// meant to show 2 x <paramref name="orthographicSize"/> units. The exact ratio is rounded to the nearest
    /// whole number, so that all art pixels are equal squares; a view zoomed out below one window pixel an
    /// art pixel takes the nearest 1/n instead, so that n art pixels share each window pixel.
    /// </summary>
    public static float Scale(int viewPixelHeight, float orthographicSize)
    {
        if (viewPixelHeight <= 0 || !(orthographicSize > 0)) return 1;
        float exact = viewPixelHeight / (2 * orthographicSize * ArtPixelsPerUnit);
        if (exact >= 1) return Round(exact);
        return 1f / MathF.Max(1, Round(1 / exact));
    }

    /// <summary>Rounds halves up, the same way for every corner, so that equal sizes stay equal wherever they fall.</summary>
    public static float Round(float value) => MathF.Floor(value + 0.5f);

    /// <summary>The nearest point of a grid of <paramref name="step"/> through <paramref name="origin"/>.</summary>
    public static float Snap(float value, float origin, float step) => origin + Round((value - origin) / step) * step;
}
