using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>The track of a loop, in its depth layer: on its steep part the hero cannot jump off.</summary>
public class LoopPlatform : DepthPlatform
{
    /// <summary>Degrees of slope from which the hero's air movements are passed over.</summary>
    public float maxJumpAngle = 30;

    public override bool SkipMovement(Character.Character character, Movement movement) =>
        movement is AirMovement && MathF.Abs(character.SlopeActualRotation) >= maxJumpAngle;
}
