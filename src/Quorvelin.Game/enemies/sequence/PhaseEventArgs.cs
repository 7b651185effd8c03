namespace Quorvelin.Game.Enemies;

/// <summary>The phase of a sequence-driven enemy that began or ended.</summary>
public class PhaseEventArgs(string? phaseName) : EventArgs
{
    public string? PhaseName { get; set; } = phaseName;

    /// <summary>Refills the record with another phase's name.</summary>
    public virtual void UpdateAnimationEventArgs(string? name) => PhaseName = name;
}
