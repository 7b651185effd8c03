using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI.MenuKit;

/// <summary>
/// A volume item as title, value and a row of pips: pip i (from 1) of n stands for volume i / n and lights
/// while the volume reaches it; the zero pip stands for silence. Pointing at a pip sets its volume.
/// </summary>
public class UIMenuItemRenderer_Volume : UIMenuItemRenderer_TwoColumn
{
    public List<Image> volumeImages = [];
    public Image? zeroVolumePip;

    protected override IEnumerable<Graphic?> Graphics => [leftText, rightText, .. volumeImages, zeroVolumePip];

    public override void InitMenuItem(UIMenuItem item)
    {
        if (item is UIMenuItem_Volume volumeItem)
        {
            for (int i = 0; i < volumeImages.Count; i++) PipOn(volumeImages[i])?.Init(volumeItem, (i + 1) / (float)volumeImages.Count);
            PipOn(zeroVolumePip)?.Init(volumeItem, 0);
        }
        base.InitMenuItem(item);
    }

    /// <summary>The pip component on the image, or on the slot that holds it (an unlit image takes no pointer), else a new one.</summary>
    static UIVolumePip? PipOn(Image? image) =>
        image.Alive() is { } pip
            ? pip.GetComponent<UIVolumePip>() ?? pip.transform.parent?.gameObject.GetComponent<UIVolumePip>() ?? pip.gameObject.AddComponent<UIVolumePip>()
            : null;

    public override void Refresh()
    {
        base.Refresh();
        if (menuItem is UIMenuItem_Volume volumeItem)
        {
            var audio = AudioManager.Instance;
            float v = volumeItem.applyTo == VolumeType.SFX ? audio.SfxVolume : audio.MusicVolume;
            int lit = (int)(v * volumeImages.Count);
            for (int i = 0; i < volumeImages.Count; i++)
                if (volumeImages[i].Exists()) volumeImages[i].enabled = i < lit;
        }
        else
        {
            foreach (var pip in volumeImages)
                if (pip.Exists()) pip.enabled = false;
        }
    }
}
