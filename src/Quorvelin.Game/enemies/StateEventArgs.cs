namespace Quorvelin.Game.Enemies;

/// <summary>The state of a sequence-driven enemy that began or ended.</summary>
public class StateEventArgs(string? stateName) : EventArgs
{
    public string? StateName { get; set; } = stateName;
}
