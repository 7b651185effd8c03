using Quorvelin.Game.Combat;

namespace Quorvelin.Game.UI;

/// <summary>The hero's maximum health as a number.</summary>
public class UIHealth_MaxText : HealthNumberText
{
    protected override int Shown(CharacterHealth health) => health.MaxHealth;
}
