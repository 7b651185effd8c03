using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>Plays sounds on the animation states of the hero or an enemy above it.</summary>
public class SoundEffect_Bridge : AnimationEffectBridge<SoundEffectMapping>
{
    protected override string MissingMob => "Sound Effect Animation Bridge unable to find Character or Enemy reference";

    protected override void Fire(SoundEffectMapping mapping) => mapping.soundEffect.Alive()?.Play();
}
