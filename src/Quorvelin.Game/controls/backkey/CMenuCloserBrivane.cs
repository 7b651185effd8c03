using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Controls;

/// <summary>A menu's close button, sized in tenths of the screen height.</summary>
public class CMenuCloserBrivane : Behaviour
{
    /// <summary>The button on the same object when the content leaves it empty.</summary>
    public Button? _menuCloseButton;

    /// <summary>Width in tenths of the screen height.</summary>
    public float buttonSizeX = 2;

    /// <summary>Height in tenths of the screen height.</summary>
    public float buttonSizeY = 0.5f;

    /// <summary>The button's rectangle, found on first need.</summary>
    protected RectTransform? baseTrans;

    protected override void FillReferencesLeftEmpty() => _menuCloseButton ??= GetComponent<Button>();

    protected override void OnFirstFrame()
    {
        if (_menuCloseButton.Exists()) _menuCloseButton.onClick.AddListener(OnClickCloseMenu);
        UpdatePositioning();
    }

    public virtual void OnClickCloseMenu() => CMenuManager.instance.Alive()?.CloseMenu();

    public void UpdatePositioning()
    {
        baseTrans ??= (_menuCloseButton.Alive()?.gameObject ?? gameObject).GetComponent<RectTransform>();
        if (!baseTrans.Exists()) return;
        float height = Runtime.Current.UI.ScreenSize.Y;
        baseTrans.SetSize(new Vector2(buttonSizeX / 10 * height, buttonSizeY / 10 * height));
    }

    /// <summary>
    /// The lower-left screen position, in pixels, of a rectangle of <paramref name="textureSize"/> placed at
    /// <paramref name="customSpacing"/> percent of the width and height that it leaves free.
    /// </summary>
    public Vector2 ConfigureImagePosition(Vector2 textureSize, Vector2 customSpacing)
    {
        var screen = Runtime.Current.UI.ScreenSize;
        return new Vector2(
            customSpacing.X / 100 * screen.X - textureSize.X * customSpacing.X / 100,
            customSpacing.Y / 100 * screen.Y - textureSize.Y * customSpacing.Y / 100);
    }
}
