using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI;

/// <summary>
/// Shows the toggles of a menu by animation while a controller is connected, where the focus must be seen,
/// and by colour tint otherwise; chosen each time the menu is enabled.
/// </summary>
public class CToggleTransitionChanger : Behaviour
{
    /// <summary>The toggles among its children when the content leaves the list empty.</summary>
    public Toggle[]? toggles;

    protected override void FillReferencesLeftEmpty() => toggles ??= GetComponentsInChildren<Toggle>(true);

    protected override void OnEnabled()
    {
        var transition = CMenuNavigation.isConnectedJoystick() ? SelectionTransition.Animation : SelectionTransition.ColorTint;
        foreach (var toggle in toggles ?? [])
            if (toggle.Exists()) toggle.transition = transition;
    }
}
