namespace Quorvelin.Game.Character;

/// <summary>Where a ceiling hang stands: hanging, climbing up through the ceiling, done, or let go.</summary>
public enum CeilingHangState
{
    NONE = 0,
    HANG = 1,
    CLIMB_START = 2,
    CLIMBING = 3,
    LAUNCH_START = 4,
    LAUNCH = 5,
    DONE = 6,
    DROP = 7,
}
