using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>A background quad that slides its texture as a camera moves.</summary>
public abstract class CameraTextureScroller : Behaviour
{
    public bool isHorizontalScroll;

    public bool isVerticalScroll;

    public GameObject? thisObj;

    /// <summary>The camera followed.</summary>
    public Camera? theCam;

    public Transform? camTransform;

    /// <summary>The quad's own material, taken on the first frame.</summary>
    public Material? textureMaterial;

    protected override void OnCreate() => thisObj = gameObject;
}
