using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>One entry of an animation-only movement's table: the animation shown in a state.</summary>
public class EnemyStateToAnimation
{
    public EnemyState state;

    public AnimationState animation;
}
