/*
 * Checks how AudioManager holds, saves and loads the sound effect and music volumes, and how
 * levels set by events, stories and areas reach the music player. Every test makes its SoundRig
 * first, because AudioManager.Instance creates the manager on demand in the rig's runtime.
 * Expected records are built by Record and compared as whole text with what Stored reads back from
 * storage. Volumes chosen through MusicVolume and levels set through MusicVolumeInGame are treated
 * differently, and several tests turn on that difference.
 */
using Quorvelin.Engine;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Audio;

public class AudioSettingsTests
{
    const string Declaration = "<?xml version=\"1.0\" encoding=\"utf-16\"?>\n";
    const string Namespaces = "xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\" xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"";

    /// <summary>
    /// The volumes are passed as text, so the number format is checked too: zero must be written as
    /// 0 and a quarter as 0.25. Since the whole text is compared, a change in indentation, line
    /// breaks or namespace order also breaks these tests.
    /// </summary>
    static string Record(string sfx, string music) =>
        Declaration + $"<AudioManagerData {Namespaces}>\n  <sfxVolume>{sfx}</sfxVolume>\n  <musicVolume>{music}</musicVolume>\n  <muted>false</muted>\n</AudioManagerData>";

    static string Stored(SoundRig rig) => rig.runtime.Storage.GetString(AudioManager.PLAYER_PREF_NAME);

    [Fact]
    public void A_first_start_has_the_default_volumes_and_the_chosen_ones_are_saved_in_the_plain_store()
    {
        using var rig = new SoundRig();
        var audio = AudioManager.Instance;
        Assert.Equal((1.0f, 0.5f), (audio.SfxVolume, audio.MusicVolume));
        // Reading the default volumes must not write a record; the first volume that is set does.
        Assert.Equal("", Stored(rig));

        audio.SfxVolume = 0.25f;
        // A negative volume is raised to 0 before it is held and saved.
        audio.MusicVolume = -1;
        Assert.Equal(Record("0.25", "0"), Stored(rig));

        // Written straight to the store, past the manager, so the new values can only come in
        // through Load.
        rig.runtime.Storage.SetString(AudioManager.PLAYER_PREF_NAME, Record("0.75", "0.125"));
        audio.Load();
        Assert.Equal((0.75f, 0.125f), (audio.SfxVolume, audio.MusicVolume));
    }

    [Fact]
    public void The_manager_made_on_demand_is_kept_across_loads()
    {
        using var rig = new SoundRig();
        var audio = AudioManager.Instance;
        Assert.Equal("AudioManager", audio.gameObject.name);
        Assert.Same(audio, AudioManager.Instance);
        // The manager lives in the runtime's Kept scene, so loading another scene does not destroy
        // it.
        Assert.Same(rig.runtime.Scenes.Kept, audio.gameObject.scene);
    }

    [Fact]
    public void An_event_level_is_stored_by_a_later_sound_effect_write()
    {
        using var rig = new SoundRig();
        var audio = AudioManager.Instance;
        // The event level replaces the held music volume. Each write saves the whole record, so
        // setting the sound effect volume stores 0.25 as the music volume as well.
        audio.MusicVolumeInGame = AudioManager.EVENT_MUSIC_VOLUME;
        audio.SfxVolume = 0;
        Assert.Equal(Record("0", "0.25"), Stored(rig));
        Assert.True(rig.runtime.Log.Contains(LogLevel.Info, "Set Music Volume = 0.25"));
    }

    [Fact]
    public void A_story_level_of_0_neither_switches_music_off_for_later_levels_nor_is_saved()
    {
        using var rig = new SoundRig();
        var music = SoundRig.Music([("bgm_area1", 60)]);
        var audio = AudioManager.Instance;
        // A level of 0 silences the source but leaves the held music volume at 0.5, which is what
        // the next write saves. Were 0 held, music would count as switched off and the later 0.25
        // would not be heard.
        audio.MusicVolumeInGame = 0;
        Assert.Equal(0, music.audioSource!.volume);

        audio.SfxVolume = 0.5f;
        Assert.Equal(Record("0.5", "0.5"), Stored(rig));

        audio.MusicVolumeInGame = 0.25f;
        Assert.Equal(0.25f, music.audioSource.volume);
    }

    [Fact]
    public void With_music_switched_off_an_area_starts_its_song_silent_and_logs_no_level()
    {
        using var rig = new SoundRig();
        var music = SoundRig.Music([("bgm_area1", 60), ("bgm_area4", 60)]);
        // A chosen volume of 0 means music is off. The area still starts its song, so the right
        // clip is running, but its level of a half is neither applied nor logged.
        AudioManager.Instance.MusicVolume = 0;
        new GameObject("Area").AddComponent<CAreaInfo>().sceneType = CSceneType.Area4_Lava;
        rig.Frames(1);

        Assert.Equal("bgm_area4", music.audioSource!.clip!.name);
        Assert.True(music.audioSource.isPlaying);
        Assert.Equal(0, music.audioSource.volume);
        Assert.DoesNotContain(rig.runtime.Log.Lines, line => line.Text.StartsWith("Set Music Volume", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_area_sets_the_music_level_to_a_half_whatever_level_was_chosen()
    {
        using var rig = new SoundRig();
        var music = SoundRig.Music([("bgm_area1", 60)]);
        AudioManager.Instance.MusicVolume = 0.9f;
        new GameObject("Area").AddComponent<CAreaInfo>().sceneType = CSceneType.Area1_Ruins;
        rig.Frames(1);
        Assert.Equal(0.5f, music.audioSource!.volume);
        // The area's level also replaces the chosen 0.9 in the manager, not just on the source.
        Assert.Equal(0.5f, AudioManager.Instance.MusicVolume);
    }

    /// <summary>
    /// An area without a song of its own, and a scene without an area record, both fall back to
    /// bgm_area1. The playlist is empty, since only the name is worked out here.
    /// </summary>
    [Theory]
    [InlineData(CSceneType.Area_Tutorial, "bgm_tutorial")]
    [InlineData(CSceneType.Area1_Ruins, "bgm_area1")]
    [InlineData(CSceneType.Area6_Engine, "bgm_area6")]
    [InlineData(CSceneType.Area_Common, "bgm_area1")]
    [InlineData(null, "bgm_area1")]
    public void The_area_song_is_named_by_the_area_record(CSceneType? area, string song)
    {
        using var rig = new SoundRig();
        var music = SoundRig.Music([]);
        if (area is { } type) new GameObject("Area").AddComponent<CAreaInfo>().sceneType = type;
        Assert.Equal(song, music.GetAreaBgmName());
    }

    [Fact]
    public void An_unreadable_record_fails_its_load_and_stays_as_it_was_while_sound_goes_on_at_the_defaults()
    {
        using var rig = new SoundRig();
        // The text breaks off inside an element, so it cannot be parsed as XML.
        const string Unreadable = "<AudioManagerData><musicVolume>loud";
        rig.runtime.Storage.SetString(AudioManager.PLAYER_PREF_NAME, Unreadable);
        var shared = SoundRig.SharedSource();
        rig.Frames(1);
        // The failed load is reported once and logged, and the shared source still gets the
        // default volume.
        Assert.Single(rig.TakeFailures());
        Assert.Contains(rig.runtime.Log.At(LogLevel.Error), line => line.Text.StartsWith("The saved record VX_AUDIO_DATA could not be read", StringComparison.Ordinal));
        Assert.Equal(AudioManager.DEFAULT_SFX_VOLUME, shared.audioSource!.volume);

        var audio = AudioManager.Instance;
        // A load asked for directly throws to its caller. It changes neither the volumes nor the
        // stored text, so the player's record is not overwritten by defaults.
        Assert.Throws<FormatException>(audio.Load);
        Assert.Equal((1.0f, 0.5f), (audio.SfxVolume, audio.MusicVolume));
        Assert.Equal(Unreadable, Stored(rig));
    }
}
