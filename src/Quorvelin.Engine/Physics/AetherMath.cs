using System.Numerics;
using Quorvelin.Engine.Maths;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quorvelin.Engine.Physics;

/// <summary>Conversions between our vectors and the simulation's, and the plane pose of a transform.</summary>
internal static class AetherMath
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>Position and z angle in radians, from the rotation alone: scale and mirroring stay in the shapes.</summary>
    public static (Vector2 position, float angle) PoseOf(Transform t)
    {
        var axis = Vector3.Transform(Vector3.UnitX, t.rotation);
        return (t.position.XY(), MathF.Atan2(axis.Y, axis.X));
    }

    /// <summary>The angle brought into -pi..pi.</summary>
    public static float Wrap(float radians)
    {
        radians %= MathF.Tau;
        if (radians > MathF.PI) radians -= MathF.Tau;
        else if (radians < -MathF.PI) radians += MathF.Tau;
        return radians;
    }

    public const float Degrees = 180f / MathF.PI;
    public const float Radians = MathF.PI / 180f;
}
