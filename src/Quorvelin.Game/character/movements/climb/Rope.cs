using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// The root of a climbable rope. Its sections sit on the ladder layer too, so the ladder and ivy climbs look
/// for a rope among a ladder's parents and leave such a ladder to the rope climb.
/// </summary>
public class Rope : Behaviour
{
}
