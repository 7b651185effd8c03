using Quorvelin.Game.Combat;

namespace Quorvelin.Game.UI;

/// <summary>The hero's current health as a number.</summary>
public class UIHealth_Text : HealthNumberText
{
    protected override int Shown(CharacterHealth health) => health.CurrentHealth;
}
