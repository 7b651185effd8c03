namespace Quorvelin.Game.Character;

/// <summary>How a movement's velocity is read against the body's rotation.</summary>
public enum VelocityType
{
    RELATIVE_X_WORLD_Y = 0,
    RELATIVE = 1,
    WORLD = 2,
    CUSTOM = 3,
}
