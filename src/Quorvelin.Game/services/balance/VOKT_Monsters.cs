/*
 * Asks the sheet connector for the monster rows with ParseData as the callback, which merges them
 * into the current table and then raises OnChange. Listeners must subscribe before the reply is
 * parsed, as the event is not repeated for late ones.
 */
using System.Text;
using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>The monster table from the online spreadsheet, by monster id; the common area's manager hands the rows on.</summary>
public static class VOKT_Monsters
{
    public const string _tableName = "MonsterStat";

    sealed class Table
    {
        public readonly Dictionary<string, CMonsterStat> rows = [];
        public Action? onChange;
    }

    static readonly RuntimeLocal<Table> table = new();

    static Table Current => table.GetOrCreate(() => new Table());

    public static Dictionary<string, CMonsterStat> monsterDic => Current.rows;

    public static event Action? OnChange
    {
        add => Current.onChange += value;
        remove => Current.onChange -= value;
    }

    public static void LoadAllMonsters(bool runtime)
    {
        Log.Info("<color=yellow>Retrieving all monsters from the Cloud.</color>");
        Sheets.Connector.GetTable(_tableName, runtime, ParseData);
    }

    public static void ParseData(QueryType query, List<string> objTypeNames, List<string> jsonData)
    {
        // On null the stored rows stay as they were and no listener is called.
        if (SheetImport.Rows<CMonsterStat>(_tableName, query, objTypeNames, jsonData) is not { } rows) return;
        var summary = new StringBuilder();
        var kept = 0;
        foreach (var row in rows)
        {
            if (string.IsNullOrEmpty(row.monsterId)) continue;
            // Nothing clears the dictionary, so ids missing from the reply keep their earlier
            // rows; when two rows share an id the last wins, though kept counts both.
            monsterDic[row.monsterId] = row;
            kept++;
            summary.Append("\n<b>").Append(row.monsterId).Append("</b> hp ").Append(row.hp).Append(", hazard ").Append(row.hazard).Append(", melee ").Append(row.melee);
        }
        Log.Info("<color=green>" + kept + " objects retrieved from the cloud and parsed:</color>" + summary);
        // The rows are stored by now, so without a listener they can still be read through
        // monsterDic.
        if (Current.onChange is null) Log.Error("CMonsterStatManager in COMMON Scene is not loaded.");
        else Events.Raise(Current.onChange);
    }
}
