using Quorvelin.Engine;
using Quorvelin.Engine.Audio;
using Quorvelin.Engine.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Controls;

/// <summary>The equip button of the equipment screen: it works while the menu pauses the game and sounds on equipping.</summary>
public class UIActionBarButton_KeyGroup : UIActionBarButton_Activation
{
    public AudioClip? _equipSfx;

    /// <summary>Played by the equipment screen's experience button.</summary>
    public AudioClip? _expUpSfx;

    /// <summary>Played by the equipment screen's level-up button.</summary>
    public AudioClip? _levelUpSfx;

    /// <summary>Shows disabled when the hero holds none of the item; without a count it shows enabled.</summary>
    public override void Deactivate()
    {
        isActive = false;
        if (itemManager.Exists() && !string.IsNullOrEmpty(itemId)) UpdateItemCount();
        else Enable();
    }

    /// <summary>An item the hero does not hold cannot be put on: its button shows greyed and the arrows pass over it.</summary>
    public override void Disable()
    {
        base.Disable();
        SetUsable(false);
    }

    public override void Enable()
    {
        base.Enable();
        SetUsable(true);
    }

    public override void Activate()
    {
        base.Activate();
        SetUsable(true);
    }

    void SetUsable(bool usable)
    {
        if (GetComponent<Selectable>() is { } button) button.interactable = usable;
    }

    /// <summary>No pause test: the equipment screen is itself a pausing menu.</summary>
    public override void DoPointerClick()
    {
        if (!group.Exists()) return;
        if (Toggle(group)) COneSourceSfxManager.instance.Alive()?.PlaySfx(_equipSfx);
    }
}
