using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>The HUD's three menu buttons (map, status, pause). The last one to wake is the one.</summary>
public class CMainButtonCtrl : Behaviour
{
    static readonly RuntimeLocal<CMainButtonCtrl> current = new();

    public CMenuOpener? _mapButton;
    public CMenuOpener? _statusButton;
    public CMenuOpener? _pauseButton;

    public static CMainButtonCtrl? instance => current.Value;

    protected override void OnCreate() => current.Value = this;

    /// <summary>Lets the three buttons open their menus, or not.</summary>
    public void SetInteractable(bool active)
    {
        if (_mapButton.Alive() is { } map) map.interactable = active;
        if (_statusButton.Alive() is { } status) status.interactable = active;
        if (_pauseButton.Alive() is { } pause) pause.interactable = active;
    }
}
