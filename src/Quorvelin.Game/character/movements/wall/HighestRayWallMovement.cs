namespace Quorvelin.Game.Character;

/// <summary>
/// A wall movement that takes a wall only at the height of the topmost side ray: at set-up it picks the highest
/// ray of each side, and a wall counts only while one of them touches it.
/// </summary>
public abstract class HighestRayWallMovement : WallMovementVariant
{
    /// <summary>The topmost side ray of each side (the first among equals); none when the side has no ray.</summary>
    protected BasicRaycast? highestRightCollider;

    protected BasicRaycast? highestLeftCollider;

    protected override void SetUp()
    {
        base.SetUp();
        highestRightCollider = Highest(RaycastType.SIDE_RIGHT);
        highestLeftCollider = Highest(RaycastType.SIDE_LEFT);
    }

    BasicRaycast? Highest(RaycastType side)
    {
        BasicRaycast? highest = null;
        foreach (var ray in character.Colliders)
            if (ray.RaycastType == side && (highest is null || ray.WorldPosition.Y > highest.WorldPosition.Y)) highest = ray;
        return highest;
    }

    /// <summary>The ray that touches the wall is the highest of its side.</summary>
    protected bool TouchesWithHighestRay
    {
        get
        {
            var index = character.CurrentWallCollider;
            var rays = character.Colliders;
            if (index < 0 || index >= rays.Length) return false;
            var ray = rays[index];
            return ray == highestLeftCollider || ray == highestRightCollider;
        }
    }
}
