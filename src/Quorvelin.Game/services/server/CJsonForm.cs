namespace Quorvelin.Game.Services;

/// <summary>The envelope of every signed game-server request; one per connector, refilled by each request.</summary>
public class CJsonForm
{
    public const string Store = "play_free";

    /// <summary>Holds the seed until signing puts the digest in its place.</summary>
    public string MD5 = "";

    /// <summary>Local date and time of the request in 100-nanosecond ticks since year 1.</summary>
    public long TIME;

    public int GUID;
    public int TOKEN;

    /// <summary>English name of the system language.</summary>
    public string LANG = "";

    /// <summary>The request path, such as "/game/save.php".</summary>
    public string CODE = "";

    /// <summary>The JSON text of the data form.</summary>
    public string DATA = "";

    public string VERSION = "";
    public string STORE = Store;

    /// <summary>Fills the envelope for one request and returns it.</summary>
    public CJsonForm SetValues(CUserLinkData? userData, string code, CDataForm data)
    {
        TIME = ServiceEnvironment.Now.Ticks;
        GUID = userData?.guid ?? 0;
        TOKEN = userData?.token ?? 0;
        CODE = code;
        DATA = data.ToJson();
        return this;
    }

    public string ToJson() => new JsonWriter()
        .Text(nameof(MD5), MD5)
        .Integer(nameof(TIME), TIME)
        .Integer(nameof(GUID), GUID)
        .Integer(nameof(TOKEN), TOKEN)
        .Text(nameof(LANG), LANG)
        .Text(nameof(CODE), CODE)
        .Text(nameof(DATA), DATA)
        .Text(nameof(VERSION), VERSION)
        .Text(nameof(STORE), STORE)
        .ToString();
}
