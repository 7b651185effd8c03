using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>The HUD's map, status and pause buttons, switched off together while play is not the hero's.</summary>
public class CMainButtonCtrl : Behaviour
{
    static readonly RuntimeLocal<CMainButtonCtrl> current = new();

    public CMenuOpener? _mapButton;
    public CMenuOpener? _statusButton;
    public CMenuOpener? _pauseButton;

    /// <summary>The last one that woke.</summary>
    public static CMainButtonCtrl? instance => current.Value.Alive();

    protected override void OnCreate() => current.Value = this;

    public void SetInteractable(bool active)
    {
        if (_mapButton.Alive() is { } map) map.interactable = active;
        if (_statusButton.Alive() is { } status) status.interactable = active;
        if (_pauseButton.Alive() is { } pause) pause.interactable = active;
    }
}
