namespace Quorvelin.Game.Combat;

/// <summary>The hero's dash combo; the character switches it off while an enemy holds the hero.</summary>
public class ComboDashAttacks : ComboAttacks
{
}
