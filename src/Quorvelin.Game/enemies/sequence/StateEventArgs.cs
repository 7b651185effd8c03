namespace Quorvelin.Game.Enemies;

/// <summary>The state of a sequence-driven enemy that began or ended.</summary>
public class StateEventArgs(string? stateName) : EventArgs
{
    public string? StateName { get; set; } = stateName;

    /// <summary>Refills the record with another state's name.</summary>
    public virtual void UpdateAnimationEventArgs(string? name) => StateName = name;
}
