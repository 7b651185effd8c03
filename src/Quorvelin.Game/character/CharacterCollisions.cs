using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

// The character's half of the collision pass: casting the rays, choosing each ray's closest hit, and what
// follows the corrections (grounded timers, ladder, wall and slope).
public partial class Character
{
    /// <summary>Degrees in a radian, as the slope estimate measures hit normals.</summary>
    const float DegreesPerRadian = 57.29578f;

    /// <summary>
    /// The frame's pass. The side the hero moves toward goes first, then gravity, the head, the feet, and
    /// the other side; each kind is cast, corrected and grounded on its own.
    /// </summary>
    public virtual void DoBaseCollisions(RaycastType typeMask)
    {
        if (typeMask == RaycastType.NONE) return;
        var vx = velocity.X;
        var vy = velocity.Y;
        if (typeMask.Contains(RaycastType.SIDE_LEFT) && vx < 0) ApplyBaseCollisionsForRaycastType(RaycastType.SIDE_LEFT);
        if (typeMask.Contains(RaycastType.SIDE_RIGHT) && vx > 0) ApplyBaseCollisionsForRaycastType(RaycastType.SIDE_RIGHT);
        if (typeMask.Contains(RaycastType.FOOT) && (ActiveMovement?.ShouldApplyGravity ?? false)) gravity.Alive()?.ApplyGravity();
        if (typeMask.Contains(RaycastType.HEAD))
        {
            // Below this rising speed a low roof is only noted, so that walking under it does not press the hero down.
            if (vy >= fallSpeedForIgnoreHeadCollisions || (ParentPlatform is not null && parentRaycastType == RaycastType.HEAD))
                ApplyBaseCollisionsForRaycastType(RaycastType.HEAD);
            else
                DoBaseCollisionsForRaycastType(RaycastType.HEAD);
        }
        if (typeMask.Contains(RaycastType.FOOT)) ApplyBaseCollisionsForRaycastType(RaycastType.FOOT);
        if (vx >= 0 && typeMask.Contains(RaycastType.SIDE_LEFT)) ApplyBaseCollisionsForRaycastType(RaycastType.SIDE_LEFT);
        if (vx <= 0 && typeMask.Contains(RaycastType.SIDE_RIGHT)) ApplyBaseCollisionsForRaycastType(RaycastType.SIDE_RIGHT);
    }

    /// <summary>Casts and corrects one kind of ray; returns the correction made.</summary>
    public virtual System.Numerics.Vector2 ApplyBaseCollisionsForRaycastType(RaycastType type)
    {
        DoBaseCollisionsForRaycastType(type);
        var correction = baseMovement.Alive()?.DoCollisions(type, geometryLayerMask, passthroughLayerMask) ?? default;
        SetGrounded();
        return correction;
    }

    /// <summary>Casts every ray of the given kinds and chooses their closest hits; corrects nothing.</summary>
    public virtual void DoBaseCollisionsForRaycastType(RaycastType type)
    {
        for (var i = 0; i < colliders.Length; i++)
            if (type.Contains(colliders[i].RaycastType)) currentCollisions[i] = colliders[i].GetRaycastHits();
        UpdateClosestColliders(type);
    }

    /// <summary>
    /// Per ray of the mask: the nearest hit on a cast layer (one-way layers too, for feet) that does not
    /// start inside its collider. A head hit marks that the head would hit this frame.
    /// </summary>
    public virtual void UpdateClosestColliders(RaycastType typeMask)
    {
        for (var i = 0; i < colliders.Length; i++)
        {
            var ray = colliders[i];
            if (!typeMask.Contains(ray.RaycastType)) continue;
            var hits = currentCollisions[i];
            var best = -1;
            if (hits is not null)
            {
                for (var h = 0; h < hits.Length; h++)
                {
                    var collider = hits[h].collider;
                    if (collider is null || hits[h].fraction <= 0) continue;
                    var layer = collider.gameObject.layer;
                    if (!layerMask.Contains(layer) && !(ray.RaycastType == RaycastType.FOOT && passthroughLayerMask.Contains(layer))) continue;
                    if (best == -1 || hits[h].fraction < hits[best].fraction) best = h;
                }
            }
            closestColliders[i] = best;
            if (best != -1 && ray.RaycastType == RaycastType.HEAD) WouldHitHeadThisFrame = true;
        }
    }

    /// <summary>The accepted closest hit of ray <paramref name="index"/>, or the empty hit.</summary>
    public virtual RaycastHit GetClosestCollision(int index)
    {
        if (index < 0 || index >= colliders.Length)
        {
            Log.Warning("Invalid collider index passed to GetClosestCollision");
            return EmptyRaycastHit;
        }
        var hits = currentCollisions[index];
        var closest = index < closestColliders.Length ? closestColliders[index] : -1;
        if (hits is null || closest < 0 || closest >= hits.Length) return EmptyRaycastHit;
        return hits[closest];
    }

    /// <summary>
    /// The grounded flag and timers. Called after every applied ray kind and once more per frame, so the
    /// timers advance several times a frame; every leeway of the movements is tuned to that.
    /// </summary>
    public virtual void SetGrounded()
    {
        var active = ActiveMovement;
        grounded = active is null || active.ShouldDoBaseCollisions.Contains(RaycastType.FOOT)
            ? baseMovement.Alive()?.IsGrounded() ?? false
            : active.IsGrounded();
        var dt = TimeManager.FrameTime;
        if (grounded)
        {
            TimeSinceGrounded = 0;
            TimeSinceGroundedOrOnLadder = 0;
        }
        else
        {
            TimeSinceGrounded += dt;
            TimeSinceGroundedOrOnLadder = OnLadder ? 0 : TimeSinceGroundedOrOnLadder + dt;
        }
        TimeFalling = velocity.Y < 0 ? TimeFalling + dt : 0;
    }

    /// <summary>
    /// The first hit of any ray's last cast (fraction 0 included, which is how a hero inside ivy finds it)
    /// whose object is on the ladder layer or carries the ladder tag. True when one was found.
    /// </summary>
    public virtual bool CheckForLadder()
    {
        if (defaultLadderMovement == -1) return false;
        currentLadder = null;
        for (var i = 0; i < colliders.Length; i++)
        {
            var hits = currentCollisions[i];
            if (hits is null) continue;
            foreach (var hit in hits)
            {
                var collider = hit.collider;
                if (collider is null) continue;
                var go = collider.gameObject;
                var matches = detectLaddersByTag ? go.tag == ladderLayerOrTagName : go.layer == ladderLayerNumber;
                if (!matches) continue;
                currentLadder = collider;
                return true;
            }
        }
        return false;
    }

    /// <summary>The wall beside the hero: the faced side first, the other side when the faced one has too few hits.</summary>
    public virtual void UpdateCurrentWall()
    {
        if (defaultWallMovement == -1) return;
        var faced = LastFacedDirection == -1 ? RaycastType.SIDE_LEFT : RaycastType.SIDE_RIGHT;
        var (wall, ray, count) = FindWall(faced);
        if (wall is null || count < minimumWallColliders)
            (wall, ray, count) = FindWall(faced == RaycastType.SIDE_LEFT ? RaycastType.SIDE_RIGHT : RaycastType.SIDE_LEFT);
        if (wall is null || count < minimumWallColliders)
        {
            currentWall = null;
            currentWallCollider = -1;
            CurrentWallColliderCount = 0;
            return;
        }
        currentWall = wall;
        currentWallCollider = ray;
        CurrentWallColliderCount = count;
    }

    (Collider? wall, int ray, int count) FindWall(RaycastType side)
    {
        Collider? wall = null;
        var wallRay = -1;
        var highest = float.NegativeInfinity;
        var count = 0;
        for (var i = 0; i < colliders.Length; i++)
        {
            if (colliders[i].RaycastType != side) continue;
            var hits = currentCollisions[i];
            if (hits is null) continue;
            foreach (var hit in hits)
            {
                var collider = hit.collider;
                if (collider is null || !IsWall(collider.gameObject)) continue;
                count++;
                var y = colliders[i].WorldExtent.Y;
                // The first hit on the highest ray: a later one wins only on a strictly higher ray.
                if (wall is not null && !(y > highest)) continue;
                wall = collider;
                wallRay = i;
                highest = y;
            }
        }
        return (wall, wallRay, count);
    }

    bool IsWall(GameObject go)
    {
        if (!geometryLayerMask.Contains(go.layer)) return false;
        if (detectAllWalls) return true;
        return detectWallsByTag ? go.tag == wallLayerOrTagName : go.layer == wallLayerNumber;
    }

    /// <summary>
    /// The slope under the feet, as a target z rotation: the angle of the outer feet that stand on a surface
    /// gentle enough, their average with the middle feet when they disagree, 0 (180 upside down) off slopes.
    /// </summary>
    public virtual void CalculateTargetRotation()
    {
        var active = ActiveMovement;
        if (active is not null && active.ShouldDoBaseCollisions.Contains(RaycastType.FOOT) && baseMovement.Exists())
        {
            // From here on the character and the pass share one table.
            closestColliders = baseMovement.ClosestColliders;
        }
        else
        {
            DoBaseCollisionsForRaycastType(RaycastType.FOOT);
        }

        var last = FootCount - 1;
        // Without feet neither end counts, and the hero rights himself as off any slope.
        var a = 0f;
        var b = 0f;
        var firstCounts = last >= 0 && FootSlope(0, true, out a);
        var lastCounts = last >= 0 && FootSlope(last, true, out b);
        if (lastCounts && !firstCounts)
        {
            slope = b;
            TimeSinceSlope = 0;
            rotationPoint = last;
        }
        else if (firstCounts && !lastCounts)
        {
            slope = a;
            TimeSinceSlope = 0;
            rotationPoint = 0;
        }
        else if (firstCounts && lastCounts)
        {
            rotationPoint = -1;
            if (Mathq.Approximately(a, b))
            {
                slope = a;
                TimeSinceSlope = 0;
                return;
            }
            if (b == 180 && a < 0) b = -180;
            else if (b == -180 && a >= 0) b = 180;
            if (a == 180 && b < 0) a = -180;
            if (b >= 0 && a == -180) a = 180;
            var sum = a + b;
            var count = 2;
            for (var i = 1; i < last; i++)
            {
                if (!FootSlope(i, false, out var m)) continue;
                if (m == -180 || (m == 180 && (a < 0 || b < 0))) m = b >= 0 || a >= 0 ? 180 : -180;
                sum += m;
                count++;
            }
            slope = sum / count;
        }
        else
        {
            TimeSinceSlope += TimeManager.FrameTime;
            slope = IsGravityFlipped ? 180 : 0;
        }
    }

    /// <summary>
    /// Whether foot <paramref name="index"/> stands on a surface that counts for the slope, and its angle.
    /// Outer feet need solid ground (or one-way ground while not rising) within the bounds; middle feet any
    /// cast ground strictly within them.
    /// </summary>
    bool FootSlope(int index, bool outer, out float angle)
    {
        angle = 0;
        var hit = GetClosestCollision(index);
        var collider = hit.collider;
        if (collider is null) return false;
        var layer = collider.gameObject.layer;
        angle = MathF.Atan2(hit.normal.X, hit.normal.Y) * DegreesPerRadian;
        if (outer)
        {
            var onGround = geometryLayerMask.Contains(layer) || (passthroughLayerMask.Contains(layer) && velocity.Y <= 0);
            return onGround && angle >= -maxSlopeRotation && angle <= maxSlopeRotation;
        }
        var cast = geometryLayerMask.Contains(layer) || passthroughLayerMask.Contains(layer);
        return cast && angle > -maxSlopeRotation && angle < maxSlopeRotation;
    }
}
