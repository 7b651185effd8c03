using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Space3D;

/// <summary>A perspective camera looking along its object's +z, with y up, lighting the scene from one direction.</summary>
public sealed class Camera3D : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 500;
    public Color backgroundColor = new(0.45f, 0.6f, 0.75f, 1);
    /// <summary>The direction in which the light travels, in world space.</summary>
    public Vector3 lightDirection = new(-0.4f, -1, 0.6f);
    public Color ambientColor = new(0.35f, 0.35f, 0.4f, 1);

    public static Camera3D? main => Space3DWorld.IfAny?.MainCamera;

    protected internal override void OnEnabled() => Space3DWorld.Current.Add(this);

    protected internal override void OnDisabled() => Space3DWorld.Current.Remove(this);
}
