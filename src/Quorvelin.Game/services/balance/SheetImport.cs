using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>What both table importers do with a reply before they take its rows.</summary>
public static class SheetImport
{
    /// <summary>
    /// The rows of <paramref name="tableName"/> from a reply, or null when the reply is for another query or
    /// table (silently), or names no table, has no rows text or its rows are no array of objects (with a warning).
    /// </summary>
    public static List<T>? Rows<T>(string tableName, QueryType query, List<string>? objTypeNames, List<string>? jsonData) where T : new()
    {
        objTypeNames ??= [];
        foreach (var name in objTypeNames) Log.Info("Data type/table: " + name);
        if (query != QueryType.getTable) return null;
        if (objTypeNames.Count > 0 && objTypeNames[0] != tableName) return null;
        if (objTypeNames.Count == 0 || jsonData is not { Count: > 0 })
        {
            Log.Warning("A reply for the table " + tableName + " carries no table; it is ignored.");
            return null;
        }
        return SheetRows.Read<T>(jsonData[0], tableName);
    }
}
