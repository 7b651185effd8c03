namespace Quorvelin.Game.Character;

/// <summary>Which input starts a warp and which stick aims it.</summary>
public enum TeleportJumpControlType
{
    JUMP_AND_DIRECTION = 0,
    ACTION_BUTTON_AND_DIRECTION = 1,
    ALT_AXIS = 2,
}
