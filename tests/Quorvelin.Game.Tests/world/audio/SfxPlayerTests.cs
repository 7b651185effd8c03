/*
 * Checks CSfxPlayer, which sets its source's volume from the sound effect volume, and
 * CSavePointSfxPlayer, whose loop stops and starts with the pauses of TimeManager. Player builds a
 * sound object with a source and a 30 second clip, and SavePoint adds a TimeManager and runs the
 * first frame. The save point tests compare two things that can differ: loop.isPlaying, which says
 * that the loop is wanted, and source.isPlaying, which says that it sounds.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Audio;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Audio;

public class SfxPlayerTests
{
    static T Player<T>(float designedVolume, Action<T>? set = null) where T : CSfxPlayer
    {
        var go = new GameObject("Loop");
        // The object is off while it is put together, so that the designed volume, the clip and
        // the fields changed by set are in place before the player becomes active.
        go.SetActive(false);
        var source = SoundRig.Source(go);
        source.volume = designedVolume;
        source.clip = SoundRig.Clip("hum", 30);
        var player = go.AddComponent<T>();
        set?.Invoke(player);
        go.SetActive(true);
        return player;
    }

    /// <summary>
    /// With multiplyVolume the designed 0.4 is scaled: 0.4 x 1, then 0.4 x 0.5 = 0.2. Without it
    /// the designed volume is ignored and the source takes the sound effect volume, 1 and then 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, 0.2f)]
    [InlineData(false, 0.5f)]
    public void The_own_source_s_volume_follows_the_sound_effect_volume(bool multiply, float halved)
    {
        using var rig = new SoundRig();
        var player = Player<CSfxPlayer>(0.4f, p => p.multiplyVolume = multiply);
        rig.Frames(1);
        Assert.Equal(multiply ? 0.4f : 1, player.audioSource!.volume, 0.0001f);
        AudioManager.Instance.SfxVolume = 0.5f;
        Assert.Equal(halved, player.audioSource.volume, 0.0001f);
    }

    [Fact]
    public void A_volume_change_before_the_first_frame_keeps_the_designed_volume()
    {
        using var rig = new SoundRig();
        // Disabled, the player has not started when the volume changes, but it already has its
        // source. If the designed volume were read only after that change, 0.2 would be taken for
        // 0.4 and halved a second time.
        var player = Player<CSfxPlayer>(0.4f, p => (p.enabled, p.audioSource) = (false, p.GetComponent<AudioSource>()));
        rig.Frames(1);
        AudioManager.Instance.SfxVolume = 0.5f;
        player.enabled = true;
        rig.Frames(1);
        Assert.Equal(0.4f, player.originalVolume);
        Assert.Equal(0.2f, player.audioSource!.volume, 0.0001f);
    }

    [Fact]
    public void Playing_on_start_begins_a_frame_after_the_first_and_a_new_clip_replaces_the_source_s()
    {
        using var rig = new SoundRig();
        var player = Player<CSfxPlayer>(1, p => p.playOnStart = true);
        var source = player.GetComponent<AudioSource>()!;
        rig.Frames(1);
        // The start waits one frame, so the source is still silent after the first and plays after
        // the second.
        Assert.False(source.isPlaying);
        rig.Frames(1);
        Assert.True(source.isPlaying);

        var chime = SoundRig.Clip("chime", 30);
        // Setting the clip on the player alone is not enough; Play passes it on to the source.
        player.clip = chime;
        player.Play();
        Assert.Same(chime, source.clip);
        Assert.True(source.isPlaying);
        player.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_player_without_a_source_warns_and_stays_silent()
    {
        using var rig = new SoundRig();
        var player = new GameObject("Mute").AddComponent<CSfxPlayer>();
        rig.Frames(1);
        player.Play();
        player.UpdateVolume();
        Assert.True(rig.runtime.Log.Contains(LogLevel.Warning, "No audio source found on the sound effect."));
    }

    static (CSavePointSfxPlayer loop, AudioSource source, TimeManager clock) SavePoint(SoundRig rig)
    {
        // The clock is made before the loop and a frame is run, so both have started before a test
        // pauses.
        var clock = new GameObject("Clock").AddComponent<TimeManager>();
        var loop = Player<CSavePointSfxPlayer>(1);
        rig.Frames(1);
        return (loop, loop.audioSource!, clock);
    }

    [Fact]
    public void The_save_point_loop_asked_during_a_pause_starts_at_the_unpause()
    {
        using var rig = new SoundRig();
        var (loop, source, clock) = SavePoint(rig);
        Assert.Same(loop, CSavePointSfxPlayer.instance);
        clock.Pause(false, false);
        // Asked during the pause, the loop only remembers the request; UnPause then starts the
        // source at once, without another frame.
        loop.Play();
        rig.Seconds(1);
        Assert.False(source.isPlaying);
        clock.UnPause(false);
        Assert.True(source.isPlaying);
    }

    /// <summary>
    /// Two pauses in a row must not lose the loop's wish to play, and a single UnPause ends them.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_save_point_loop_stops_for_a_pause_and_starts_again_from_the_beginning(int pauses)
    {
        using var rig = new SoundRig();
        var (loop, source, clock) = SavePoint(rig);
        loop.Play();
        rig.Seconds(2);
        for (int i = 0; i < pauses; i++) clock.Pause(false, false);
        rig.Seconds(1);
        Assert.False(source.isPlaying);
        clock.UnPause(false);
        Assert.True(source.isPlaying);
        // The source had run for 2 seconds before the pause, so 0 shows a restart and not a
        // resumption.
        Assert.Equal(0, source.time);
        Assert.True(loop.isPlaying);
    }

    [Fact]
    public void A_save_point_loop_that_plays_when_enabled_is_forgotten_when_disabled()
    {
        using var rig = new SoundRig();
        var (loop, source, clock) = SavePoint(rig);
        loop.playWhenEnabled = true;
        clock.Pause(false, false);
        loop.Play();
        // Switching off drops the request made by Play. Switching on makes a new one through
        // playWhenEnabled, though the source stays silent during the pause. The second switch-off
        // drops that too, so the unpause finds nothing to start.
        loop.gameObject.SetActive(false);
        loop.gameObject.SetActive(true);
        Assert.True(loop.isPlaying);
        loop.gameObject.SetActive(false);
        clock.UnPause(false);
        Assert.False(loop.isPlaying);
        Assert.False(source.isPlaying);
    }
}
