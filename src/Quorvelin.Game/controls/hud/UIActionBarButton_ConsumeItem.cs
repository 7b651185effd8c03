using Quorvelin.Engine;

namespace Quorvelin.Game.Controls;

/// <summary>A HUD button that uses up one of an item from the hero's inventory.</summary>
public class UIActionBarButton_ConsumeItem : UIActionBarButton
{
    /// <summary>The item consumed.</summary>
    public string item = "";

    public override void Init()
    {
        itemId = item;
        GetCharacter();
    }

    /// <summary>Raises <see cref="UIActionBarButton.Activated"/> and consumes one, even at a count of 0; nothing before the inventory is known.</summary>
    public override void DoPointerClick()
    {
        if (!MayClick || itemManager.Alive() is not { } items) return;
        OnActivated();
        items.ConsumeItem(itemId, 1);
    }
}
