using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>
/// A background object that eases after the camera's movement, divided by <see cref="scrollSpeed"/>, stepped
/// with physics: a picture of fixed size that drifts for depth.
/// </summary>
public class PVZ_NotInfinite_CameraFollow : Behaviour
{
    /// <summary>The camera's movement is divided by this; 0 keeps the object where it is.</summary>
    public float scrollSpeed = 0.2f;

    public bool isHorizontalScroll;

    /// <summary>Reads the camera's movement since the sideways step, so with both flags it has none to follow.</summary>
    public bool isVerticalScroll;

    public GameObject? thisObj;

    /// <summary>Must be set.</summary>
    public Transform? theCharacter;

    public Vector3 previousCamPos;

    /// <summary>Must be set.</summary>
    public Camera? theCam;

    /// <summary>Not used.</summary>
    public float camPosition;

    /// <summary>Of the way to the target, the part covered per second.</summary>
    public float smoothing = 1.0f;

    protected override void OnCreate() => thisObj = gameObject;

    protected override void OnFirstFrame()
    {
        if (!theCharacter.Exists()) Log.Error("There is no Character attached. Please assign one in the inspector.");
        else if (!theCam.Exists()) Log.Error(BackgroundSetUp.NoCamera);
        else previousCamPos = theCam.transform.position;
    }

    protected override void OnFixedStep()
    {
        if (!theCharacter.Exists() || !theCam.Exists()) return;
        float t = Mathq.Clamp01(smoothing * EngineTime.Delta);
        if (isHorizontalScroll)
        {
            var cameraPosition = theCam.transform.position;
            var p = transform.position;
            transform.position = p with { X = Follow(p.X, previousCamPos.X, cameraPosition.X, t) };
            previousCamPos = cameraPosition;
        }
        if (isVerticalScroll)
        {
            var cameraPosition = theCam.transform.position;
            var p = transform.position;
            transform.position = p with { Y = Follow(p.Y, previousCamPos.Y, cameraPosition.Y, t) };
            previousCamPos = cameraPosition;
        }
    }

    /// <summary>One coordinate eased by <paramref name="t"/> towards where the camera's movement sends it.</summary>
    float Follow(float own, float previousCamera, float camera, float t)
    {
        // A speed of 0 would divide the movement into infinity.
        if (scrollSpeed == 0) return own;
        return Mathq.Lerp(own, own + (previousCamera - camera) / scrollSpeed, t);
    }
}
