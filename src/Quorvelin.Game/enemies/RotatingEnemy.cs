using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// An enemy that turns its whole body to stand square on the ground under its feet: a crawler that walks over
/// slopes, walls and ceilings. A third, middle foot joins the two outer ones; each frame the body turns toward
/// the angle of the ground under its outer feet, at a limited speed.
/// </summary>
public class RotatingEnemy : Enemy
{
    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 360;

    /// <summary>Degrees; ground tilted further than this is left out of the target angle.</summary>
    public float maxSlopeRotation = 180;

    /// <summary>Degrees; the side rays take shallower surfaces for slopes.</summary>
    public float minSideAngle = 60;

    public NoAllocationSmartFeetcast? middleFoot;

    /// <summary>Degrees; the ground angle the body turns toward.</summary>
    public float slope;

    /// <summary>The nearest hit of each outer foot in the last collision pass; empty when none.</summary>
    public RaycastHit leftFootCollision;

    public RaycastHit rightFootCollision;

    /// <summary>The ground stood on, or none.</summary>
    public Collider? currentGround;

    // Left, right, middle: the order in which the feet are met.
    readonly NoAllocationSmartFeetcast?[] feet = new NoAllocationSmartFeetcast?[3];

    /// <summary>The body's z rotation in degrees, within -180..180.</summary>
    public override float SlopeActualRotation
    {
        get
        {
            var z = transform.eulerAngles.Z;
            return z > 180 ? z - 360 : z;
        }
    }

    public override float MinSideAngle => minSideAngle;

    public override void Init()
    {
        base.Init();
        middleFoot = Ray<NoAllocationSmartFeetcast>(RaycastType.FOOT, new Vector2(0, feetHeight), groundedLookAhead);
    }

    public override void DoUpdate()
    {
        DoRotation();
        base.DoUpdate();
        CalculateTargetRotation();
    }

    /// <summary>The target angle from the ground under the outer feet in the last collision pass.</summary>
    public virtual void CalculateTargetRotation()
    {
        bool leftCounts = SurfaceAngle(leftFootCollision, out var left);
        bool rightCounts = SurfaceAngle(rightFootCollision, out var right);
        if (leftCounts && rightCounts) slope = Mathq.Approximately(left, right) ? left : MeanAngle(left, right);
        else if (rightCounts) slope = right;
        else if (leftCounts) slope = left;
        else slope = 0;
    }

    /// <summary>Turns the body toward the target angle, the short way round, by at most <see cref="rotationSpeed"/> a second.</summary>
    public virtual void DoRotation()
    {
        var delta = -slope - transform.eulerAngles.Z;
        while (delta > 180) delta -= 360;
        while (delta < -180) delta += 360;
        var most = rotationSpeed * TimeManager.FrameTime;
        delta = Math.Clamp(delta, -most, most);
        transform.RotateAround(transform.position, Vector3.UnitZ, delta);
    }

    /// <summary>Grounds the body on three feet, lifting it out along its own up or dropping it along its own down.</summary>
    public override void ApplyFeetCollisions()
    {
        grounded = false;
        currentGround = null;
        leftFootCollision = default;
        rightFootCollision = default;
        feet[0] = leftFoot;
        feet[1] = rightFoot;
        feet[2] = middleFoot;

        bool parented = false;
        float pushOut = 0, snap = float.MaxValue, angleSum = 0;
        int groundingFeet = 0;
        for (int f = 0; f < feet.Length; f++)
        {
            var foot = feet[f];
            if (foot is null) continue;
            var hit = NearestHit(foot);
            if (hit.collider is not { } collider) continue;
            if (f == 0) leftFootCollision = hit;
            else if (f == 1) rightFootCollision = hit;
            var length = foot.Length;
            var penetration = hit.fraction * (length + foot.LookAhead) - length;

            if (enemyInteractsWithPlatforms && platformCollisionArgs is not null && collider.gameObject.GetComponent<Platform>() is { } platform)
            {
                platformCollisionArgs.RaycastCollider = foot;
                platformCollisionArgs.Penetration = penetration;
                if (platform.Collide(platformCollisionArgs))
                {
                    // As for the body: the platform already carrying the crawler keeps it, or it would be told
                    // the crawler left and stood on it again every frame.
                    if (!parented && platform != parentPlatform)
                    {
                        parentPlatform.Alive()?.UnParent(this);
                        transform.SetParent(platform.transform);
                        platform.Parent(this);
                        parentPlatform = platform;
                    }
                    parented = true;
                }
            }

            if (penetration < pushOut) pushOut = penetration;
            if (penetration <= groundedLookAhead)
            {
                grounded = true;
                currentGround = collider;
                var angle = MathF.Atan2(hit.normal.X, hit.normal.Y) * 180f / MathF.PI;
                if (angle >= -MAX_ENEMY_SLOPE && angle <= MAX_ENEMY_SLOPE) angleSum += angle;
                if (penetration < snap) snap = penetration;
                groundingFeet++;
            }
        }
        if (grounded && snap < 0 && velocity.Y <= 0) SetVelocityY(0);
        // Both along the body's own axes: on a wall or a ceiling, out and down follow the body.
        if (pushOut < 0) Translate(0, -pushOut, false);
        else if (grounded && (movement?.ShouldSnapToGround ?? false) && state is not (EnemyState.DEAD or EnemyState.DAMAGED))
            Translate(0, -snap, false);
        if (groundingFeet > 0) SlopeTargetRotation = angleSum / groundingFeet;
        if (enemyInteractsWithPlatforms && !parented)
        {
            if (transform.parent is not null) transform.SetParent(null);
            parentPlatform.Alive()?.UnParent(this);
            parentPlatform = null;
        }
    }

    static RaycastHit NearestHit(NoAllocationSmartFeetcast foot)
    {
        var hits = foot.GetRaycastHits();
        int best = -1;
        for (int i = 0; i < hits.Length; i++)
            if (hits[i].collider is not null && hits[i].fraction > 0 && (best < 0 || hits[i].fraction < hits[best].fraction)) best = i;
        return best < 0 ? default : hits[best];
    }

    bool SurfaceAngle(in RaycastHit hit, out float angle)
    {
        angle = 0;
        if (hit.collider is null) return false;
        angle = MathF.Atan2(hit.normal.X, hit.normal.Y) * 180f / MathF.PI;
        return angle >= -maxSlopeRotation && angle <= maxSlopeRotation;
    }

    /// <summary>The mean of two angles, taken the short way round: 170 and -170 give 180, not 0.</summary>
    static float MeanAngle(float a, float b)
    {
        var mean = (a + b) / 2;
        if (MathF.Abs(a - b) <= 180) return mean;
        return mean > 0 ? mean - 180 : mean + 180;
    }
}
