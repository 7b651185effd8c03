using System.Numerics;

namespace Quorvelin.Engine.Rendering;

/// <summary>
/// One layer of a backdrop, kept in the main camera's view at a depth of its own. Sideways its quad goes
/// with the camera and its repeating picture slides by a part of the camera's movement; up and down the
/// quad rises and sinks by a part of the camera's climb, about the height where the backdrop stands. So a
/// backdrop placed in one scene follows whichever camera is the main one, also one of another scene.
/// </summary>
public sealed class BackdropLayer : Behaviour
{
    /// <summary>
    /// Of the camera's movement sideways (x) and up (y), the part that the picture makes in the world:
    /// 0 is as far as the sky and stays in view, 1 is as near as the ground.
    /// </summary>
    public Vector2 depth;

    /// <summary>Where the layer stands beside its parent while the camera is level with the parent.</summary>
    Vector3 rest;

    Material? scrolled;

    protected internal override void OnCreate() => rest = transform.localPosition;

    // Placed just before the camera draws, so the layer matches the very position drawn and never lags a frame.
    protected internal override void OnBeforeCameraDraw(Camera camera)
    {
        if (camera != Camera.main) return;
        var seen = camera.transform.position;
        float anchor = transform.parent?.position.Y ?? 0;
        transform.position = new Vector3(seen.X + rest.X, anchor + rest.Y + (seen.Y - anchor) * (1 - depth.Y), transform.position.Z);
        if (GetComponent<Renderer>() is not { sharedMaterial.mainTexture: not null } renderer) return;
        scrolled ??= renderer.material;
        // Texture widths are the material's unit of offset: the quad shows mainTextureScale of them across.
        float unitsPerTexture = transform.lossyScale.X / MathF.Max(scrolled.mainTextureScale.X, 1e-6f);
        scrolled.mainTextureOffset = scrolled.mainTextureOffset with { X = seen.X * depth.X / unitsPerTexture };
    }
}
