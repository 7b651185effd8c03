using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Character;

/// <summary>
/// Turns a swimmer's sprite, on an object under the swimmer, toward the direction of its directional swim;
/// upright otherwise.
/// </summary>
public class SwimDirectionRotator : Behaviour
{
    public const string NoSwimmerMessage = "Unable to find a character or enemy for velocity driven rotator";

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed;

    /// <summary>Also turn while swimming along the surface.</summary>
    public bool rotateOnSurface;

    /// <summary>Out of a directional swim, stand upright at once rather than turning back.</summary>
    public bool snapImmediately = true;

    /// <summary>The pivot, as an offset from this object's position.</summary>
    public Vector3 rotationPoint;

    protected IMob? swimmer;

    /// <summary>Degrees from straight up toward +x.</summary>
    protected float targetRotation;

    protected override void OnFirstFrame()
    {
        var hero = GetComponentInParent<Character>();
        swimmer = hero ?? (IMob?)GetComponentInParent<Enemy>();
        if (swimmer is null) Log.Warning(NoSwimmerMessage);
    }

    protected override void OnFrame()
    {
        if (swimmer is null) return;
        var swim = ActiveDirectionalSwim();
        targetRotation = swim is not null && (rotateOnSurface || !swim.OnSurface) ? AngleFromUp(swim.SwimFacingDirection) : 0;
        if (snapImmediately && swim is null)
        {
            transform.localRotation = Quaternion.Identity;
            return;
        }
        float step = Mathq.DeltaAngle(0, -targetRotation - transform.eulerAngles.Z);
        float most = rotationSpeed * TimeManager.FrameTime;
        step = MathF.Min(MathF.Max(step, -most), most);
        transform.RotateAround(transform.position + rotationPoint, Vector3.UnitZ, step);
    }

    SpecialMovement_DirectionalSwim? ActiveDirectionalSwim() =>
        swimmer is Character hero ? hero.ActiveMovement as SpecialMovement_DirectionalSwim : null;

    static float AngleFromUp(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * 57.29578f;
}
