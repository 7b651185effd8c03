using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Space3D;

public enum Primitive3D
{
    Box,
    Sphere,
    Capsule,
}

/// <summary>A lit primitive drawn at its object: a box of <see cref="size"/>, or a sphere or capsule fitting in it.</summary>
public sealed class MeshRenderer3D : Behaviour
{
    public Primitive3D primitive;
    public Vector3 size = Vector3.One;
    public Vector3 offset;
    public Color color = Color.white;

    /// <summary>From the primitive's unit shape (a box of side 1 about the origin) to the world.</summary>
    public Matrix4x4 World => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) * transform.localToWorldMatrix;

    protected internal override void OnEnabled() => Space3DWorld.Current.Add(this);

    protected internal override void OnDisabled() => Space3DWorld.Current.Remove(this);
}
