using Quorvelin.Engine.Animation;

namespace Quorvelin.Game.Character;

/// <summary>A component that plays a mob's animation states on an animation player.</summary>
public interface IAnimationBridge
{
    /// <summary>Starts the current animation again, after the player's controller was swapped under it.</summary>
    void Reset();

    /// <summary>The player driven; null for bridges without one.</summary>
    Animator? Animator { get; }
}
