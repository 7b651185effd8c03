using System.Globalization;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>Shows the smoothed frame time and rate in one line along the top of the screen.</summary>
public class FPSDisplay : Behaviour
{
    /// <summary>How much of each new frame's time goes into the smoothed one.</summary>
    public const float Smoothing = 0.1f;

    public bool putInRight = true;

    public Color color = Color.white;

    /// <summary>Seconds.</summary>
    protected float deltaTime;

    readonly char[] line = new char[48];

    protected override void OnFrame() => deltaTime += (EngineTime.Delta - deltaTime) * Smoothing;

    protected override void OnOverlay(Overlay overlay)
    {
        var text = Format();
        var pixel = OverlayText.PixelsFor(overlay.height / 50);
        var x = putInRight ? overlay.width - OverlayText.Width(text, pixel) : 0;
        OverlayText.Draw(overlay, text, x, 0, pixel, color);
    }

    /// <summary>"{0:0.0} ms ({1:0.} fps)", written without allocating.</summary>
    public ReadOnlySpan<char> Format()
    {
        var span = line.AsSpan();
        var n = 0;
        Append(ref n, deltaTime * 1000, "0.0");
        Append(ref n, " ms (");
        Append(ref n, deltaTime > 0 ? 1 / deltaTime : float.PositiveInfinity, "0.");
        Append(ref n, " fps)");
        return span[..n];
    }

    void Append(ref int n, float value, string format)
    {
        value.TryFormat(line.AsSpan(n), out var written, format, CultureInfo.InvariantCulture);
        n += written;
    }

    void Append(ref int n, string text)
    {
        text.AsSpan().CopyTo(line.AsSpan(n));
        n += text.Length;
    }
}
