namespace Quorvelin.Game.Character;

/// <summary>Family base of the movements that walk the hero on the ground.</summary>
public class GroundMovement : BaseMovement<GroundMovement>
{
    public static new MovementInfo Info =>
        new("Ground Movement", "The base ground movement class, you shouldn't be seeing this did you forget to create a new MovementInfo?");

    public virtual bool WantsGroundControl() => false;

    public virtual bool SupportsSlidingOnSlopes => false;

    public virtual void ApplySlopeForce() { }

    /// <summary>
    /// Keeps the feet on the ground when walking down: moves the body down by the smallest gap under a foot
    /// that is still within the grounded look-ahead, unless a foot already overlaps ground.
    /// </summary>
    public virtual void SnapToGround()
    {
        var limit = character.groundedLookAhead;
        var found = false;
        var rays = character.Colliders;
        for (var i = 0; i < rays.Length; i++)
        {
            if (rays[i].RaycastType != RaycastType.FOOT) continue;
            var hit = character.GetClosestCollision(i);
            if (hit.collider is null) continue;
            var gap = rays[i].WorldExtent.Y - hit.point.Y;
            if (gap < 0) return;
            if (gap <= limit)
            {
                limit = gap;
                found = true;
            }
        }
        if (found) character.Translate(0, -limit, true);
    }
}
