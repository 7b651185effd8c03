namespace Quorvelin.Game.World;

/// <summary>A level, by the name under which completing it unlocks it.</summary>
public class LevelEventArgs : EventArgs
{
    public LevelEventArgs(string? levelName) => LevelName = levelName;

    public string? LevelName { get; set; }
}
