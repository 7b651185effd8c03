using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI;

/// <summary>The pause menu's music and sound toggles.</summary>
/// <remarks>Switching on sets the standard volume (music 0.5, sound effects 1), not the one before switching off.</remarks>
public class CPauseMenuCtrl : Behaviour
{
    public const float MusicOnVolume = 0.5f;
    public const float SfxOnVolume = 1;

    public Toggle? _musicToggle;
    public Toggle? _sfxToggle;

    protected override void OnFirstFrame()
    {
        var audio = AudioManager.Instance;
        if (_musicToggle.Alive() is { } music) music.isOn = audio.MusicVolume > 0;
        if (_sfxToggle.Alive() is { } sfx) sfx.isOn = audio.SfxVolume > 0;
    }

    public void OnToggleMusicVolume()
    {
        if (_musicToggle.Alive() is { } music) AudioManager.Instance.MusicVolume = music.isOn ? MusicOnVolume : 0;
    }

    public void OnToggleSfxVolume()
    {
        if (_sfxToggle.Alive() is { } sfx) AudioManager.Instance.SfxVolume = sfx.isOn ? SfxOnVolume : 0;
    }
}
