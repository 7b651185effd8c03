/*
 * Checks when a sound effect is heard: by camera view, by delay, on enabling and start, through
 * the shared source, and at random intervals. A test opens a SoundRig first, since objects live in
 * its runtime, adds the shared source where sound is wanted, then builds the effect and steps
 * frames. The result is read from rig.Heard, which counts the one-shots still sounding. Closing
 * the rig fails the test if a callback failed on the way.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Audio;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Audio;

public class SoundEffectTests
{
    /// <summary>
    /// The object is inactive while its component is added, so set can fill in the fields before
    /// activation brings the effect to life. The clip of 30 seconds outlasts the tests that keep
    /// it, so Heard is then the number of plays so far.
    /// </summary>
    static SoundEffect Effect(Vector3 at, Action<SoundEffect>? set = null)
    {
        var go = new GameObject("Bell") { transform = { position = at } };
        go.SetActive(false);
        var effect = go.AddComponent<SoundEffect>();
        effect.clip = SoundRig.Clip("bell", 30);
        set?.Invoke(effect);
        go.SetActive(true);
        return effect;
    }

    static Camera MainCamera()
    {
        var go = new GameObject("Camera") { tag = Camera.MainCameraTag };
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// A viewport runs from 0 to 1 on both axes. So 1.01 lies just past the right edge and -0.01
    /// just below the bottom, while the corner (1, 1) still counts as inside.
    /// </summary>
    [Theory]
    [InlineData(1.01f, 0.5f, true, 0)]
    [InlineData(1.01f, 0.5f, false, 1)]
    [InlineData(0.5f, -0.01f, true, 0)]
    [InlineData(1, 1, true, 1)]
    public void A_sound_is_heard_only_inside_the_main_camera_s_view_unless_asked_otherwise(float x, float y, bool checkView, int heard)
    {
        using var rig = new SoundRig();
        SoundRig.SharedSource();
        var camera = MainCamera();
        var effect = Effect(camera.ViewportToWorldPoint(new Vector3(x, y, 0)), e => e.checkCameraView = checkView);
        // A request made before the first frame is held back, so that frame has to pass for Play
        // to sound at once.
        rig.Frames(1);
        effect.Play();
        Assert.Equal(heard, rig.Heard);
    }

    [Fact]
    public void A_request_before_the_first_frame_sounds_right_after_it_without_the_delay()
    {
        using var rig = new SoundRig();
        SoundRig.SharedSource();
        var effect = Effect(Vector3.Zero, e => e.delay = 1);
        effect.Play();
        Assert.Equal(0, rig.Heard);
        // One frame is 1/60 s, far short of the delay of 1 s, so the sound can only come from
        // skipping the delay.
        rig.Frames(1);
        Assert.Equal(1, rig.Heard);
    }

    [Fact]
    public void Delayed_requests_each_sound_after_their_delay()
    {
        using var rig = new SoundRig();
        SoundRig.SharedSource();
        var effect = Effect(Vector3.Zero, e => e.delay = 0.5f);
        rig.Frames(1);
        effect.Play();
        rig.Seconds(0.1f);
        effect.Play();
        // The first request has used 0.1 of its 0.5 s, which leaves about 0.4. The second came 0.1
        // s later, so it follows the first by that much: a new request neither replaces nor
        // restarts a waiting one.
        Assert.InRange(rig.SecondsUntil(() => rig.Heard == 1), 0.35f, 0.45f);
        Assert.InRange(rig.SecondsUntil(() => rig.Heard == 2), 0.09f, 0.11f);
    }

    [Fact]
    public void Sounds_play_when_enabled_and_on_start_as_asked()
    {
        using var rig = new SoundRig();
        SoundRig.SharedSource();
        var effect = Effect(Vector3.Zero, e => (e.playOnStart, e.playWhenEnabled) = (true, true));
        rig.Frames(1);
        // With both flags set, the start and the enabling each give a sound. Enabling the object
        // again adds just one, because the start does not come twice.
        Assert.Equal(2, rig.Heard);
        effect.gameObject.SetActive(false);
        effect.gameObject.SetActive(true);
        Assert.Equal(3, rig.Heard);
    }

    [Fact]
    public void The_shared_source_follows_the_sound_effect_volume_and_one_made_on_demand_is_silent()
    {
        using var rig = new SoundRig();
        // No source exists yet, so asking for the instance makes one. It warns within a frame and
        // plays nothing.
        var made = COneSourceSfxManager.Instance;
        Assert.Equal("OneSourceSfxManager", made.gameObject.name);
        rig.Frames(1);
        Assert.True(rig.runtime.Log.At(LogLevel.Warning).Any());
        made.PlaySfx(SoundRig.Clip("tick", 1));
        Assert.Equal(0, rig.Heard);

        AudioManager.Instance.SfxVolume = 0.5f;
        var shared = SoundRig.SharedSource();
        // A source set up in the scene takes the place of the one made on demand.
        Assert.Same(shared, COneSourceSfxManager.Instance);
        rig.Frames(1);
        var source = shared.GetComponent<AudioSource>()!;
        // The volume was set before this source existed, and it still picks it up. The later
        // change to 0.25 arrives without a frame in between.
        Assert.Equal(0.5f, source.volume);
        AudioManager.Instance.SfxVolume = 0.25f;
        Assert.Equal(0.25f, source.volume);
        shared.gameObject.AddComponent<COneSourceSfxTrigger>()._audioClip = SoundRig.Clip("tick", 1);
        shared.GetComponent<COneSourceSfxTrigger>()!.PlaySfx();
        Assert.Equal(1, rig.Heard);
    }

    [Fact]
    public void A_random_player_waits_a_drawn_time_plus_its_sound_on_the_game_clock()
    {
        using var rig = new SoundRig();
        SoundRig.SharedSource();
        var clock = new GameObject("Clock").AddComponent<TimeManager>();
        var effect = Effect(Vector3.Zero, e => e.clip = SoundRig.Clip("drip", 1));
        var player = effect.gameObject.AddComponent<CRandomSfxPlayer>();
        (player._soundEffect, player._minWaitTime, player._maxWaitTime) = (effect, 2, 4);
        // The wait is drawn from 2 to 4 s and the clip's 1 s is added, for the first sound too,
        // which gives 3 to 5 s.
        Assert.InRange(rig.SecondsUntil(() => rig.Heard == 1), 3, 5);

        // The drip lasts a second, then the game is paused for longer than any wait.
        float sounding = rig.SecondsUntil(() => rig.Heard == 0);
        clock.Pause(false, false);
        // 360 frames are 6 s, more than the longest wait of 5. Heard is checked in each frame
        // because a drip of one second would be over again by the end.
        for (int frame = 0; frame < 360; frame++)
        {
            rig.Frames(1);
            Assert.Equal(0, rig.Heard);
        }
        clock.UnPause(false);
        // The next wait began with the last drip, so the time it sounded is already used up. The
        // pause takes nothing from the rest.
        Assert.InRange(rig.SecondsUntil(() => rig.Heard == 1), 3 - sounding, 5 - sounding);
    }

    [Fact]
    public void A_random_player_without_a_sound_says_so_and_switches_off()
    {
        using var rig = new SoundRig();
        var player = new GameObject("Drip").AddComponent<CRandomSfxPlayer>();
        rig.Frames(1);
        Assert.True(rig.runtime.Log.Contains(LogLevel.Error, CRandomSfxPlayer.NoSoundMessage));
        Assert.False(player.enabled);
    }
}
