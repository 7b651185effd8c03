namespace Quorvelin.Engine.Rendering;

/// <summary>An orthographic camera.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the view's height in units.</summary>
    public float orthographicSize = 5;
}
