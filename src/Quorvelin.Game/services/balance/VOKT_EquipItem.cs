using System.Text;
using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>
/// The equipment level table from the online spreadsheet: its rows by item id, and a change event for those
/// who hand the rows on. The rows last as long as the runtime; nothing in the game starts an import.
/// </summary>
public static class VOKT_EquipItem
{
    public const string _tableName = "EquipItem";

    sealed class Table
    {
        public readonly Dictionary<string, CLevelArgsColumns> rows = [];
        public Action? onChange;
    }

    static readonly RuntimeLocal<Table> table = new();

    static Table Current => table.GetOrCreate(() => new Table());

    public static Dictionary<string, CLevelArgsColumns> itemDic => Current.rows;

    /// <summary>Raised when the rows have changed.</summary>
    public static event Action? OnChange
    {
        add => Current.onChange += value;
        remove => Current.onChange -= value;
    }

    /// <summary>Tells the listeners that <see cref="itemDic"/> has changed.</summary>
    public static void RaiseChange() => Events.Raise(Current.onChange);

    public static void LoadItems(bool runtime)
    {
        Log.Info("<color=yellow>Retrieving all equip_item from the Cloud.</color>");
        Sheets.Connector.GetTable(_tableName, runtime, ParseData);
    }

    public static void ParseData(QueryType query, List<string> objTypeNames, List<string> jsonData)
    {
        if (SheetImport.Rows<CLevelArgsColumns>(_tableName, query, objTypeNames, jsonData) is not { } rows) return;
        var summary = new StringBuilder();
        var kept = 0;
        foreach (var row in rows)
        {
            if (string.IsNullOrEmpty(row.itemType)) continue;
            itemDic[row.itemType] = row;
            kept++;
            summary.Append("\n<b>").Append(row.itemType).Append("</b>:");
            for (int level = 1; level <= CLevelArgsColumns.MaxLevel; level++) summary.Append(' ').Append(row.GetLevelValue(level));
        }
        Log.Info("<color=green>" + kept + " objects retrieved from the cloud and parsed:</color>" + summary);
        RaiseChange();
    }
}
