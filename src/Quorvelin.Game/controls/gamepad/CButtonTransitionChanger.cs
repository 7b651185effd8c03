using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.UI;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Controls;

/// <summary>
/// Animated highlighting for a player with a gamepad, colour tints for one without. Decided each time the
/// object is enabled, not while it stays enabled.
/// </summary>
public class CButtonTransitionChanger : Behaviour
{
    /// <summary>Every button on the object and under it when the content leaves it empty.</summary>
    public Button[]? buttons;

    /// <summary>The buttons' animators are switched off for the tints, and on again for a gamepad.</summary>
    public bool isControlAnimation;

    protected override void FillReferencesLeftEmpty() => buttons ??= GetComponentsInChildren<Button>(includeInactive: true);

    protected override void OnEnabled()
    {
        if (buttons is null) return;
        bool pad = CMenuNavigation.isConnectedJoystick();
        foreach (var button in buttons)
        {
            if (!button.Exists()) continue;
            if (pad) UseAnimation(button);
            else UseTint(button);
        }
    }

    void UseAnimation(Button button)
    {
        // The tint branch may have switched the animator off on an earlier enable; without it the selection shows nothing.
        if (isControlAnimation && AnimatorOf(button) is { } animator) animator.enabled = true;
        button.transition = SelectionTransition.Animation;
    }

    void UseTint(Button button)
    {
        if (isControlAnimation)
        {
            if (AnimatorOf(button) is { } animator) animator.enabled = false;
            if (button.GetComponent<Image>() is { } image) image.color = new Color(1, 1, 1, 1);
        }
        button.transition = SelectionTransition.ColorTint;
    }

    static Animator? AnimatorOf(Button button) => button.animator.Alive() ?? button.GetComponent<Animator>();
}
