using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Rendering;

public enum CameraClear
{
    /// <summary>Fills its part of the window with <see cref="Camera.backgroundColor"/> first.</summary>
    SolidColor,

    /// <summary>Draws over what the cameras before it drew.</summary>
    Nothing,
}

/// <summary>A part of the window in fractions of it, from the bottom left.</summary>
public record struct ViewportRect(float x, float y, float width, float height)
{
    public static ViewportRect Full => new(0, 0, 1, 1);
}

/// <summary>
/// An orthographic camera facing +z onto the plane. What it shows is centred on its position, snapped to
/// the art pixel grid, and exactly 2 x <see cref="orthographicSize"/> units high at a whole scale, with
/// bars above and below for the window rows left over; its z plays no part in drawing. Screen points are
/// window pixels from the bottom left, y up; viewport points run 0..1 over what it shows, borders included.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that <see cref="main"/> looks for.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the view's height in units; the view keeps it at any window size.</summary>
    public float orthographicSize = 5;

    /// <summary>Cameras draw from the lowest depth up.</summary>
    public float depth;

    public Color backgroundColor = Color.black;

    public CameraClear clear = CameraClear.SolidColor;

    /// <summary>The layers of objects that this camera draws.</summary>
    public LayerMask cullingMask = -1;

    /// <summary>The camera's part of the window, 0..1 from the bottom left.</summary>
    public ViewportRect rect = ViewportRect.Full;

    /// <summary>The first enabled camera tagged "MainCamera" on an active object, or none.</summary>
    public static Camera? main => Runtime.Current.Rendering.MainCamera;

    /// <summary>Width over height of what the camera shows (its part of the window less the bars).</summary>
    public float aspect
    {
        get
        {
            var v = View;
            return v.pixels.height == 0 ? 1 : (float)v.pixels.width / v.pixels.height;
        }
    }

    public int pixelWidth => View.pixels.width;

    public int pixelHeight => View.pixels.height;

    /// <summary>What the camera shows, in screen pixels: left, bottom, width, height.</summary>
    public PixelRect pixelRect
    {
        get
        {
            var v = View;
            return new PixelRect(v.pixels.x, v.windowHeight - v.pixels.y - v.pixels.height, v.pixels.width, v.pixels.height);
        }
    }

    /// <summary>Window pixels to an art pixel: a whole number (see <see cref="PixelGrid.Scale"/>).</summary>
    public float pixelScale => View.scale;

    /// <summary>Window pixels to a world unit.</summary>
    public float pixelsPerUnit => View.unitPixels;

    /// <summary>Half the height in units that the window really shows: the size, to within a window pixel.</summary>
    public float viewHalfHeight => View.pixels.height / (2 * View.unitPixels);

    public float viewHalfWidth => View.pixels.width / (2 * View.unitPixels);

    /// <summary>The point drawn at the centre: the position on the art pixel grid.</summary>
    public Vector2 drawnPosition
    {
        get
        {
            var v = View;
            return new Vector2(v.originX, v.originY);
        }
    }

    /// <summary>The view for the window as last drawn (or as the platform reports it before any drawing).</summary>
    internal CameraView View
    {
        get
        {
            var rendering = Runtime.Current.Rendering;
            return ViewFor(rendering.ScreenWidth, rendering.ScreenHeight);
        }
    }

    internal CameraView ViewFor(int windowWidth, int windowHeight) =>
        new(transform.position, orthographicSize, rect, windowWidth, windowHeight);

    /// <summary>A world point as 0..1 across and up the camera's view; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = View;
        var window = v.WorldToWindow(world.X, world.Y);
        return new Vector3(
            v.pixels.width == 0 ? 0 : (window.X - v.pixels.x) / v.pixels.width,
            v.pixels.height == 0 ? 0 : (v.pixels.y + v.pixels.height - window.Y) / v.pixels.height,
            world.Z - transform.position.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var v = View;
        var world = v.WindowToWorld(v.pixels.x + viewport.X * v.pixels.width, v.pixels.y + v.pixels.height - viewport.Y * v.pixels.height);
        return new Vector3(world.X, world.Y, transform.position.Z + viewport.Z);
    }

    /// <summary>A world point in screen pixels (from the bottom left, y up); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = View;
        var window = v.WorldToWindow(world.X, world.Y);
        return new Vector3(window.X, v.windowHeight - window.Y, world.Z - transform.position.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var v = View;
        var world = v.WindowToWorld(screen.X, v.windowHeight - screen.Y);
        return new Vector3(world.X, world.Y, transform.position.Z + screen.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => WorldToViewportPoint(ScreenToWorldPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => WorldToScreenPoint(ViewportToWorldPoint(viewport));

    protected internal override void OnEnabled() => Runtime.Current.Rendering.Register(this);

    protected internal override void OnDisabled() => Runtime.Current.Rendering.Unregister(this);
}
