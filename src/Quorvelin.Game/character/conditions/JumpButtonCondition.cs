namespace Quorvelin.Game.Character;

/// <summary>Passes while jump is pressed (or only in the frame it goes down).</summary>
public class JumpButtonCondition : AdditionalCondition
{
    /// <summary>Only the frame the button goes down counts.</summary>
    public bool mustBePressNotHold;

    public override bool CheckCondition(Character character, object? other) =>
        ButtonHeldOrPressed(character.Input!.JumpButton, mustBePressNotHold);

    /// <summary>DOWN always counts; HELD only when a hold is enough.</summary>
    public static bool ButtonHeldOrPressed(ButtonState state, bool mustBePressNotHold) =>
        state == ButtonState.DOWN || (!mustBePressNotHold && state == ButtonState.HELD);
}
