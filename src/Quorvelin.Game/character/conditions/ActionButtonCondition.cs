namespace Quorvelin.Game.Character;

/// <summary>Passes while an action button is pressed (or only in the frame it goes down).</summary>
public class ActionButtonCondition : AdditionalCondition
{
    /// <summary>Index of the action button of the hero's input.</summary>
    public int button;

    /// <summary>Only the frame the button goes down counts.</summary>
    public bool mustBePressNotHold;

    public override bool CheckCondition(Character character, object? other) =>
        JumpButtonCondition.ButtonHeldOrPressed(character.Input!.GetActionButtonState(button), mustBePressNotHold);
}
