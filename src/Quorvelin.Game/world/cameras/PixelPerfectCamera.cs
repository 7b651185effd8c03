using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>
/// Sizes its camera so that one texture pixel covers whole screen pixels, and keeps the camera on the pixel
/// grid: under a parent it keeps its offset from it; on its own it snaps its position each frame.
/// </summary>
public class PixelPerfectCamera : Behaviour
{
    sealed class Statics
    {
        public float pixelsPerUnit = 16;
        public int zoomFactor;
    }

    static readonly RuntimeLocal<Statics> statics = new();

    static Statics Shared => statics.GetOrCreate(static () => new Statics());

    /// <summary>Of the offset number, the part of a pixel it shifts x by.</summary>
    const float OffsetStep = 0.25f;

    public float pixelsPerUnit = 16;

    public int zoomFactor = 1;

    /// <summary>Quarter pixels to shift x by when snapping.</summary>
    public int offsetNumber;

    /// <summary>Shows the offset number with a slider to change it.</summary>
    public bool debugMode;

    /// <summary>The camera's offset from its parent, taken on the first frame.</summary>
    public Vector3 offSet;

    /// <summary>The last camera's pixels per unit, for <see cref="SnapToPix"/>.</summary>
    public static float _pixelsPerUnit
    {
        get => Shared.pixelsPerUnit;
        set => Shared.pixelsPerUnit = value;
    }

    public static int _zoomFactor
    {
        get => Shared.zoomFactor;
        set => Shared.zoomFactor = value;
    }

    PixelPerfectDebugPanel? debugPanel;

    protected override void OnFirstFrame()
    {
        var camera = GetComponent<Camera>();
        if (camera is not null)
        {
            float size = Runtime.Current.Rendering.ScreenHeight * 0.5f / pixelsPerUnit;
            camera.orthographicSize = zoomFactor > 1 ? size / zoomFactor : size;
        }
        _pixelsPerUnit = pixelsPerUnit;
        _zoomFactor = zoomFactor;
        if (transform.parent is { } parent) offSet = transform.position - parent.position;
    }

    protected override void OnLateFrame()
    {
        if (transform.parent is { } parent) transform.position = parent.position + offSet;
        else SnapCam();
    }

    /// <summary>Puts the camera on the pixel grid, x shifted by the offset number in quarter pixels.</summary>
    public void SnapCam()
    {
        var p = transform.position;
        float k = pixelsPerUnit * Zoom(zoomFactor);
        float divisor = _pixelsPerUnit * Zoom(zoomFactor);
        p.X = (Mathq.Round(p.X * k) + offsetNumber * OffsetStep) / divisor;
        p.Y = Mathq.Round(p.Y * k) / divisor;
        transform.position = p;
    }

    /// <summary>Puts a transform on the pixel grid of the last pixel perfect camera.</summary>
    public static void SnapToPix(Transform transform)
    {
        var p = transform.position;
        float k = _pixelsPerUnit * Zoom(_zoomFactor);
        p.X = Mathq.Round(p.X * k) / k;
        p.Y = Mathq.Round(p.Y * k) / k;
        transform.position = p;
    }

    /// <summary>A zoom below 1 (the statics before any camera started) would put the position at 0 ÷ 0.</summary>
    static int Zoom(int zoom) => Math.Max(1, zoom);

    protected override void OnOverlay(Overlay overlay)
    {
        if (!debugMode) return;
        debugPanel ??= new PixelPerfectDebugPanel();
        offsetNumber = debugPanel.Draw(overlay, offsetNumber);
    }
}
