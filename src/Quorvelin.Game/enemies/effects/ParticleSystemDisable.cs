using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.Enemies;

/// <summary>On a pooled particle effect: gives it back to its pool once its particles have all died.</summary>
public class ParticleSystemDisable : Behaviour
{
    /// <summary>The effect's particles; the first system on this object or below it when not set.</summary>
    public ParticleSystem? Particles;

    protected override void OnCreate()
    {
        if (!Particles.Exists()) Particles = GetComponentInChildren<ParticleSystem>();
    }

    protected override void OnEnabled()
    {
        if (!Particles.Exists()) Log.Error("ParticleSystemDisable " + name + " could not find any particle systems!");
    }

    protected override void OnFrame()
    {
        if (Particles.Exists() && !Particles.IsAlive()) PooledEffect.Return(gameObject);
    }
}
