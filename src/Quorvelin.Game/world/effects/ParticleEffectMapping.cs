using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>A particle effect that an animation state of a mob plays or stops.</summary>
public class ParticleEffectMapping : IAnimationStateMapping
{
    public AnimationState state;

    public ParticleSystem? particleSystem;

    /// <summary>Seconds between repeats while the state lasts; 0 plays once.</summary>
    public float repeatInterval;

    /// <summary>Empty: on any ground.</summary>
    public LayerMask groundLayer;

    /// <summary><see cref="AnimationState.NONE"/>: from any state.</summary>
    public AnimationState previousState = AnimationState.NONE;

    /// <summary>The mapping stops the effect instead of playing it.</summary>
    public bool isStop;

    public ParticleEffectType effectType;

    /// <summary>The effect's place from the mob's, taken on the bridge's first frame.</summary>
    [NonSerialized]
    public Vector3 offset;

    AnimationState IAnimationStateMapping.State => state;

    AnimationState IAnimationStateMapping.PreviousState => previousState;

    float IAnimationStateMapping.RepeatInterval => repeatInterval;

    LayerMask IAnimationStateMapping.GroundLayer => groundLayer;
}
