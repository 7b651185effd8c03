/*
 * Links one menu item to its graphics and passes pointer events on to the menu. The menu calls
 * InitMenuItem first, then Select and Deselect to switch the tint; derived classes supply Graphics
 * and draw the content in Refresh. Click and MouseOver go through the menu, which decides whether
 * the item may respond.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI.MenuKit;

/// <summary>What the item renderers share: the item and its menu, and graphics tinted by selection.</summary>
public abstract class UIMenuItemRenderer : Behaviour, IMenuItemRenderer
{
    public Color defaultColor = Color.white;
    public Color selectedColor = Color.yellow;

    protected UIMenuItem? menuItem;
    protected IMenu? menu;

    public UIMenuItem? MenuItem => menuItem;

    /// <summary>The graphics that take the default and selected colours.</summary>
    protected abstract IEnumerable<Graphic?> Graphics { get; }

    public virtual void InitMenuItem(UIMenuItem item)
    {
        menuItem = item;
        // Searched from the item, not from this renderer, which sits on a separate copy of the
        // template.
        menu = item.GetComponentInParent<IMenu>();
        Tint(defaultColor);
        Refresh();
    }

    public abstract void Refresh();

    public virtual void Select() => Tint(selectedColor);

    public virtual void Deselect() => Tint(defaultColor);

    /// <summary>
    /// UIBasicMenu calls this before the item's DoAction, so it redraws the value from before the
    /// action.
    /// </summary>
    public virtual void Activate() => Refresh();

    public virtual void Deactivate() => Refresh();

    public virtual void Click()
    {
        if (menuItem.Exists()) menu?.Activate(menuItem);
    }

    public virtual void MouseOver()
    {
        if (menuItem.Exists()) menu?.Select(menuItem);
    }

    void Tint(Color color)
    {
        foreach (var graphic in Graphics)
            if (graphic.Exists()) graphic.color = color;
    }

    protected static void Show(Text? field, string text)
    {
        if (field.Exists()) field.text = text;
    }
}
