using Quorvelin.Game.Character;

namespace Quorvelin.Game.Controls;

/// <summary>The state an on-screen button went into.</summary>
public class ButtonEventArgs : EventArgs
{
    public ButtonState State { get; set; } = ButtonState.NONE;

    public virtual void UpdateButtonState(ButtonState state) => State = state;
}
