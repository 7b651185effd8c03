namespace Quorvelin.Game.UI.MenuKit;

/// <summary>A navigable menu that its items and their renderers talk to.</summary>
public interface IMenu
{
    /// <summary>Writing true lets the menu take input from the next frame on; false stops it at once.</summary>
    bool AcceptingInput { get; set; }

    /// <summary>The index of the selected item among the shown ones.</summary>
    int CurrentSelection { get; }

    /// <summary>Re-reads which items are shown, lays them out again and refreshes their renderers.</summary>
    void Refresh();

    void Show();

    void Hide();

    void Select(UIMenuItem item);

    /// <summary>Runs the item's action when it is shown; otherwise nothing.</summary>
    void Activate(UIMenuItem item);
}
