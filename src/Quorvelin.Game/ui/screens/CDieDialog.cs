using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>
/// The death screen. What is here so far is what the gamepad shortcuts read: the registered screen and
/// whether its panel of ways on is showing.
/// </summary>
public class CDieDialog : Behaviour
{
    static readonly RuntimeLocal<CDieDialog> current = new();

    /// <summary>The panel with the tip and the buttons of the ways on.</summary>
    public GameObject? _dialogPanel;

    /// <summary>The last death screen to wake.</summary>
    public static CDieDialog? instance => current.Value;

    /// <summary>Whether the panel of ways on is showing.</summary>
    public bool IsDialogPanelShown => _dialogPanel.Exists() && _dialogPanel.activeInHierarchy;

    protected override void OnCreate() => current.Value = this;
}
