using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

/// <summary>
/// Turns the character's ray hits into corrections, in the hero's own rotated axes: out of walls, up out of
/// floors, up onto one-way floors, down out of ceilings. On the way it decides whether the hero stands, on
/// which layer and collider, and tells each touched platform once per call.
/// </summary>
public class BaseCollisions : Behaviour
{
    /// <summary>Work out the fall time over a feet ray once, instead of at each use.</summary>
    public bool assumeConstantGravityAndFeetDistance;

    protected Character? character;

    protected bool grounded;

    /// <summary>Seconds needed to fall the length of a feet ray from rest.</summary>
    protected float timeToFallFeetDistance;

    protected int[] closestColliders = [];

    protected PlatformCollisionArgs platformCollisionArgs = new();

    /// <summary>Colliders told of a touch in this call, one slot per ray; empty slots hold none.</summary>
    protected Collider?[] collidersAlreadySentMessages = [];

    public int[] ClosestColliders => closestColliders;

    public virtual void Init(Character character)
    {
        this.character = character;
        var rays = character.Colliders;
        closestColliders = new int[rays.Length];
        collidersAlreadySentMessages = new Collider?[rays.Length];
        platformCollisionArgs = new PlatformCollisionArgs();
        // The movements are not set up yet, so the fixed fall time comes from the gravity component's own value.
        if (assumeConstantGravityAndFeetDistance) timeToFallFeetDistance = FallTime(FirstFeetRay(rays), character.DefaultGravity);
    }

    public virtual bool IsGrounded() => grounded;

    public virtual void ResetCollisions() => Array.Clear(collidersAlreadySentMessages);

    public virtual bool HasReceivedCollideMessage(Collider collider)
    {
        foreach (var sent in collidersAlreadySentMessages)
            if (sent == collider) return true;
        return false;
    }

    public virtual void AddColliderToSentMessageReceivers(Collider collider)
    {
        for (var i = 0; i < collidersAlreadySentMessages.Length; i++)
        {
            if (collidersAlreadySentMessages[i] is not null) continue;
            collidersAlreadySentMessages[i] = collider;
            return;
        }
    }

    /// <summary>
    /// Corrects the hero from the last cast of the rays in <paramref name="typeMask"/>; returns the correction
    /// (the side move, and the last vertical move made).
    /// </summary>
    public virtual Vector2 DoCollisions(RaycastType typeMask, int layerMask, int passthroughLayerMask)
    {
        var hero = character;
        if (hero is null) return Vector2.Zero;
        ResetCollisions();
        var withFeet = typeMask.Contains(RaycastType.FOOT);
        if (withFeet)
        {
            grounded = false;
            hero.StoodOnPlatform = null;
            hero.GroundLayer = -1;
            hero.GroundCollider = null;
        }

        var side = new Tracker();
        var solidFoot = new Tracker();
        var anyFoot = new Tracker();
        var head = new Tracker();
        var groundedFeet = 0;
        var parented = false;
        var rays = hero.Colliders;
        var feetCount = hero.FootCount;

        for (var i = 0; i < rays.Length; i++)
        {
            var ray = rays[i];
            if (!typeMask.Contains(ray.RaycastType)) continue;
            var best = ChooseClosest(hero, ray, hero.CurrentCollisions[i], layerMask, passthroughLayerMask, out var platform);
            if (i < closestColliders.Length) closestColliders[i] = best;
            if (best == -1) continue;

            var hit = hero.CurrentCollisions[i]![best];
            var pen = Penetration(ray, hit.fraction);
            var layer = hit.collider!.gameObject.layer;
            var solid = (passthroughLayerMask & (1 << layer)) == 0;

            switch (ray.RaycastType)
            {
                case RaycastType.SIDE_LEFT:
                case RaycastType.SIDE_RIGHT:
                    side.Offer(pen, i);
                    parented |= SendPlatformMessage(hero, ray, hit.collider, platform, pen);
                    break;
                case RaycastType.FOOT:
                    if (solid) solidFoot.Offer(pen, i);
                    parented |= SendPlatformMessage(hero, ray, hit.collider, platform, pen);
                    anyFoot.Offer(pen, i);
                    if (pen <= hero.groundedLookAhead && (solid || (hero.Velocity.Y <= 0 && pen > hero.passthroughLeeway)))
                    {
                        grounded = true;
                        groundedFeet++;
                        // The middle foot names the ground; else the first grounded one.
                        if (hero.GroundLayer == -1 || i == feetCount / 2)
                        {
                            hero.GroundLayer = layer;
                            hero.GroundCollider = hit.collider;
                        }
                    }
                    break;
                case RaycastType.HEAD:
                    parented |= SendPlatformMessage(hero, ray, hit.collider, platform, pen);
                    hero.WouldHitHeadThisFrame = true;
                    head.Offer(pen, i);
                    break;
                default:
                    Log.Error("Unexpected collider type");
                    break;
            }
        }

        var correction = Correct(hero, rays, side, solidFoot, anyFoot, head);

        if (!parented && typeMask.Contains(hero.ParentRaycastType)) hero.ParentPlatform = null;
        if (withFeet) hero.GroundedFootCount = groundedFeet;
        return correction;
    }

    Vector2 Correct(Character hero, BasicRaycast[] rays, Tracker side, Tracker solidFoot, Tracker anyFoot, Tracker head)
    {
        var dx = 0f;
        var dy = 0f;
        if (side.index != -1 && side.pen < 0)
        {
            var right = rays[side.index].RaycastType == RaycastType.SIDE_RIGHT;
            dx = right ? side.pen : -side.pen;
            hero.Translate(dx, 0, false);
            var vx = hero.Velocity.X;
            if (!(hero.ActiveMovement?.PreventXVelocityReset ?? false) && (right ? vx > 0 : vx < 0)) hero.SetVelocityX(0);
        }
        if (solidFoot.index != -1 && solidFoot.pen < 0)
        {
            dy = -solidFoot.pen;
            hero.Translate(0, dy, false);
            if (hero.Velocity.Y < 0) hero.SetVelocityY(0);
        }
        if (anyFoot.index != -1 && anyFoot.index != solidFoot.index && anyFoot.pen < solidFoot.pen)
        {
            var ray = rays[anyFoot.index];
            var g = hero.Gravity;
            if (!assumeConstantGravityAndFeetDistance && ray.RaycastType == RaycastType.FOOT && g < 0) timeToFallFeetDistance = FallTime(ray, g);
            // Rising through one-way ground does not land on it: only a fall of one feet-ray length, or standing on it, does.
            if (hero.Velocity.Y <= 0 && (grounded || hero.TimeFalling >= timeToFallFeetDistance))
            {
                dy = -anyFoot.pen;
                hero.Translate(0, dy, false);
                if (hero.Velocity.Y < 0) hero.SetVelocityY(0);
            }
        }
        if (head.index != -1 && head.pen < 0)
        {
            dy = head.pen;
            hero.Translate(0, dy, false);
            if (hero.Velocity.Y > 0) hero.SetVelocityY(0);
        }
        return new Vector2(dx, dy);
    }

    /// <summary>The nearest hit that counts: on a cast layer, not started inside, and not passed through by its platform.</summary>
    static int ChooseClosest(Character hero, BasicRaycast ray, RaycastHit[]? hits, int layerMask, int passthroughLayerMask, out Platform? platform)
    {
        platform = null;
        if (hits is null) return -1;
        var best = -1;
        for (var h = 0; h < hits.Length; h++)
        {
            var collider = hits[h].collider;
            if (collider is null) continue;
            var bit = 1 << collider.gameObject.layer;
            var onLayer = (layerMask & bit) != 0 || (ray.RaycastType == RaycastType.FOOT && (passthroughLayerMask & bit) != 0);
            if (!onLayer || hits[h].fraction <= 0) continue;
            if (best != -1 && !(hits[h].fraction < hits[best].fraction)) continue;
            var candidate = collider.GetComponent<Platform>();
            if (candidate is not null && candidate.IgnoreCollision(hero, ray)) continue;
            best = h;
            platform = candidate;
        }
        return best;
    }

    /// <summary>Tells a platform of a touch, once per collider per call; true when it asked to carry the hero.</summary>
    bool SendPlatformMessage(Character hero, BasicRaycast ray, Collider collider, Platform? platform, float pen)
    {
        if (HasReceivedCollideMessage(collider) || platform is null) return false;
        platformCollisionArgs.Character = hero;
        platformCollisionArgs.RaycastCollider = ray;
        platformCollisionArgs.Penetration = pen;
        var carries = platform.Collide(platformCollisionArgs);
        if (carries)
        {
            hero.ParentPlatform = platform;
            hero.ParentRaycastType = ray.RaycastType;
        }
        AddColliderToSentMessageReceivers(collider);
        if (ray.RaycastType == RaycastType.FOOT) hero.StoodOnPlatform = platform;
        return carries;
    }

    /// <summary>The signed distance from the ray's end point to the surface: below 0 the surface is inside the body.</summary>
    static float Penetration(BasicRaycast ray, float fraction)
    {
        var length = ray.Length;
        return fraction * (length + ray.LookAhead) - length;
    }

    static BasicRaycast? FirstFeetRay(BasicRaycast[] rays)
    {
        foreach (var ray in rays)
            if (ray.RaycastType == RaycastType.FOOT) return ray;
        return null;
    }

    static float FallTime(BasicRaycast? ray, float gravity) =>
        ray is null || gravity >= 0 ? 0 : MathF.Sqrt(-2 * ray.Length / gravity);

    /// <summary>The smallest penetration seen so far and its ray; -1 for none.</summary>
    struct Tracker
    {
        public float pen;
        public int index;

        public Tracker()
        {
            pen = 0;
            index = -1;
        }

        public void Offer(float value, int ray)
        {
            if (!(value < pen)) return;
            pen = value;
            index = ray;
        }
    }
}
