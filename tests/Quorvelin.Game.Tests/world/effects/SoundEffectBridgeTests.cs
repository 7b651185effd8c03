/*
 * Checks when SoundEffect_Bridge plays the effects mapped to a mob's animation states, by counting
 * what a SoundRig hears. Walker sets up the shared source, then a mob whose mappings use one step
 * sound, and runs a frame. A mapping without a repeat interval is heard during Show itself, while
 * one with an interval is first heard a frame later. Pausing goes through a TimeManager that the
 * repeat test adds to the scene.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Tests.Character.Animation;
using Quorvelin.Game.Tests.World.Audio;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Effects;

public class SoundEffectBridgeTests
{
    /// <summary>
    /// Layer indices, in the form the mob's GroundLayer takes. A mapping's groundLayer is a bit
    /// mask instead, so Grass becomes 1 &lt;&lt; 9 = 512.
    /// </summary>
    const int Stone = 8, Grass = 9;

    static SoundEffect Step(GameObject on)
    {
        var effect = on.AddComponent<SoundEffect>();
        effect.clip = SoundRig.Clip("step", 30);
        return effect;
    }

    static (AnimatedMob mob, SoundEffect_Bridge bridge) Walker(SoundRig rig, params SoundEffectMapping[] mappings)
    {
        SoundRig.SharedSource();
        var walker = MobWithEffects.With<SoundEffect_Bridge>(0, (bridge, root) =>
        {
            var step = Step(root);
            foreach (var mapping in mappings)
            {
                mapping.soundEffect = step;
                bridge.mappings.Add(mapping);
            }
        });
        rig.Frames(1);
        return walker;
    }

    [Fact]
    public void A_repeated_step_sounds_a_frame_into_the_state_then_each_interval_but_not_while_paused_and_ends_with_the_state()
    {
        using var rig = new SoundRig();
        var clock = new GameObject("Clock").AddComponent<TimeManager>();
        var (mob, bridge) = Walker(rig, new SoundEffectMapping { state = AnimationState.WALK, repeatInterval = 0.3f });
        Assert.Same(mob, bridge.myCharacter);
        mob.Show(AnimationState.WALK);
        Assert.Equal(0, rig.Heard);
        rig.Frames(1);
        Assert.Equal(1, rig.Heard);
        // Waits end on whole frames, so the 0.3 s interval is matched by a range and not by an
        // exact time.
        Assert.InRange(rig.SecondsUntil(() => rig.Heard == 2), 0.29f, 0.32f);
        Assert.InRange(rig.SecondsUntil(() => rig.Heard == 3), 0.29f, 0.32f);

        clock.Pause(false, false);
        // A second would hold three more steps at 0.3 s if the repeat ran on through the pause.
        rig.Seconds(1);
        Assert.Equal(3, rig.Heard);
        clock.UnPause(false);
        Assert.InRange(rig.SecondsUntil(() => rig.Heard == 4), 0.29f, 0.34f);

        mob.Show(AnimationState.IDLE);
        rig.Seconds(1);
        Assert.Equal(4, rig.Heard);
    }

    /// <summary>
    /// NONE as previousState sets no condition, so the first three rows turn on the ground alone:
    /// the mask 512 accepts layer 9 but neither 8 nor -1. The last two stay on grass and ask for
    /// FALL before WALK, which IDLE does not meet.
    /// </summary>
    [Theory]
    [InlineData(Grass, AnimationState.NONE, AnimationState.IDLE, 1)]
    [InlineData(Stone, AnimationState.NONE, AnimationState.IDLE, 0)]
    [InlineData(-1, AnimationState.NONE, AnimationState.IDLE, 0)]
    [InlineData(Grass, AnimationState.FALL, AnimationState.IDLE, 0)]
    [InlineData(Grass, AnimationState.FALL, AnimationState.FALL, 1)]
    public void A_mapping_sounds_only_on_its_ground_and_from_its_previous_state(int ground, AnimationState from, AnimationState before, int heard)
    {
        using var rig = new SoundRig();
        var (mob, _) = Walker(rig, new SoundEffectMapping { state = AnimationState.WALK, groundLayer = 1 << Grass, previousState = from });
        mob.GroundLayer = ground;
        mob.Show(before);
        mob.Show(AnimationState.WALK);
        Assert.Equal(heard, rig.Heard);
    }

    [Fact]
    public void Several_mappings_of_one_state_all_sound()
    {
        using var rig = new SoundRig();
        var (mob, _) = Walker(rig, new SoundEffectMapping { state = AnimationState.JUMP }, new SoundEffectMapping { state = AnimationState.JUMP });
        mob.Show(AnimationState.JUMP);
        Assert.Equal(2, rig.Heard);
    }

    [Fact]
    public void A_bridge_without_a_mob_logs_the_error_and_does_nothing()
    {
        using var rig = new SoundRig();
        // There is no mob on this object for the bridge to find, and the error is looked for after
        // its first frame.
        new GameObject("Loose").AddComponent<SoundEffect_Bridge>();
        rig.Frames(1);
        Assert.True(rig.runtime.Log.Contains(LogLevel.Error, "Sound Effect Animation Bridge unable to find Character or Enemy reference"));
    }
}
