using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>The level rows of one equipment item: row 0 is level 1, and the last reachable row has <see cref="CLevelArgs._nextExp"/> 0.</summary>
public class CLevelTable : Behaviour
{
    public const string NotEnoughRowsMessage = "Level Setting Is Not Enough";

    public CLevelUpType _levelUpType;

    public CLevelArgs[]? _levelUpSettings;

    /// <summary>The row of <paramref name="level"/>, or null (with an error) when the table is shorter.</summary>
    public CLevelArgs? GetLevelArg(int level)
    {
        var rows = _levelUpSettings ?? [];
        // A level below 1 has no row either; it is no level a manager reaches.
        if (rows.Length < level || level < 1)
        {
            Log.Error(NotEnoughRowsMessage);
            return null;
        }
        return rows[level - 1];
    }

    /// <summary>The row of the level nearest to <paramref name="level"/> that the table has, or null for a table without rows.</summary>
    public CLevelArgs? NearestLevelArg(int level)
    {
        var rows = _levelUpSettings ?? [];
        return rows.Length == 0 ? null : rows[Math.Clamp(level, 1, rows.Length) - 1];
    }
}
