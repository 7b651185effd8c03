using System.Collections;
using System.Globalization;
using Quorvelin.Engine;
using Quorvelin.Engine.Audio;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.World;

/// <summary>
/// Plays named songs of a playlist on one audio source, at the music volume: a song alone, a song that hands
/// over to another at its end, or the current area's song, with fades. Game code plays through <see cref="instance"/>.
/// </summary>
/// <remarks>
/// There is no pause handling: the engine's sound runs on while the game is paused, and the end of a song is
/// found by polling the source's play position.
/// </remarks>
public class MusicPlayer : Behaviour
{
    /// <summary>Seconds: a song counts as ended within this time of its end.</summary>
    public const float songEndDelta = 0.1f;

    /// <summary>Seconds; kept with the player's settings, though nothing waits for it.</summary>
    public const float nextSongDelay = 0.33f;

    static readonly RuntimeLocal<MusicPlayer> first = new();

    public List<SongData> playlist = new();

    /// <summary>Play the first song on the first frame.</summary>
    public bool playOnStart;

    /// <summary>When the song ends, go on with <see cref="nextSongName"/>.</summary>
    public bool autoPlayNextSong;

    /// <summary>The song that follows the current one; empty: the music stops.</summary>
    public string nextSongName = "";

    /// <summary>The song last started by name, or the first song.</summary>
    [NonSerialized]
    public string currentSongName = "";

    public AudioSource? audioSource;

    /// <summary>Not used.</summary>
    public int currentSong;

    /// <summary>The furthest play position seen in the current song, in seconds.</summary>
    [NonSerialized]
    public float currentSongTime;

    /// <summary>The first music player made; a destroyed one reads as none, so the next scene's registers.</summary>
    public static MusicPlayer? instance => first.Value;

    static float MusicVolume => AudioManager.Instance.MusicVolume;

    protected override void OnCreate()
    {
        if (first.Value is null) first.Value = this;
    }

    protected override void OnFirstFrame() => Init();

    public virtual void Init()
    {
        if (!audioSource.Exists())
        {
            Log.Warning("No audio source found on the music player.");
            return;
        }
        audioSource.volume = MusicVolume;
        Log.Info("audioSource.volume = " + audioSource.volume.ToString(CultureInfo.InvariantCulture));
        if (playOnStart) Play();
        else audioSource.Stop();
    }

    protected override void OnFrame()
    {
        // Without a clip there is no end to wait for: nothing has played yet, or the song asked for was unknown.
        var source = audioSource.Alive();
        if (source?.clip is not { } clip) return;
        currentSongTime = MathF.Max(currentSongTime, source.time);
        if (autoPlayNextSong && clip.length <= currentSongTime + songEndDelta) PlayNext();
    }

    public virtual void UpdateVolume()
    {
        if (audioSource.Exists()) audioSource.volume = MusicVolume;
    }

    /// <summary>The first song of the playlist from its start, or the source's own clip when the playlist is empty.</summary>
    public virtual void Play()
    {
        if (!audioSource.Exists()) return;
        if (playlist.Count > 0)
        {
            audioSource.clip = playlist[0].clip;
            currentSongName = playlist[0].name;
        }
        // A new song, so the position seen in the last one no longer counts towards its end.
        currentSongTime = 0;
        audioSource.Play();
        audioSource.volume = MusicVolume;
    }

    /// <summary>The named song, with nothing to follow it.</summary>
    public virtual void Play(string songName)
    {
        autoPlayNextSong = false;
        nextSongName = "";
        DoPlay(songName);
    }

    /// <summary>The named song, then <paramref name="nextSong"/> when it ends.</summary>
    public virtual void PlaySingle(string songName, string nextSong)
    {
        autoPlayNextSong = true;
        nextSongName = nextSong;
        DoPlay(songName);
    }

    /// <summary>The named song once; the music stops when it ends.</summary>
    public virtual void PlaySingle(string songName)
    {
        autoPlayNextSong = true;
        nextSongName = "";
        DoPlay(songName);
    }

    public virtual void PlayNext()
    {
        autoPlayNextSong = false;
        currentSongTime = 0;
        if (string.IsNullOrEmpty(nextSongName)) Stop();
        else Play(nextSongName);
    }

    public virtual void Pause() => audioSource.Alive()?.Pause();

    public virtual void Stop() => audioSource.Alive()?.Stop();

    public virtual void FadeOut(float time) => StartRoutine(DoFadeOut(time));

    public virtual void FadeIn(float time) => StartRoutine(DoFadeIn(time));

    /// <summary>Lowers the volume to 0 over <paramref name="time"/> seconds of engine time; nothing stops it early.</summary>
    public virtual IEnumerator DoFadeOut(float time)
    {
        if (!audioSource.Exists()) yield break;
        float rate = audioSource.volume / time;
        while (audioSource.Exists() && audioSource.volume > 0)
        {
            audioSource.volume -= rate * EngineTime.Delta;
            yield return null;
        }
    }

    /// <summary>Raises the volume to the music volume over <paramref name="time"/> seconds of engine time.</summary>
    public virtual IEnumerator DoFadeIn(float time)
    {
        if (!audioSource.Exists()) yield break;
        float rate = (MusicVolume - audioSource.volume) / time;
        // The source holds no more than 1, so a stored music volume above that is reached at 1.
        while (audioSource.Exists() && audioSource.volume < MathF.Min(MusicVolume, 1))
        {
            audioSource.volume = MathF.Min(audioSource.volume + rate * EngineTime.Delta, MusicVolume);
            yield return null;
        }
    }

    public void PlayAreaMusic()
    {
        autoPlayNextSong = false;
        Play(GetAreaBgmName());
    }

    /// <summary>The song of the current area; the ruins' song for any scene that is no other area.</summary>
    public string GetAreaBgmName() => CAreaInfo.instance?.sceneType switch
    {
        CSceneType.Area_Tutorial => "bgm_tutorial",
        CSceneType.Area2_Prison => "bgm_area2",
        CSceneType.Area3_Tomb => "bgm_area3",
        CSceneType.Area4_Lava => "bgm_area4",
        CSceneType.Area5_Garden => "bgm_area5",
        CSceneType.Area6_Engine => "bgm_area6",
        CSceneType.Area7_DevilTemple => "bgm_area7",
        _ => "bgm_area1",
    };

    /// <summary>The named song from its start; an unknown name leaves the music that plays as it is.</summary>
    protected void DoPlay(string songName)
    {
        if (!audioSource.Exists()) return;
        currentSongTime = 0;
        var song = playlist.Find(s => s.name == songName);
        if (song is null)
        {
            Log.Warning("Song '" + songName + "' not found");
            return;
        }
        audioSource.clip = song.clip;
        audioSource.Play();
        currentSongName = songName;
        audioSource.volume = MusicVolume;
    }
}
