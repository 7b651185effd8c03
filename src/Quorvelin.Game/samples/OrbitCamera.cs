using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Space3D;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Samples;

/// <summary>Circles its target at a distance, turned by the mouse while "Fire2" is held and drawn in by walls.</summary>
public sealed class OrbitCamera : Behaviour
{
    /// <summary>Mouse turning uses this fixed step, not the frame time.</summary>
    const float TurnStep = 0.02f;
    /// <summary>Units kept between a wall and the camera pulled in front of it.</summary>
    const float WallGap = 0.28f;
    const float ScrollZoom = 5;

    public Transform? target;
    public float distance = 5;
    public float xSpeed = 120;
    public float ySpeed = 120;
    public float yMinLimit = -20;
    public float yMaxLimit = 80;
    public float distanceMin = 0.5f;
    public float distanceMax = 15;
    /// <summary>Yaw and pitch in degrees.</summary>
    public float x;
    public float y;
    public bool freeze;

    protected override void OnFirstFrame()
    {
        x = transform.eulerAngles.Y;
        y = 30;
    }

    protected override void OnLateFrame()
    {
        if (!target.Exists() || freeze) return;
        var axes = Runtime.Current.Input.Axes;
        if (axes.GetButton("Fire2") && !EventActivator.globalFreeze)
        {
            // The yaw speed grows with the distance, as it always has.
            x += axes.Get("Mouse X") * xSpeed * distance * TurnStep;
            y -= axes.Get("Mouse Y") * ySpeed * TurnStep;
        }
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        var rotation = Rotations.Euler(y, x, 0);
        distance = Math.Clamp(distance - ScrollZoom * axes.Get("Mouse ScrollWheel"), distanceMin, distanceMax);
        var focus = target.position;
        var position = focus + Vector3.Transform(new Vector3(0, 0, -distance), rotation);
        transform.SetPositionAndRotation(position, rotation);

        var hit = Space3DWorld.Current.Linecast(focus, position);
        if (hit.collider is { } wall && wall.gameObject.CompareTag(SampleTags.Wall))
            transform.position = focus - Vector3.Transform(Vector3.UnitZ, rotation) * (Vector3.Distance(focus, hit.point) - WallGap);
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360) angle += 360;
        if (angle > 360) angle -= 360;
        return Math.Clamp(angle, min, max);
    }

    public void SetNewTarget(Transform t) => target = t;

    public void FreezeCamera() => freeze = true;

    public void UnFreezeCamera() => freeze = false;
}
