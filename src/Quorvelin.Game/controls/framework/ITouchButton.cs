using Quorvelin.Game.Character;

namespace Quorvelin.Game.Controls;

/// <summary>A touch button placed in the level, read as a button state.</summary>
public interface ITouchButton
{
    ButtonState ButtonState { get; }
}
