namespace Quorvelin.Game.UI;

/// <summary>The item counter, refreshed every frame as well.</summary>
public class UIStackableItem_CurrentText : UIStackableItemCounter
{
    protected override void OnFrame() => UpdateText();
}
