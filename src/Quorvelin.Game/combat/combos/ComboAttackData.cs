namespace Quorvelin.Game.Combat;

/// <summary>A follow-up attack: which attack it follows, inside which stretch of that attack, and how.</summary>
public class ComboAttackData : BasicAttackData
{
    /// <summary>Units per second of the combo dash.</summary>
    public float dashSpeed = 5;

    /// <summary>Seconds the combo dash moves the hero.</summary>
    public float dashTime = 0.1f;

    /// <summary>Left at 0 the combo never triggers.</summary>
    public ComboType comboType;

    /// <summary>Name of the attack this combo follows; none or empty for any running attack.</summary>
    public string? initialAttack;

    /// <summary>Earliest normalised time of the running attack at which the press counts.</summary>
    public float minWindowTime;

    /// <summary>Latest normalised time of the running attack at which the press counts.</summary>
    public float maxWindowTime = 1;
}
