using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>A bullet that spirals out round the point where it was switched on, turning and widening ever faster.</summary>
public class CRoatationBullet : Behaviour
{
    /// <summary>Radians per second, drawn anew at each enable.</summary>
    public const float LeastRotateSpeed = 2;

    public const float MostRotateSpeed = 5;

    /// <summary>Units from the centre at the start.</summary>
    public float StartRadius;

    /// <summary>Radians per second, per second.</summary>
    public float AccelerationOfRotateSpeed = 0.5f;

    /// <summary>Units per second.</summary>
    public float AccelerationOfRadius = 1.2f;

    /// <summary>Radians per second; positive turns clockwise.</summary>
    public float RotateSpeed;

    public float Radius;

    public Vector2 _center;

    /// <summary>Radians; 0 is straight above the centre. Kept from one enable to the next.</summary>
    public float _angle;

    protected override void OnEnabled()
    {
        RotateSpeed = GameRandom.Current.Range(LeastRotateSpeed, MostRotateSpeed);
        Radius = StartRadius;
        var p = transform.position;
        _center = new Vector2(p.X, p.Y);
    }

    protected override void OnFrame()
    {
        var dt = TimeManager.FrameTime;
        _angle += RotateSpeed * dt;
        var at = _center + new Vector2(MathF.Sin(_angle), MathF.Cos(_angle)) * Radius;
        transform.position = new Vector3(at, transform.position.Z);
        RotateSpeed += AccelerationOfRotateSpeed * dt;
        Radius += AccelerationOfRadius * dt;
    }
}
