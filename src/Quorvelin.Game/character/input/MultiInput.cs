namespace Quorvelin.Game.Character;

/// <summary>Several inputs read as one, in priority order.</summary>
public abstract class MultiInput : Input
{
}
