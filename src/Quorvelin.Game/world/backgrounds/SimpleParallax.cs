using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>
/// Moves its object sideways with the camera by a part of the camera's movement, for depth: a factor of 1
/// keeps it in place in the world, 0 carries it along with the camera.
/// </summary>
public class SimpleParallax : Behaviour
{
    /// <summary>The camera followed; the main camera when not set.</summary>
    public Camera? scrollCamera;

    public float factor;

    public Vector3 lastCameraPosition;

    protected override void OnFirstFrame()
    {
        if (!scrollCamera.Exists()) scrollCamera = Camera.main;
        if (scrollCamera is not null) lastCameraPosition = scrollCamera.transform.position;
    }

    protected override void OnLateFrame()
    {
        if (!scrollCamera.Exists()) return;
        var cameraPosition = scrollCamera.transform.position;
        float d = lastCameraPosition.X - cameraPosition.X;
        transform.Translate(d * factor - d, 0, 0);
        lastCameraPosition = cameraPosition;
    }
}
