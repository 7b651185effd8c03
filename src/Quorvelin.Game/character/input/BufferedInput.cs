namespace Quorvelin.Game.Character;

/// <summary>Wraps one input and keeps a press reading as down for a short time.</summary>
public abstract class BufferedInput : Input
{
}
