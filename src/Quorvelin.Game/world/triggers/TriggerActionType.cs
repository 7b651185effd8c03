namespace Quorvelin.Game.World;

/// <summary>
/// What a trigger does to one receiver when a character enters or leaves. The values are powers of two,
/// but a receiver carries one value per side and the trigger compares for equality: a sum does nothing.
/// </summary>
public enum TriggerActionType
{
    NOTHING = 0,
    SEND_MESSAGE = 1,
    ACTIVATE_PLATFORM = 2,
    DEACTIVATE_PLATFORM = 4,
    ACTIVATE_OBJECT = 8,
    DEACTIVATE_OBJECT = 16,
    CHANGE_CAMERA_ZONE = 32,
    SWITCH_SPRITE = 64,
    SHOW_DIALOG = 128,
    HIDE_DIALOG = 256,
    OPEN_DOOR = 512,
    CLOSE_DOOR = 1024,
    ACTIVATE_SPAWN_POINT = 2048,

    /// <summary>Acts on neither side: a receiver carries no animation to play.</summary>
    PLAY_ANIMATION = 4096,

    FORWARD = 8192,
    SEND_MESSAGE_WITH_CHARACTER = 16384,
}
