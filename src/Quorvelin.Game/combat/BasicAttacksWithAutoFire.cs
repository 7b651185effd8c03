using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>Attacks that fire for as long as their button is held, whatever <see cref="BasicAttackData.fireWhenHeld"/> says.</summary>
public class BasicAttacksWithAutoFire : BasicAttacks
{
    public static new MovementInfo Info => new("Basic Attacks with Auto-fire", "Adds autofire to basic attacks.");

    public override bool CheckInput(BasicAttackData attack)
    {
        var state = character.Input?.GetActionButtonState(attack.actionButtonIndex) ?? ButtonState.NONE;
        return state is ButtonState.DOWN or ButtonState.HELD;
    }
}
