/*
 * Turns a mob's animation changes into particle playback. The base class calls Prepare once, after
 * finding the mob, to check the mappings and measure each effect's offset; later it calls Fire for
 * each mapping that matches a state change or repeat. Fire picks the placement by effect type, and
 * the detached case relies on the offset measured earlier.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>Plays and stops particle effects on the animation states of the hero or an enemy above it.</summary>
public class ParticleEffect_Bridge : AnimationEffectBridge<ParticleEffectMapping>
{
    protected override string MissingMob => "Particle Effect Animation Bridge unable to find Character or Enemy reference";

    Vector3 MobPosition => ((Component)mob!).transform.position;

    protected override void Prepare()
    {
        // These checks only warn: a questionable mapping stays in the list and can still fire.
        foreach (var mapping in mappings)
        {
            if (!mapping.particleSystem.Exists()) Log.Warning("No particle system attached");
            if (mapping.repeatInterval != 0 && mapping.isStop) Log.Warning("It doesnt make sense for a STOP particle system effect to be repeated");
            if (mapping.isStop && mapping.effectType == ParticleEffectType.INSTANTIATE_NEW_INSTANCE)
                Log.Warning("It doesnt make sense for a STOP particle system effect to also INSTANTIATE_NEW_INSTANCE. ");
            if (mapping.particleSystem.Exists()) mapping.offset = mapping.particleSystem.transform.position - MobPosition;
        }
    }

    protected override void Fire(ParticleEffectMapping mapping)
    {
        var effect = mapping.particleSystem.Alive();
        if (effect is null) return;
        switch (mapping.effectType)
        {
            case ParticleEffectType.ATTACHED_TO_CHARACTER:
                Restart(effect, mapping);
                break;
            case ParticleEffectType.DETACHED_FROM_CHARACTER:
                // Once detached, the effect no longer follows the mob, so each firing places it
                // again from the stored offset.
                effect.transform.SetParent(null);
                var offset = mapping.offset;
                // Only X is mirrored: offset (2, 1, 0) with direction -1 lands at the mob's
                // position plus (-2, 1, 0).
                effect.transform.position = MobPosition + new Vector3(offset.X * mob!.LastFacedDirection, offset.Y, offset.Z);
                Restart(effect, mapping);
                break;
            case ParticleEffectType.INSTANTIATE_NEW_INSTANCE:
                var copy = Instantiate(effect.gameObject, effect.transform.position, effect.transform.rotation);
                copy.GetComponent<ParticleSystem>()?.Play();
                break;
        }
    }

    static void Restart(ParticleSystem effect, ParticleEffectMapping mapping)
    {
        // A stop mapping ends here; others go on to Play.
        effect.Stop();
        if (!mapping.isStop) effect.Play();
    }
}
