using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>What the hero does in an open doorway (or on a save point) to go through.</summary>
public enum DoorInputType
{
    /// <summary>Standing there is enough.</summary>
    AUTOMATIC = 0,
    PRESS_UP = 1,
    PRESS_DOWN = 2,
    PRESS_ACTION_KEY = 3,
}

public static class DoorInputTypeExtensions
{
    /// <summary>Whether the hero's input does, this frame, what the entry method asks; a fresh press only, never a hold.</summary>
    public static bool IsEntered(this DoorInputType method, Input? input, int actionKey) => method switch
    {
        DoorInputType.AUTOMATIC => true,
        DoorInputType.PRESS_UP => input is not null && input.VerticalAxisDigital == 1 && input.VerticalAxisState == ButtonState.DOWN,
        // Down with no sideways push, so that a crouch-walk past the door does not go in.
        DoorInputType.PRESS_DOWN => input is not null && input.VerticalAxisDigital == -1 && input.HorizontalAxisDigital == 0
            && (input.VerticalAxisState == ButtonState.DOWN || input.AltVerticalAxisState == ButtonState.DOWN),
        DoorInputType.PRESS_ACTION_KEY => input is not null && input.GetActionButtonState(actionKey) == ButtonState.DOWN,
        _ => false,
    };
}
