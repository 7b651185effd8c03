using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>The level's manager of respawns and scene changes. For now it keeps the scene last left.</summary>
public class LevelManager : Behaviour
{
    static readonly RuntimeLocal<string> previousLevel = new();

    /// <summary>The name of the scene the hero last left, so that the next one can place him at its door.</summary>
    public static string? PreviousLevel
    {
        get => previousLevel.Value;
        set => previousLevel.Value = value;
    }
}
