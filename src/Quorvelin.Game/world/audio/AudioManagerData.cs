namespace Quorvelin.Game.World;

/// <summary>The saved volumes, kept under <see cref="AudioManager.PLAYER_PREF_NAME"/>. 0 switches a kind of sound off.</summary>
public class AudioManagerData
{
    public float sfxVolume = AudioManager.DEFAULT_SFX_VOLUME;

    public float musicVolume = AudioManager.DEFAULT_MUSIC_VOLUME;

    /// <summary>Stored and read back; nothing depends on it.</summary>
    public bool muted;
}
