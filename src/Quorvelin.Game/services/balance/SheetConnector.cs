using System.Collections;
using System.Text;
using System.Text.Json.Nodes;
using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

public enum QueryType
{
    getObjects,
    getTable,
    getAllTables,
}

/// <summary>What the spreadsheet connector hands over: the query, the type names (the table's first) and the data texts (the rows first).</summary>
public delegate void ProcessedResponse(QueryType query, List<string> objTypeNames, List<string> jsonData);

/// <summary>The spreadsheet connector: one operation, a table by name.</summary>
public interface ISheetConnector
{
    /// <summary>Asks for a table; <paramref name="processed"/> runs on the main thread when a reply has been read.</summary>
    void GetTable(string tableName, bool runtime, ProcessedResponse processed);
}

/// <summary>
/// Talks to the spreadsheet web script with one form POST of "action", "type", "ssid" and "pass", and gives up
/// after <see cref="TimeoutSeconds"/>. The script answers {"types": [...], "data": [...]}; a failure, a time-out
/// or any other reply is logged (without the password) and reaches nobody. Without a script address nothing is sent.
/// </summary>
public sealed class SheetConnector : ISheetConnector
{
    public const float TimeoutSeconds = 5;

    public void GetTable(string tableName, bool runtime, ProcessedResponse processed)
    {
        if (ServiceSettings.SheetUrl.Length == 0) return;
        var form = FormEscape.Body([
            new("action", "getTable"), new("type", tableName), new("ssid", ServiceSettings.SheetId), new("pass", ServiceSettings.SheetPassword),
        ]);
        var request = Web.Client.Send(new WebSend(WebMethod.Post, ServiceSettings.SheetUrl, Encoding.ASCII.GetBytes(form)));
        Later.Host.StartRoutine(Await(request, tableName, processed));
    }

    static IEnumerator Await(WebGet request, string tableName, ProcessedResponse processed)
    {
        var waited = 0f;
        while (!request.isDone)
        {
            waited += EngineTime.RealDelta;
            if (waited > TimeoutSeconds)
            {
                Log.Warning("The spreadsheet did not answer for the table " + tableName + " in time.");
                yield break;
            }
            yield return null;
        }
        if (request.error is { } error)
        {
            Log.Warning("The spreadsheet request for the table " + tableName + " failed: " + error);
            yield break;
        }
        var reply = JsonReply.Parse(request.bytes);
        if (reply?["types"] is not JsonArray types || reply["data"] is not JsonArray data)
        {
            Log.Warning("The spreadsheet's reply for the table " + tableName + " is no table.");
            yield break;
        }
        processed(QueryType.getTable, Texts(types), Texts(data));
    }

    static List<string> Texts(JsonArray array) =>
        [.. array.Select(n => n is JsonValue v ? (v.TryGetValue(out string? s) ? s : v.ToJsonString()) : n?.ToJsonString() ?? "")];
}

/// <summary>The connector of the running game: the web script's unless a test puts another in.</summary>
public static class Sheets
{
    static readonly RuntimeLocal<ISheetConnector> connector = new();

    public static ISheetConnector Connector
    {
        get => connector.Value ??= new SheetConnector();
        set => connector.Value = value;
    }
}
