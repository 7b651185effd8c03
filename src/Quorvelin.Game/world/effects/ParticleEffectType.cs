namespace Quorvelin.Game.World;

/// <summary>Where a mapped particle effect plays.</summary>
public enum ParticleEffectType
{
    /// <summary>Restarted where it is, moving with the mob.</summary>
    ATTACHED_TO_CHARACTER = 0,

    /// <summary>Taken off the mob and restarted at the mob's place, the offset turned with his facing.</summary>
    DETACHED_FROM_CHARACTER = 1,

    /// <summary>A new copy each time, left to remove itself.</summary>
    INSTANTIATE_NEW_INSTANCE = 2,
}
