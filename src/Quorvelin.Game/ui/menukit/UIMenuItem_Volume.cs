using Quorvelin.Game.World;

namespace Quorvelin.Game.UI.MenuKit;

/// <summary>The volume that a volume item sets. The numbers are stored in content.</summary>
public enum VolumeType
{
    MUSIC = 0,
    SFX = 1,
}

/// <summary>The player's music or sound-effect volume: right and left step it; its pips set it by pointer.</summary>
public class UIMenuItem_Volume : UIMenuItem
{
    public VolumeType applyTo;

    /// <summary>The step of one press; the audio manager keeps the result above 0.</summary>
    public float increment = 0.2f;

    protected UIBasicMenu? menu;

    protected override void OnFirstFrame() => menu = GetComponentInParent<UIBasicMenu>();

    float Volume
    {
        get => applyTo == VolumeType.SFX ? AudioManager.Instance.SfxVolume : AudioManager.Instance.MusicVolume;
        set
        {
            if (applyTo == VolumeType.SFX) AudioManager.Instance.SfxVolume = value;
            else AudioManager.Instance.MusicVolume = value;
        }
    }

    public override void DoAction() { }

    public override void DoRightAction()
    {
        Volume += increment;
        menu?.Refresh();
    }

    public override void DoLeftAction()
    {
        Volume -= increment;
        menu?.Refresh();
    }

    public virtual void SetVolume(float volume)
    {
        if (Volume == volume) return;
        Volume = volume;
        menu?.Refresh();
    }
}
