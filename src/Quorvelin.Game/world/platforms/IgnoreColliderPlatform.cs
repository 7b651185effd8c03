using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// Geometry that rays of the chosen kinds pass through, such as a ledge open from below. It runs no platform
/// set-up on its first frame, so it never switches itself on and collects no conditions.
/// </summary>
public class IgnoreColliderPlatform : Platform
{
    public const string EdgeColliderWarning = "Ignore collision platforms should use an EdgeCollider2D";

    public bool ignoreFeet;

    public bool ignoreHead;

    public bool ignoreLeft;

    public bool ignoreRight;

    protected override void OnFirstFrame()
    {
        if (GetComponent<Collider>() is not EdgeCollider) Log.Warning(EdgeColliderWarning);
    }

    public override bool IgnoreCollision(Character.Character character, BasicRaycast collider)
    {
        var ignored = collider.RaycastType switch
        {
            RaycastType.FOOT => ignoreFeet,
            RaycastType.HEAD => ignoreHead,
            RaycastType.SIDE_LEFT => ignoreLeft,
            RaycastType.SIDE_RIGHT => ignoreRight,
            _ => false,
        };
        return ignored || base.IgnoreCollision(character, collider);
    }
}
