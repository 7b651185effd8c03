using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI.MenuKit;

/// <summary>An item as one line: its title, a blank and its value.</summary>
public class UIMenuItemRenderer_SimpleText : UIMenuItemRenderer
{
    public Text? textField;

    protected override IEnumerable<Graphic?> Graphics => [textField];

    public override void Refresh()
    {
        if (menuItem is not null) Show(textField, menuItem.Title + " " + menuItem.ExtraInfo);
    }
}
