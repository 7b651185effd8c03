namespace Quorvelin.Game.Combat;

/// <summary>What one death or game-over action does; an action holds exactly one of these.</summary>
public enum DeathActionType
{
    RESPAWN = 1,
    RELOAD_SCENE = 2,
    LOAD_ANOTHER_SCENE = 4,
    SEND_MESSAGE = 8,
    CLEAR_RESPAWN_POINTS = 16,
    DESTROY_CHARACTER = 32,
    RESET_DATA = 64,
    RESET_SCORE = 128,
}
