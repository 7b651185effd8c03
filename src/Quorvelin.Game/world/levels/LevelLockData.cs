namespace Quorvelin.Game.World;

/// <summary>One level that the player has unlocked, kept in the level manager's record.</summary>
public class LevelLockData
{
    public string? levelKey;
    public bool isUnlocked;
}
