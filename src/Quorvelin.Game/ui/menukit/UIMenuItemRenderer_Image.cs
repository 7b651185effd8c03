using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI.MenuKit;

/// <summary>An item as a picture, the sprite named by its title, with its value as text; grey until selected.</summary>
public class UIMenuItemRenderer_Image : UIMenuItemRenderer
{
    public Image? image;
    public Text? textField;

    public UIMenuItemRenderer_Image()
    {
        defaultColor = new Color(0.5f, 0.5f, 0.5f, 1);
        selectedColor = Color.white;
    }

    protected override IEnumerable<Graphic?> Graphics => [image, textField];

    public override void Refresh()
    {
        if (menuItem is null) return;
        Show(textField, menuItem.ExtraInfo);
        var title = menuItem.Title;
        if (image.Exists() && image.sprite?.name != title && Runtime.Current.Assets.TryGet<Sprite>(title, out var sprite))
            image.sprite = sprite;
    }
}
