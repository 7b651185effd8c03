/*
 * Checks how ParticleEffect_Bridge turns a mob's animation states into particle effects:
 * restarting or stopping one in place, leaving it behind in the world, or spawning copies. Dusty
 * builds a mob whose mappings share one particle system and runs a frame before a state is shown.
 * Three tests then call Show and read the system's emission, parent or position with no frame in
 * between, so the bridge has to react within the state change itself. The last test reads the
 * runtime log instead.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Tests.Character.Animation;
using Quorvelin.Game.Tests.World.Audio;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Effects;

public class ParticleEffectBridgeTests
{
    /// <summary>A mob at x 10 with a dust effect 1 unit ahead of it and 0.5 down, mapped to the given states.</summary>
    static (AnimatedMob mob, ParticleSystem dust) Dusty(SoundRig rig, params ParticleEffectMapping[] mappings)
    {
        // Filled in by the callback below, which has to run before With returns; the dust! at the
        // end relies on that.
        ParticleSystem? dust = null;
        var (mob, _) = MobWithEffects.With<ParticleEffect_Bridge>(10, (bridge, root) =>
        {
            var go = new GameObject("Dust");
            go.transform.SetParent(root.transform, false);
            go.transform.localPosition = new Vector3(1, -0.5f, 0);
            dust = go.AddComponent<ParticleSystem>();
            // An effect that started by itself could be emitting before a state is shown, and
            // isEmitting would then prove nothing about the bridge.
            dust.playOnAwake = false;
            foreach (var mapping in mappings)
            {
                mapping.particleSystem = dust;
                bridge.mappings.Add(mapping);
            }
        });
        rig.Frames(1);
        return (mob, dust!);
    }

    [Fact]
    public void An_attached_effect_restarts_on_its_state_and_a_stop_mapping_stops_it()
    {
        using var rig = new SoundRig();
        var (mob, dust) = Dusty(rig,
            new ParticleEffectMapping { state = AnimationState.WALK },
            new ParticleEffectMapping { state = AnimationState.IDLE, isStop = true });
        mob.Show(AnimationState.WALK);
        Assert.True(dust.isEmitting);
        Assert.Same(mob.transform, dust.transform.parent);
        mob.Show(AnimationState.IDLE);
        Assert.False(dust.isEmitting);
    }

    [Fact]
    public void A_detached_effect_is_left_at_the_mob_s_place_with_its_offset_turned_by_the_facing()
    {
        using var rig = new SoundRig();
        var (mob, dust) = Dusty(rig, new ParticleEffectMapping { state = AnimationState.JUMP, effectType = ParticleEffectType.DETACHED_FROM_CHARACTER });
        mob.LastFacedDirection = -1;
        mob.transform.position = new Vector3(20, 3, 0);
        mob.Show(AnimationState.JUMP);
        Assert.Null(dust.transform.parent);
        // Facing -1 mirrors the local x offset, 20 - 1 = 19, while the y offset is kept, 3 - 0.5 =
        // 2.5.
        Assert.Equal(new Vector3(19, 2.5f, 0), dust.transform.position);
        Assert.True(dust.isEmitting);
        mob.transform.position = new Vector3(30, 3, 0);
        Assert.Equal(new Vector3(19, 2.5f, 0), dust.transform.position);
    }

    [Fact]
    public void A_new_instance_is_a_playing_copy_where_the_effect_is()
    {
        using var rig = new SoundRig();
        var (mob, dust) = Dusty(rig, new ParticleEffectMapping { state = AnimationState.HURT_NORMAL, effectType = ParticleEffectType.INSTANTIATE_NEW_INSTANCE });
        mob.Show(AnimationState.HURT_NORMAL);
        // IDLE has no mapping here; it is shown so that HURT_NORMAL is entered a second time,
        // which gives the second copy.
        mob.Show(AnimationState.IDLE);
        mob.Show(AnimationState.HURT_NORMAL);
        var copies = GameObject.FindAll<ParticleSystem>().Where(p => p != dust).ToList();
        Assert.Equal(2, copies.Count);
        Assert.All(copies, copy => Assert.True(copy.isEmitting));
        Assert.All(copies, copy => Assert.Equal(new Vector3(11, -0.5f, 0), copy.transform.position));
        Assert.False(dust.isEmitting);
    }

    [Fact]
    public void Mappings_that_make_no_sense_are_warned_of()
    {
        using var rig = new SoundRig();
        // One mapping breaks two rules, as a stop that repeats and a stop that spawns copies, and
        // so accounts for the first two warnings.
        Dusty(rig, new ParticleEffectMapping { state = AnimationState.IDLE, isStop = true, repeatInterval = 1, effectType = ParticleEffectType.INSTANTIATE_NEW_INSTANCE });
        // Built without Dusty, which would fill in particleSystem; left unset, it brings the third
        // warning.
        MobWithEffects.With<ParticleEffect_Bridge>(0, (bridge, _) => bridge.mappings.Add(new ParticleEffectMapping { state = AnimationState.IDLE }));
        rig.Frames(1);
        var log = rig.runtime.Log;
        Assert.True(log.Contains(LogLevel.Warning, "It doesnt make sense for a STOP particle system effect to be repeated"));
        Assert.True(log.Contains(LogLevel.Warning, "It doesnt make sense for a STOP particle system effect to also INSTANTIATE_NEW_INSTANCE. "));
        Assert.True(log.Contains(LogLevel.Warning, "No particle system attached"));
    }
}
