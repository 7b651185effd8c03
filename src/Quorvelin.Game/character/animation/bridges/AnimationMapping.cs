namespace Quorvelin.Game.Character;

/// <summary>The animation name that a state plays under.</summary>
public class AnimationMapping
{
    public AnimationState state;
    public string animationName = "";
}
