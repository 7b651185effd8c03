/*
 * Declines to climb and to rotate by default, leaving variants to override WantsClimb and to act
 * on the ladder detection settings, which are only stored here.
 */
namespace Quorvelin.Game.Character;

/// <summary>Family base of the ladder, ivy and rope movements.</summary>
public class ClimbMovement : BaseMovement<ClimbMovement>
{
    public static new MovementInfo Info =>
        new("Climb Movement", "The base ladder movement class, you shouldn't be seeing this did you forget to create a new MovementInfo?");

    public override bool ShouldDoRotations => false;

    public virtual bool WantsClimb() => false;

    public virtual bool DetectLaddersByTag { get; set; }

    public virtual string? LadderLayerOrTagName { get; set; }
}
