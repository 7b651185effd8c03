using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>
/// Reads a table's rows (a JSON array of objects keyed by column name) into records: each column fills the
/// public field of its name, text cells take numbers as their text, integer cells take numbers or numeric
/// texts, and unknown columns are ignored.
/// </summary>
public static class SheetRows
{
    /// <summary>The rows, or null with a warning when the text is no array of objects.</summary>
    public static List<T>? Read<T>(string? json, string tableName) where T : new()
    {
        JsonArray? array = null;
        try
        {
            if (!string.IsNullOrEmpty(json)) array = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { MaxDepth = 16 }) as JsonArray;
        }
        catch (JsonException)
        {
        }
        if (array is null || array.Any(row => row is not JsonObject))
        {
            Log.Warning("The rows of the table " + tableName + " are no array of objects; the reply is ignored.");
            return null;
        }
        var rows = new List<T>();
        foreach (JsonObject row in array.Cast<JsonObject>())
        {
            object record = new T();
            foreach (var (column, cell) in row)
            {
                var field = typeof(T).GetField(column, BindingFlags.Public | BindingFlags.Instance);
                if (field is null || cell is not JsonValue value) continue;
                var text = value.TryGetValue(out string? s) ? s : value.ToJsonString();
                if (field.FieldType == typeof(string)) field.SetValue(record, text);
                else if (field.FieldType == typeof(int) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)) field.SetValue(record, number);
            }
            rows.Add((T)record);
        }
        return rows;
    }
}
