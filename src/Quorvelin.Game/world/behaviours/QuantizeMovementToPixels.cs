using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>
/// On a camera: draws it from a position snapped to a fine grid of screen pixels, and puts it back where
/// it was right after, so that everything else sees its true position.
/// </summary>
public class QuantizeMovementToPixels : Behaviour
{
    /// <summary>Grid steps per screen pixel.</summary>
    public float smoothingFactor = 8;

    /// <summary>Screen pixels per unit, measured once a camera to measure is found; 0 until then.</summary>
    float pixelsPerUnit;

    Vector3 truePosition;
    bool snapped;

    protected override void OnBeforeCameraDraw(Camera camera)
    {
        if (camera.gameObject != gameObject) return;
        if (pixelsPerUnit <= 0) Measure();
        if (pixelsPerUnit <= 0 || smoothingFactor <= 0) return;
        var step = 1 / (pixelsPerUnit * smoothingFactor);
        truePosition = transform.position;
        transform.position = new Vector3(Mathq.Round(truePosition.X / step) * step, Mathq.Round(truePosition.Y / step) * step, truePosition.Z);
        snapped = true;
    }

    protected override void OnAfterCameraDraw(Camera camera)
    {
        if (!snapped || camera.gameObject != gameObject) return;
        transform.position = truePosition;
        snapped = false;
    }

    void Measure()
    {
        var camera = PlatformCamera.DefaultCamera.Alive()?.myCamera.Alive() ?? Camera.main;
        if (camera is null || camera.orthographicSize <= 0) return;
        pixelsPerUnit = Runtime.Current.Rendering.ScreenHeight / camera.orthographicSize;
    }
}
