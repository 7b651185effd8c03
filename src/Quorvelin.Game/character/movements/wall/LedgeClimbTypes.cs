/*
 * Names the steps and options of the ledge climb and supplies descriptive texts for the options.
 * The movement casts the three option enums from integers in its settings array, so renumbering a
 * member changes what existing settings select. The state is no setting: the movement advances it
 * from input, timers and the animator.
 */
namespace Quorvelin.Game.Character;

/// <summary>
/// REACHING turns to GRASPING once the minimum reach time has passed with the ledge in range;
/// HANGING waits for the animator to play LEDGE_HANG.
/// </summary>
public enum LedgeClimbState
{
    NONE = 0,
    REACHING = 1,
    GRASPING = 2,
    HANGING = 3,
    FALLING = 4,
    CLIMBING = 5,
    CLIMB_FINISHED = 6,
    DISMOUNTING = 7,
    DISMOUNT_FINISHED = 8,
}

/// <summary>Where the ledge of a wall is taken to be.</summary>
public enum LedgeDetectionType
{
    NONE = 0,
    /// <summary>
    /// Finds no ledge unless the wall is a BoxCollider; facing 1 takes the corner (min.X, max.Y).
    /// </summary>
    BOX = 1,
    /// <summary>
    /// Fails if the cast hits a collider other than the current wall.
    /// </summary>
    CIRCLE_CAST = 2,
}

/// <summary>How the room to stand on a ledge is checked.</summary>
public enum GapDetectionType
{
    NONE = 0,
    RAYCAST_SIDE_COLLIDERS = 1,
}

/// <summary>What the ledge climb moves to the ledge.</summary>
public enum LedgeClimbAnimationTargetting
{
    SPRITE_PIVOT = 0,
    /// <summary>
    /// Without a bone, hanging leaves the hero where he is.
    /// </summary>
    BAKED = 1,
}

/// <summary>The designer's texts for the ledge climb's choices.</summary>
public static class LedgeClimbEnumExtensions
{
    public const string NoInformation = "No information available.";

    /// <summary>
    /// Undefined numbers yield NoInformation rather than an exception.
    /// </summary>
    public static string GetDescription(this GapDetectionType value) => value switch
    {
        GapDetectionType.NONE => "The ledge will be detected by a tag/layer and it will be assumed there is a gap.",
        GapDetectionType.RAYCAST_SIDE_COLLIDERS =>
            "A ray will be projected for each side collider as if the chracter were standing on the ledge position, if nothing is hit there is a gap.",
        _ => NoInformation,
    };

    public static string GetDescription(this LedgeDetectionType value) => value switch
    {
        LedgeDetectionType.NONE => "The ledge will be detected by a tag/layer and the position of the transform will be the ledge position.",
        LedgeDetectionType.BOX => "The edge of the ledge's box collider, plus the ledge offset, will be taken as the ledge position.",
        LedgeDetectionType.CIRCLE_CAST =>
            "A circle will be cast from above the character and the first point hit on the ledge collider will be considered the ledge position.",
        _ => NoInformation,
    };

    public static string GetDescription(this LedgeClimbAnimationTargetting value) => value switch
    {
        LedgeClimbAnimationTargetting.SPRITE_PIVOT => "The characters pivot point will be moved towards the target position.",
        LedgeClimbAnimationTargetting.BAKED => "Move the select bone to the target position then play the baked animation.",
        _ => NoInformation,
    };
}
