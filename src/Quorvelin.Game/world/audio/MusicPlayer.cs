using Quorvelin.Engine;
using Quorvelin.Engine.Audio;

namespace Quorvelin.Game.World;

/// <summary>
/// Plays named songs of a playlist on one audio source; game code reaches the first one made through
/// <see cref="instance"/>. So far playing a song by name and stopping, as responders do; the music volume,
/// song chaining and fades come with the music's own work.
/// </summary>
public class MusicPlayer : Behaviour
{
    static readonly RuntimeLocal<MusicPlayer> first = new();

    public List<SongData> playlist = [];

    /// <summary>When the song ends, continue with <see cref="nextSongName"/>.</summary>
    public bool autoPlayNextSong;

    /// <summary>The song to continue with; empty stops.</summary>
    public string nextSongName = "";

    /// <summary>The song last started by name.</summary>
    public string currentSongName = "";

    public AudioSource? audioSource;

    /// <summary>The furthest play position seen in the current song, in seconds.</summary>
    public float currentSongTime;

    /// <summary>The first music player made; later ones leave it.</summary>
    public static MusicPlayer? instance => first.Value;

    protected override void OnCreate()
    {
        if (first.Value is null) first.Value = this;
    }

    /// <summary>Plays the named song from its start, with nothing to follow it.</summary>
    public virtual void Play(string songName)
    {
        autoPlayNextSong = false;
        nextSongName = "";
        DoPlay(songName);
    }

    public virtual void Stop() => audioSource.Alive()?.Stop();

    /// <summary>The first playlist song of that name; an unknown name leaves the music that plays going on.</summary>
    protected virtual void DoPlay(string songName)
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
    }
}
