using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>The count and the most that can be carried, "count / max" or a format with both; refreshed also when enabled.</summary>
public class UIStackableItem_FullText : UIStackableItemCounter
{
    public override void UpdateText()
    {
        if (!itemManager.Exists() || !counterText.Exists()) return;
        int count = itemManager.ItemCount(itemType);
        int max = itemManager.ItemMax(itemType);
        if (!shown.Changed(count, max)) return;
        counterText.text = string.IsNullOrEmpty(formatString) ? WidgetLookup.Format(null, count) + " / " + WidgetLookup.Format(null, max) : WidgetLookup.Format(formatString, count, max);
    }

    protected override void OnEnabled() => UpdateText();
}
