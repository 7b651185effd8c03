/*
 * Checks how MusicPlayer starts songs, hands over from one to the next, fades and picks its single
 * instance. SoundRig.Music builds a player from pairs of song name and length in seconds, and time
 * moves only as the rig steps frames. PlaySingle plays one song and, if given a second name, goes
 * on to that song at the end. Volumes come from AudioManager, whose default music volume is 0.5.
 */
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Audio;

public class MusicPlayerTests
{
    [Fact]
    public void A_single_song_hands_over_to_the_next_at_its_end_and_continuation_ends_there()
    {
        using var rig = new SoundRig();
        var music = SoundRig.Music([("bgm_area3", 60), ("bgm_bossclear", 2)]);
        var source = music.audioSource!;
        music.PlaySingle("bgm_bossclear", "bgm_area3");

        float handedOver = rig.SecondsUntil(() => source.clip!.name == "bgm_area3");
        // The player hands over songEndDelta before the clip's end, so that the source does not
        // run out first. One frame of slack covers the step at which this is noticed.
        Assert.InRange(handedOver, 2 - MusicPlayer.songEndDelta - SoundRig.Frame, 2);
        Assert.True(source.isPlaying);
        // The hand-over uses up the continuation: the flag and the next name are cleared, so
        // bgm_area3 is not followed by anything.
        Assert.False(music.autoPlayNextSong);
        Assert.Equal("bgm_area3", music.currentSongName);
        Assert.Equal("", music.nextSongName);
    }

    [Fact]
    public void A_single_song_with_nothing_to_follow_stops_the_music_at_its_end()
    {
        using var rig = new SoundRig();
        var music = SoundRig.Music([("bgm_bossbattle", 1)]);
        music.PlaySingle("bgm_bossbattle");
        rig.Seconds(1.5f);
        Assert.False(music.audioSource!.isPlaying);
        Assert.False(music.autoPlayNextSong);
    }

    [Fact]
    public void An_unknown_song_warns_and_the_music_goes_on()
    {
        using var rig = new SoundRig();
        var music = SoundRig.Music([("bgm_area2", 60)]);
        music.Play("bgm_area2");
        rig.Seconds(1);
        music.Play("bgm_nowhere");
        rig.Frames(1);
        Assert.True(rig.runtime.Log.Contains(LogLevel.Warning, "Song 'bgm_nowhere' not found"));
        Assert.Equal("bgm_area2", music.currentSongName);
        Assert.True(music.audioSource!.isPlaying);
        // One second and one frame have been played, about 1.02 seconds. A time near 0 would mean
        // that the failed request had restarted the song.
        Assert.InRange(music.audioSource.time, 1, 1.1f);
    }

    [Fact]
    public void Waiting_for_the_end_of_a_song_that_never_started_does_nothing()
    {
        using var rig = new SoundRig();
        var music = SoundRig.Music([]);
        music.PlaySingle("bgm_nowhere", "bgm_area1");
        rig.Seconds(1);
        // No song started, so there is no end to reach: the request to continue stays set and the
        // song time stays at 0.
        Assert.True(music.autoPlayNextSong);
        Assert.Equal(0, music.currentSongTime);
    }

    [Fact]
    public void Fades_run_on_engine_time_to_silence_and_to_the_music_volume()
    {
        using var rig = new SoundRig();
        var music = SoundRig.Music([("bgm_area5", 60)]);
        var source = music.audioSource!;
        music.Play("bgm_area5");
        // Starts the fade from silence. Over 2 seconds to 0.5, it is at 0.25 after 1 second; the
        // tolerance of 0.02 allows for the frame in which it began.
        source.volume = 0;
        music.FadeIn(2);
        rig.Seconds(1);
        Assert.Equal(0.25f, source.volume, 0.02f);
        rig.Seconds(1.5f);
        // Compared without tolerance, because a finished fade must land exactly on the music
        // volume.
        Assert.Equal(0.5f, source.volume);

        music.FadeOut(0.5f);
        rig.Seconds(0.25f);
        Assert.Equal(0.25f, source.volume, 0.02f);
        rig.Seconds(0.5f);
        Assert.Equal(0, source.volume);
    }

    [Fact]
    public void The_first_song_played_again_counts_its_end_from_its_own_start()
    {
        using var rig = new SoundRig();
        var music = SoundRig.Music([("bgm_tutorial", 2), ("bgm_area3", 60)]);
        var source = music.audioSource!;
        // Five seconds of another song make the player's song clock older than the 2 seconds of
        // bgm_tutorial. If Play() did not reset it, the hand-over would come at once instead of
        // after the remaining second. The next song set here still applies after Play().
        music.PlaySingle("bgm_area3", "bgm_area3");
        rig.Seconds(5);
        music.Play();
        rig.Seconds(1);
        Assert.Equal("bgm_tutorial", source.clip!.name);
        Assert.InRange(rig.SecondsUntil(() => source.clip!.name == "bgm_area3"), 1 - MusicPlayer.songEndDelta - SoundRig.Frame, 1);
    }

    [Fact]
    public void A_fade_in_to_a_music_volume_above_what_a_source_holds_ends_at_full_volume_and_a_fade_out_then_finishes()
    {
        using var rig = new SoundRig();
        // The manager accepts 1.5, but a source holds at most 1. A fade that waited for 1.5 would
        // never finish and would work against the fade-out that follows.
        AudioManager.Instance.MusicVolume = 1.5f;
        var music = SoundRig.Music([("bgm_area7", 60)]);
        var source = music.audioSource!;
        music.Play("bgm_area7");
        source.volume = 0;
        music.FadeIn(1);
        rig.Seconds(1.5f);
        Assert.Equal(1, source.volume);

        music.FadeOut(0.5f);
        rig.Seconds(1);
        Assert.Equal(0, source.volume);
    }

    [Fact]
    public void The_first_player_plays_its_first_song_on_start_and_a_later_scene_s_player_takes_over_when_it_is_gone()
    {
        using var rig = new SoundRig();
        AudioManager.Instance.MusicVolume = 0.75f;
        // The callback sets playOnStart before the player's first frame. The player made first
        // becomes the instance, and the second one stays silent.
        var first = SoundRig.Music([("bgm_tutorial", 60), ("bgm_area1", 60)], player => player.playOnStart = true);
        var second = SoundRig.Music([("bgm_area1", 60)]);
        rig.Frames(1);
        Assert.Same(first, MusicPlayer.instance);
        Assert.Equal("bgm_tutorial", first.currentSongName);
        Assert.Equal(0.75f, first.audioSource!.volume);
        Assert.True(first.audioSource.isPlaying);
        Assert.False(second.audioSource!.isPlaying);
        Assert.True(rig.runtime.Log.Contains(LogLevel.Info, "audioSource.volume = 0.75"));

        EngineObject.Destroy(first.gameObject);
        EngineObject.Destroy(second.gameObject);
        // Destroy takes effect as the frame runs, so the third player must be made after it to
        // find the place of the instance free.
        rig.Frames(1);
        var third = SoundRig.Music([]);
        Assert.Same(third, MusicPlayer.instance);
    }

    [Fact]
    public void A_player_without_a_source_warns_and_stays_silent()
    {
        using var rig = new SoundRig();
        var music = SoundRig.Music([("bgm_area1", 60)], player => player.audioSource = null);
        rig.Frames(1);
        // Both ways to start a song must cope with the missing source and warn, not throw.
        music.Play("bgm_area1");
        music.PlaySingle("bgm_area1");
        rig.Frames(1);
        Assert.True(rig.runtime.Log.Contains(LogLevel.Warning, "No audio source found on the music player."));
    }
}
