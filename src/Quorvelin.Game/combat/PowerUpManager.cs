using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

/// <summary>
/// Runs the hero's timed power-ups, among the hero's objects, through the responders' table of actions. So far
/// the record of which power-ups are running that the movement conditions ask; their responses and timers come
/// with the power-ups' own work.
/// </summary>
public class PowerUpManager : GenericResponder
{
    readonly HashSet<string> active = new(StringComparer.Ordinal);

    /// <summary>Whether the power-up named <paramref name="type"/> is running.</summary>
    public virtual bool IsActive(string type) => active.Contains(type);

    /// <summary>Starts the power-up of that type.</summary>
    public virtual void Collect(string type) => active.Add(type);

    /// <summary>Starts the power-up of the pickup's id.</summary>
    public virtual bool Collect(World.PowerUp powerUp)
    {
        Collect(powerUp.type);
        return true;
    }

    /// <summary>Ends every power-up.</summary>
    public virtual void HardReset() => active.Clear();
}
