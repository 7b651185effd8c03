using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>On a pooled effect: gives it back to its pool a fixed time after each enable.</summary>
public class TimedDisable : Behaviour
{
    /// <summary>Seconds since the effect was enabled, on the engine's scaled clock.</summary>
    public float timer;

    /// <summary>Seconds the effect plays.</summary>
    public float DisableTime;

    protected override void OnEnabled() => timer = 0;

    protected override void OnFrame()
    {
        timer += EngineTime.Delta;
        if (timer > DisableTime) PooledEffect.Return(gameObject);
    }
}
