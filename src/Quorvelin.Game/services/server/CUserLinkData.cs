using System.Globalization;
using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>
/// The device's game-server account: a number and a token that the server hands out, and whether it is linked
/// to the player's game-service id. Kept in the preference store outside the save game, so a new game keeps it.
/// </summary>
public class CUserLinkData
{
    public int guid;
    public int token;
    public bool isLink;

    public static string SaveId => "Korvask.Quorvelin.UserLinkData";

    public CUserLinkData() { }

    /// <summary>From two decimal texts; a text that is no 32-bit integer gives 0.</summary>
    public CUserLinkData(string? pGuid, string? pToken)
    {
        guid = ParseInt(pGuid);
        token = ParseInt(pToken);
    }

    /// <summary>True, with a warning, when there is no record or its number or token is 0.</summary>
    public static bool isNotValid(CUserLinkData? data)
    {
        if (data is null)
        {
            Log.Warning("UserLingData is null");
            return true;
        }
        if (data.guid == 0)
        {
            Log.Warning("guid is zero");
            return true;
        }
        if (data.token == 0)
        {
            Log.Warning("token is zero");
            return true;
        }
        return false;
    }

    /// <summary>The stored record, or null when none is stored.</summary>
    public static CUserLinkData? Load()
    {
        var text = Runtime.Current.Storage.GetString(SaveId);
        return string.IsNullOrEmpty(text) ? null : FromJson(text);
    }

    /// <summary>Stores a valid record and makes it the connector's; an invalid one is not kept.</summary>
    public void Save()
    {
        if (guid == 0 || token == 0) return;
        Runtime.Current.Storage.SetString(SaveId, ToJson());
        if (CQRVServerConnector.instance is { } connector) connector.UserData = this;
    }

    public string ToJson() => new JsonWriter().Integer(nameof(guid), guid).Integer(nameof(token), token).Boolean(nameof(isLink), isLink).ToString();

    /// <summary>The record of a stored text; a text that is no record gives null.</summary>
    public static CUserLinkData? FromJson(string json)
    {
        if (JsonReply.Parse(json) is not { } tree) return null;
        return new CUserLinkData(JsonReply.Text(tree, nameof(guid)), JsonReply.Text(tree, nameof(token))) { isLink = JsonReply.Text(tree, nameof(isLink)) == "true" };
    }

    static int ParseInt(string? text) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
