namespace Quorvelin.Game.Controls;

/// <summary>A touch axis placed in the level.</summary>
public interface ITouchAxis
{
    /// <summary>-1..1.</summary>
    float Value { get; }
}
