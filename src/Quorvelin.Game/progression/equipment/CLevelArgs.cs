namespace Quorvelin.Game.Progression;

/// <summary>One row of an equipment level table, as the designer writes it.</summary>
public class CLevelArgs
{
    /// <summary>The level the row is written for; only a label, since rows are found by position.</summary>
    public int _level;

    /// <summary>Experience needed to go on to the next level; 0 marks the maximum level.</summary>
    public int _nextExp;

    /// <summary>Attack damage for weapons and rings, defence for armour.</summary>
    public int _intValue1;

    /// <summary>The kill bonus of the kill-bonus armours; weapons do not read it.</summary>
    public int _intValue2;
}
