using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>A background quad whose texture slides with the local position of a camera that must be set, both ways, stepped with physics.</summary>
public class PVZ_Infinite_CamFollow : CameraTextureScroller
{
    /// <summary>Texture sizes per unit of the camera's local position.</summary>
    public float scrollSpeed = 0.2f;

    protected override void OnFirstFrame()
    {
        textureMaterial = BackgroundSetUp.TakeMaterial(this);
        if (!theCam.Exists())
        {
            Log.Error(BackgroundSetUp.NoCamera);
            return;
        }
        camTransform = theCam.transform;
    }

    protected override void OnFixedStep()
    {
        if (textureMaterial is null || !camTransform.Exists()) return;
        // Either flag scrolls both ways.
        if (isHorizontalScroll || isVerticalScroll)
        {
            var local = camTransform.localPosition;
            textureMaterial.mainTextureOffset = new Vector2(local.X * scrollSpeed, local.Y * scrollSpeed);
        }
    }
}
