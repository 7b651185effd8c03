using System.Globalization;
using Quorvelin.Engine;
using Quorvelin.Engine.Storage;

namespace Quorvelin.Game.World;

/// <summary>
/// The two volumes that govern all sound, saved in the plain preference store. The player's choices go through
/// <see cref="MusicVolume"/> and <see cref="SfxVolume"/>; areas and story steps set the music level of the moment
/// through <see cref="MusicVolumeInGame"/>.
/// </summary>
/// <remarks>
/// The in-game level is not saved by itself but sits in the saved record, so a later volume write stores the
/// level current at that moment (0.25 during an event), as the game always has. An in-game 0 is the exception:
/// it would read back as music switched off, so the player's own level is stored in its place.
/// </remarks>
public class AudioManager : Behaviour
{
    public const string PLAYER_PREF_NAME = "VX_AUDIO_DATA";
    public const float DEFAULT_MUSIC_VOLUME = 0.5f;

    /// <summary>The music level that story steps use during events.</summary>
    public const float EVENT_MUSIC_VOLUME = 0.25f;

    public const float DEFAULT_SFX_VOLUME = 1.0f;

    static readonly RuntimeLocal<AudioManager> current = new();

    [NonSerialized]
    public AudioManagerData data = new();

    /// <summary>The music volume last loaded or written through <see cref="MusicVolume"/>: 0 means the player switched music off.</summary>
    float chosenMusicVolume = DEFAULT_MUSIC_VOLUME;

    public static AudioManager? instance => current.Value;

    /// <summary>The audio manager; the first use without one makes a kept object "AudioManager" to carry it.</summary>
    public static AudioManager Instance
    {
        get
        {
            if (current.Value is { } existing) return existing;
            var go = new GameObject("AudioManager");
            var made = go.AddComponent<AudioManager>();
            current.Value = made;
            try
            {
                made.Load();
            }
            catch (FormatException e)
            {
                // The caller asked for the volumes, not for the record: it gets the manager with the defaults.
                Log.Error(e.Message);
            }
            Runtime.Current.Scenes.KeepAcrossLoads(go);
            return made;
        }
    }

    public float SfxVolume
    {
        get => data.sfxVolume;
        set
        {
            data.sfxVolume = MathF.Max(0, value);
            Save();
            COneSourceSfxManager.Instance.UpdateVolume();
            foreach (var player in GameObject.FindAll<CSfxPlayer>()) player.UpdateVolume();
        }
    }

    public float MusicVolume
    {
        get => data.musicVolume;
        set
        {
            data.musicVolume = MathF.Max(0, value);
            chosenMusicVolume = data.musicVolume;
            Save();
            UpdateMusicPlayers();
        }
    }

    /// <summary>The music level of the moment, not saved by itself; while the player has music off it stays off.</summary>
    public float MusicVolumeInGame
    {
        set
        {
            if (chosenMusicVolume == 0) return;
            data.musicVolume = MathF.Max(0, value);
            UpdateMusicPlayers();
            Log.Info("Set Music Volume = " + data.musicVolume.ToString(CultureInfo.InvariantCulture));
        }
    }

    protected override void OnCreate()
    {
        current.Value = this;
        Load();
    }

    public virtual void Save()
    {
        var stored = new AudioManagerData
        {
            sfxVolume = data.sfxVolume,
            musicVolume = data.musicVolume == 0 ? chosenMusicVolume : data.musicVolume,
            muted = data.muted,
        };
        Runtime.Current.Storage.SetString(PLAYER_PREF_NAME, XmlRecords.Write(stored));
    }

    /// <exception cref="FormatException">The stored text is no audio record; the volumes stay as they were.</exception>
    public virtual void Load()
    {
        string text = Runtime.Current.Storage.GetString(PLAYER_PREF_NAME);
        if (text.Length == 0) data = new AudioManagerData();
        else if (XmlRecords.TryRead(text, out AudioManagerData? read, out string problem) && read is not null) data = read;
        else throw new FormatException("The saved record " + PLAYER_PREF_NAME + " could not be read: " + problem + ".");
        chosenMusicVolume = data.musicVolume;
    }

    static void UpdateMusicPlayers()
    {
        foreach (var player in GameObject.FindAll<MusicPlayer>()) player.UpdateVolume();
    }
}
