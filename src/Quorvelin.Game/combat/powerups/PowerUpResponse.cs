using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

/// <summary>One power-up type's settings: what switches it on, how long it lasts, and what switches it off.</summary>
public class PowerUpResponse
{
    /// <summary>The power-up type.</summary>
    public string type = "";

    /// <summary>Whole seconds it lasts; 0 or less lasts until reset.</summary>
    public int time;

    /// <summary>Ends at the next hit that the hero's health accepts.</summary>
    public bool resetOnDamage;

    public EventResponse[] actions = [];

    /// <summary>The type of the responses whose actions run when this power-up ends.</summary>
    public string powerUpReset = "";

    /// <summary>Not read by the manager.</summary>
    public bool isReset;

    /// <summary>The handler now subscribed to the health's damage event for this response, or none.</summary>
    public EventHandler<DamageInfoEventArgs>? damageResetListener;
}
