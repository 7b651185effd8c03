using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>The most of the item that can be carried, or a format filled with it; refreshed every frame as well.</summary>
public class UIStackableItem_MaxFullText : UIStackableItemCounter
{
    public override void UpdateText()
    {
        if (!itemManager.Exists() || !counterText.Exists()) return;
        int max = itemManager.ItemMax(itemType);
        if (shown.Changed(max)) counterText.text = WidgetLookup.Format(formatString, max);
    }

    protected override void OnFrame() => UpdateText();
}
