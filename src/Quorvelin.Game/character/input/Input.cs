using Quorvelin.Engine;
using Quorvelin.Engine.Input;

namespace Quorvelin.Game.Character;

/// <summary>The one control interface: the hero, its movements and the menus read the player only through it.</summary>
public abstract class Input : Behaviour
{
    public abstract float HorizontalAxis { get; }
    public abstract int HorizontalAxisDigital { get; }
    public abstract ButtonState HorizontalAxisState { get; }
    public abstract float VerticalAxis { get; }
    public abstract int VerticalAxisDigital { get; }
    public abstract ButtonState VerticalAxisState { get; }
    public abstract float AltHorizontalAxis { get; }
    public abstract int AltHorizontalAxisDigital { get; }
    public abstract ButtonState AltHorizontalAxisState { get; }
    public abstract float AltVerticalAxis { get; }
    public abstract int AltVerticalAxisDigital { get; }
    public abstract ButtonState AltVerticalAxisState { get; }
    public abstract ButtonState JumpButton { get; }
    public abstract ButtonState RunButton { get; }
    public abstract ButtonState PauseButton { get; }
    public abstract ButtonState ActionButton { get; }
    public abstract bool AnyKey { get; }
    public abstract ButtonState GetActionButtonState(int buttonIndex);
    public abstract void ForceButtonState(int index, ButtonState state);
    public abstract bool SetAxis(KeyType type, string axis, bool reverseAxis);
    public abstract bool SetKey(KeyType type, KeyCode keyCode);
    public abstract bool SetKey(KeyType type, KeyCode keyCode, int keyNumber);
    public abstract KeyCode GetKeyForType(KeyType type, int keyNumber);
    public abstract string GetAxisForType(KeyType type);
    public abstract bool SaveInputData();
    public abstract bool LoadInputData(string dataName);
    public abstract void LoadInputData(StandardInputData data);
}
