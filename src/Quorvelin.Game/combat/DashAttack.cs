namespace Quorvelin.Game.Combat;

/// <summary>
/// The hero's dash attack movement, found among the character's children. The air jump reads whether it is
/// attacking, so that a dash in the air does not give back the double jump.
/// </summary>
public class DashAttack : BasicAttacks
{
}
