using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>A sound that an animation state of a mob plays.</summary>
public class SoundEffectMapping : IAnimationStateMapping
{
    public AnimationState state;

    public SoundEffect? soundEffect;

    /// <summary>Seconds between repeats while the state lasts; 0 plays once.</summary>
    public float repeatInterval;

    /// <summary>Empty: on any ground.</summary>
    public LayerMask groundLayer;

    /// <summary><see cref="AnimationState.NONE"/>: from any state.</summary>
    public AnimationState previousState = AnimationState.NONE;

    AnimationState IAnimationStateMapping.State => state;

    AnimationState IAnimationStateMapping.PreviousState => previousState;

    float IAnimationStateMapping.RepeatInterval => repeatInterval;

    LayerMask IAnimationStateMapping.GroundLayer => groundLayer;
}
