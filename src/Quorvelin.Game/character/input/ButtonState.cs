namespace Quorvelin.Game.Character;

/// <summary>The state of a button, or of an axis read as a button, in the current frame.</summary>
/// <remarks>Readers compare with == (a jump starts on <see cref="DOWN"/>); only filters use the bits.</remarks>
[Flags]
public enum ButtonState
{
    NONE = 0,

    /// <summary>Went down in this frame.</summary>
    DOWN = 1,

    /// <summary>Down in this frame and in the one before.</summary>
    HELD = 2,

    /// <summary>Released in this frame.</summary>
    UP = 4,

    ANY = 7,
}
