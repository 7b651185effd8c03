namespace Quorvelin.Game.Combat;

/// <summary>An attack movement that chains a follow-up inside a running attack; the only kind that may start while another runs.</summary>
public class ComboAttacks : BasicAttacks
{
}
