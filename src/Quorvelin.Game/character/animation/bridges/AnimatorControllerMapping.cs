using Quorvelin.Engine.Animation;

namespace Quorvelin.Game.Character;

/// <summary>The controller to play while a mob's animation override has this name (an attack's clips, for example).</summary>
public class AnimatorControllerMapping
{
    public string overrrideState = "";
    public AnimatorOverrideController? controller;
}
