using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>When an effect of an animation bridge fires: on entering a state, from a state, on a kind of ground.</summary>
public interface IAnimationStateMapping
{
    AnimationState State { get; }

    /// <summary><see cref="AnimationState.NONE"/>: from any state.</summary>
    AnimationState PreviousState { get; }

    /// <summary>Seconds of engine time between repeats while the state lasts; 0 fires once.</summary>
    float RepeatInterval { get; }

    /// <summary>Empty: on any ground, or none.</summary>
    LayerMask GroundLayer { get; }
}
