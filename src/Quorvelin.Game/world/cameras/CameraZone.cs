using System.Globalization;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>
/// A rectangle centred on the object that a zone camera's view may not leave. The camera's centre is held
/// between <see cref="Min"/> and <see cref="Max"/>, worked out for the camera's size and shape and kept.
/// </summary>
public class CameraZone : Behaviour
{
    /// <summary>Added to the zone's z to give the camera's z in the zone.</summary>
    public float cameraZOffset;

    public float width;

    public float height;

    /// <summary>Work the bounds out again on every question, for a zone that moves or changes size.</summary>
    public bool updateDynamically;

    /// <summary>The lowest camera centre, once worked out.</summary>
    public Vector2 min;

    /// <summary>The highest camera centre, once worked out.</summary>
    public Vector2 max;

    /// <summary>Whether <see cref="min"/> and <see cref="max"/> hold.</summary>
    public bool initialised;

    protected override void OnFirstFrame() => Init();

    /// <summary>Works out the bounds for the main camera; a zone smaller than the view gets a range one unit wide.</summary>
    public virtual void Init()
    {
        var camera = Camera.main;
        if (camera is null)
        {
            // Left to work out when a camera asks.
            Log.Error($"Camera zone {gameObject.Path} found no main camera to fit its bounds to.");
            return;
        }
        Max(camera);
        Min(camera);
        min.X = FitSide(min.X, max.X);
        min.Y = FitSide(min.Y, max.Y);
        initialised = true;
    }

    /// <summary>
    /// How far the view may overhang a side before the zone counts as smaller than the view: less than a screen
    /// pixel. A zone just the view's size misses it by a rounding error of the view's size.
    /// </summary>
    const float FitTolerance = 0.01f;

    /// <summary>The lowest centre along one axis: one unit below the highest for a zone smaller than the view.</summary>
    float FitSide(float lowest, float highest)
    {
        if (lowest <= highest) return lowest;
        // Just the view's size: the one centre there is, rather than a unit that shows what lies below the zone.
        if (lowest - highest <= FitTolerance) return highest;
        Log.Warning("Camera zone is smaller than cameras viewport");
        return highest - 1;
    }

    /// <summary>The highest camera centre at which the whole view stays inside the zone.</summary>
    public virtual Vector2 Max(Camera camera)
    {
        if (!initialised || updateDynamically)
        {
            var p = transform.position;
            float halfHeight = camera.orthographicSize;
            max = new Vector2(p.X + width * 0.5f - halfHeight * camera.aspect, p.Y + height * 0.5f - halfHeight);
            Log.Info("max = " + Format(max));
        }
        return max;
    }

    /// <summary>The lowest camera centre at which the whole view stays inside the zone.</summary>
    public virtual Vector2 Min(Camera camera)
    {
        if (!initialised || updateDynamically)
        {
            var p = transform.position;
            float halfHeight = camera.orthographicSize;
            min = new Vector2(p.X - width * 0.5f + halfHeight * camera.aspect, p.Y - height * 0.5f + halfHeight);
            Log.Info("min = " + Format(min));
        }
        return min;
    }

    /// <summary>Where a camera sent to this zone goes.</summary>
    public virtual Vector3 CameraPosition => transform.position + new Vector3(0, 0, cameraZOffset);

    /// <summary>The zone that bounds a camera once it has arrived here.</summary>
    public virtual CameraZone? ActualZone => this;

    /// <summary>Works the bounds out again, as after the view changed size.</summary>
    public void InitExternal()
    {
        initialised = false;
        Init();
    }

    static string Format(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00})");
}
