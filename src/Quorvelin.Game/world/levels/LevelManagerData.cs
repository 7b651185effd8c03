namespace Quorvelin.Game.World;

/// <summary>The level manager's saved record. Its fields are written in this order.</summary>
public class LevelManagerData
{
    /// <summary>Left out of the text when null.</summary>
    public string? activeRespawnPoint;

    /// <summary>In the order reached.</summary>
    public List<string>? enabledRespawnPoints;

    /// <summary>The unlocked levels.</summary>
    public List<LevelLockData>? levelLockData;
}
