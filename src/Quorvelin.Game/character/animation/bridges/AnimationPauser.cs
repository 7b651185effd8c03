using Quorvelin.Engine;
using Quorvelin.Engine.Animation;

namespace Quorvelin.Game.Character;

/// <summary>Holds the animator or clip player of its object still while the game is paused, for animated things that are not mobs.</summary>
public class AnimationPauser : Behaviour
{
    PauseSwitch? pauseSwitch;

    protected override void OnFirstFrame()
    {
        var player = (Behaviour?)GetComponent<Animator>() ?? GetComponent<AnimationPlayer>();
        if (player is null) return;
        pauseSwitch = new PauseSwitch(player);
        pauseSwitch.Attach();
    }

    protected override void OnDestroyed() => pauseSwitch?.Detach();
}
