namespace Quorvelin.Game.Combat;

/// <summary>A change of health or lives; what the amount means depends on the event.</summary>
public class HealedEventArgs(int amount) : EventArgs
{
    public int Amount { get; set; } = amount;
}
