namespace Quorvelin.Game.Character;

/// <summary>The stored bindings of a keyboard and gamepad input.</summary>
public class StandardInputData
{
}
