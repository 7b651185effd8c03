using Quorvelin.Engine;

namespace Quorvelin.Game.UI.MenuKit;

/// <summary>One pip of a volume renderer; pointing at it selects its item and sets the volume it stands for.</summary>
public class UIVolumePip : Behaviour
{
    public float volume;
    public UIMenuItem_Volume? volumeItem;
    public IMenu? menu;

    public void Init(UIMenuItem_Volume item, float volume)
    {
        this.volume = volume;
        volumeItem = item;
        menu = item.GetComponentInParent<IMenu>();
    }

    public void MouseOver()
    {
        if (!volumeItem.Exists()) return;
        menu?.Select(volumeItem);
        volumeItem.SetVolume(volume);
    }
}
