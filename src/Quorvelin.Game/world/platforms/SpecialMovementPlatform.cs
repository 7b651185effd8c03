using System.Numerics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>A platform that only carries data for the special movement aimed at it: where to go and how.</summary>
public class SpecialMovementPlatform : Platform
{
    /// <summary>The animation the special movement must be playing.</summary>
    public AnimationState movement;

    /// <summary>The spot the movement goes to.</summary>
    public Vector3 targetPosition;

    /// <summary>The facing the hero must have.</summary>
    public int requiredFacingDirection;
}
