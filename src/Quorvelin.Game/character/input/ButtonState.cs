namespace Quorvelin.Game.Character;

/// <summary>The state of a button, or of an axis read as a button, in the current frame.</summary>
[Flags]
public enum ButtonState
{
    NONE = 0,
    DOWN = 1,
    HELD = 2,
    UP = 4,
    ANY = 7,
}
