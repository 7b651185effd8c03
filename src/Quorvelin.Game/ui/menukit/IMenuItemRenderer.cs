namespace Quorvelin.Game.UI.MenuKit;

/// <summary>The on-screen look of one menu item; <see cref="Click"/> and <see cref="MouseOver"/> are bound to pointer events in content.</summary>
public interface IMenuItemRenderer
{
    void InitMenuItem(UIMenuItem item);

    void Refresh();

    void Select();

    void Deselect();

    void Activate();

    void Deactivate();

    void Click();

    void MouseOver();
}
