using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>Places its object against a point of a camera's screen once, when it is made.</summary>
public abstract class ScreenAlignment : Behaviour
{
    /// <summary>The camera whose screen is used; the main camera when not set.</summary>
    public Camera? alignCamera;

    protected override void OnCreate()
    {
        var camera = alignCamera.Alive() ?? Camera.main;
        if (camera is not null) Align(camera);
    }

    protected abstract void Align(Camera camera);

    /// <summary>The world point at a viewport point (0..1 across and up), on the plane at depth 0.</summary>
    protected static Vector3 ScreenPoint(Camera camera, float x, float y) =>
        camera.ViewportToWorldPoint(new Vector3(x, y, -camera.transform.position.Z));
}
