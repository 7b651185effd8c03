using Quorvelin.Game.Character;

namespace Quorvelin.Game.Controls;

/// <summary>
/// An input over the on-screen controls with a jump button and action buttons read by name; action button N
/// may be forced for one frame (a HUD button does so to start its attack).
/// </summary>
public abstract class OnScreenActionInput : OnScreenButtonsInput
{
    /// <summary>A profile name; loading it has no effect.</summary>
    public string dataToLoad = "Player1_default";

    public string JumpButtonName = "Jump";

    /// <summary>Not read.</summary>
    public string RunButtonName = "";

    /// <summary>Not read.</summary>
    public string PauseButtonName = "";

    /// <summary>The button name of action button N at index N.</summary>
    public string[] actionButtonNames = [];

    protected override void OnCreate()
    {
        PreInit();
        forceButtonState = new ButtonState[actionButtonNames.Length];
    }

    public virtual void PreInit()
    {
        if (!string.IsNullOrEmpty(dataToLoad)) LoadInputData(dataToLoad);
    }

    public override ButtonState JumpButton => GetStateForKey(JumpButtonName);

    public override ButtonState ActionButton => GetActionButtonState(0);

    /// <summary>The forced state when there is one, else the named button's.</summary>
    public override ButtonState GetActionButtonState(int buttonIndex)
    {
        if (buttonIndex < 0 || buttonIndex >= actionButtonNames.Length) return ButtonState.NONE;
        if (forceButtonState is not null && buttonIndex < forceButtonState.Length && forceButtonState[buttonIndex] != ButtonState.NONE)
            return forceButtonState[buttonIndex];
        return GetStateForKey(actionButtonNames[buttonIndex]);
    }

    /// <summary>Accepted; nothing is loaded.</summary>
    public override bool LoadInputData(string dataName) => true;
}
