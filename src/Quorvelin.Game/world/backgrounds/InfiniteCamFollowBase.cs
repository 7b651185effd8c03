using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>
/// A background quad under the camera whose picture scrolls with it: sideways by sliding its texture with the
/// camera's local x, up and down by moving the quad a little against the camera's rise and fall. Without a
/// camera set it follows the camera above the quad.
/// </summary>
public abstract class InfiniteCamFollowBase : CameraTextureScroller
{
    /// <summary>The texture offset at start; its y is kept while scrolling sideways.</summary>
    public Vector2 savedOffset;

    /// <summary>Texture widths per unit of the camera's local x.</summary>
    public float horizonScrollSpeed = 0.2f;

    /// <summary>Of the camera's rise or fall, the part the quad moves the other way.</summary>
    public float verticalScrollSpeed = 0.33f;

    public Vector3 lastCameraPosition;

    protected override void OnFirstFrame()
    {
        textureMaterial = BackgroundSetUp.TakeMaterial(this);
        if (!theCam.Exists()) theCam = GetComponentInParent<Camera>();
        if (theCam is null) Log.Error(BackgroundSetUp.NoCamera);
        else
        {
            camTransform = theCam.transform;
            lastCameraPosition = camTransform.position;
        }
        if (textureMaterial is not null) savedOffset = textureMaterial.mainTextureOffset;
    }

    protected override void OnFrame()
    {
        if (textureMaterial is null || !camTransform.Exists()) return;
        if (isHorizontalScroll)
            textureMaterial.mainTextureOffset = new Vector2(camTransform.localPosition.X * horizonScrollSpeed + AutoMove(), savedOffset.Y);
        if (isVerticalScroll)
        {
            var cameraPosition = camTransform.position;
            transform.Translate(0, (lastCameraPosition.Y - cameraPosition.Y) * verticalScrollSpeed, 0);
            lastCameraPosition = cameraPosition;
        }
    }

    /// <summary>This frame's drift of the texture on its own, added to the sideways offset.</summary>
    protected virtual float AutoMove() => 0;
}
