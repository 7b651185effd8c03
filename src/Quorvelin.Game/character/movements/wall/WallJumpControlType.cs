namespace Quorvelin.Game.Character;

/// <summary>What starts a jump off the wall.</summary>
public enum WallJumpControlType
{
    /// <summary>The jump button going down this frame.</summary>
    JUMP_ONLY = 0,

    /// <summary>The horizontal axis pointing away from the wall.</summary>
    DIRECTION_ONLY = 1,
}
