using System.Reflection;

namespace Quorvelin.Game;

/// <summary>Names the game's assembly for hosts and tools that make its components by class name.</summary>
public static class GameTypes
{
    public static Assembly Assembly => typeof(GameTypes).Assembly;
}
