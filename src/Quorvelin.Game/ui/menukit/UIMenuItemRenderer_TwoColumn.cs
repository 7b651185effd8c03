using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI.MenuKit;

/// <summary>An item as its title on the left and its value on the right.</summary>
public class UIMenuItemRenderer_TwoColumn : UIMenuItemRenderer
{
    public Text? leftText;
    public Text? rightText;

    protected override IEnumerable<Graphic?> Graphics => [leftText, rightText];

    public override void Refresh()
    {
        if (menuItem is null) return;
        Show(leftText, menuItem.Title);
        Show(rightText, menuItem.ExtraInfo);
    }
}
