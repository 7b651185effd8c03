using System.Collections;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Quorvelin.Engine;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Services;

/// <summary>
/// The one client of the game server. Every request carries the account number "a" and a signed, Base64
/// envelope "b"; every reply is a JSON object with "RESULT" ("1" is success) and a "DATA" text that holds a
/// second JSON object. The account token, the seed and the signed fields never reach the log.
/// </summary>
public class CQRVServerConnector : Behaviour
{
    public delegate void HttpResponseHandler(WebGet downloadHandler);

    public delegate void HttpResponseErrorHandler(string error);

    public delegate void ResponseHandler();

    public const string CreatePath = "/game/create.php", LinkPath = "/game/link.php", SavePath = "/game/save.php",
        LoadPath = "/game/load.php", SaveLogPath = "/game/save_log.php", DebugPath = "/game/debug.php", ConfigPath = "/init/config.php";

    /// <summary>What the log shows in place of a token or a reply that carries one.</summary>
    public const string Hidden = "***";

    static readonly RuntimeLocal<CQRVServerConnector> current = new();

    public CJsonForm _jsonForm = new();
    public CDataForm _dataForm = new();

    /// <summary>The form fields "a" and "b", in that order.</summary>
    public readonly List<KeyValuePair<string, string>> _requestForm = [];

    CUserLinkData? _userData;

    /// <summary>The game-service player id; empty until a sign-in succeeds.</summary>
    public string _social_Id = "";

    /// <summary>The save document of the last successful load; cleared by every save reply.</summary>
    public string? _serverXml;

    /// <summary>"REGDATE" of the last successful save or load reply.</summary>
    public string? _regdate;

    public ResponseHandler? _saveHandler, _loadHandler;

    /// <summary>The request last sent; each request's routine keeps its own.</summary>
    public WebGet? www;

    public static CQRVServerConnector? instance => current.Value.Alive();

    /// <summary>The account record: read from the preference store while none is cached.</summary>
    public CUserLinkData? UserData
    {
        get => _userData ??= CUserLinkData.Load();
        set => _userData = value;
    }

    bool HasPlayerId => !string.IsNullOrEmpty(_social_Id);

    protected override void OnCreate()
    {
        if (instance is not null)
        {
            Destroy(gameObject);
            return;
        }
        current.Value = this;
        _jsonForm = new CJsonForm { MD5 = CSystemConstant.MD5_SEED, VERSION = TrackedBundleVersion.Current.version, STORE = CJsonForm.Store, LANG = ServiceEnvironment.LanguageName };
        _dataForm = new CDataForm { VERSION = CSystemConstant.DEFAULT_SAVE_VERSION, FORCE = 1 };
        _requestForm.Clear();
        _requestForm.Add(new("a", ""));
        _requestForm.Add(new("b", ""));
    }

    /// <summary>Whether signed requests can go out: a base address and a seed are set.</summary>
    public static bool IsOnline => CSystemConstant.WEB_SERVER_URL_PREFIX.Length > 0 && CSystemConstant.MD5_SEED.Length > 0;

    /// <summary>Signs the current envelope into the form fields.</summary>
    public void SetHttpForm()
    {
        var seed = CSystemConstant.MD5_SEED;
        _jsonForm.MD5 = seed;
        var json = _jsonForm.ToJson();
        var hash = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(json)));
        var signed = json.Replace(seed, hash, StringComparison.Ordinal);
        _requestForm[0] = new("a", _jsonForm.GUID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _requestForm[1] = new("b", Convert.ToBase64String(Encoding.UTF8.GetBytes(signed)));
    }

    /// <summary>The request for a path, signed when <paramref name="useForm"/> is set.</summary>
    public WebSend CommonHttpRequest(string webServiceUrl, bool usePOST, bool useForm)
    {
        var address = CSystemConstant.WEB_SERVER_URL_PREFIX + webServiceUrl;
        if (useForm) SetHttpForm();
        if (usePOST) return new WebSend(WebMethod.Post, address, Encoding.ASCII.GetBytes(useForm ? FormEscape.Body(_requestForm) : ""), statusIsError: false);
        return new WebSend(WebMethod.Get, useForm ? address + FormEscape.Query(_requestForm) : address, statusIsError: false);
    }

    /// <summary>
    /// Sends the request at once (the shared envelope is read in this same step) and hands the reply to
    /// <paramref name="handler"/> whatever its HTTP status, or a transport failure to <paramref name="errorHandler"/>.
    /// </summary>
    public IEnumerator CreateRequest(string webServiceUrl, bool usePOST, HttpResponseHandler handler, HttpResponseErrorHandler errorHandler, bool useForm)
    {
        var request = Web.Client.Send(CommonHttpRequest(webServiceUrl, usePOST, useForm));
        www = request;
        // A reply is handled in a later frame even when the request ended at once (a refused address),
        // never inside the operation that sent it.
        do yield return null;
        while (!request.isDone);
        if (request.error is { } error) errorHandler(error);
        else handler(request);
    }

    /// <summary>Asks for a new account; the engine's wake callback has the name <c>OnCreate</c>, hence this one's.</summary>
    public void OnCreateUser() => SendSigned(CreatePath, false, HasPlayerId ? new CDataFormGoogle { GPLUS = _social_Id } : new CDataForm(), null, HandlerCreate, HanderDefaultError);

    public void OnLink()
    {
        if (CUserLinkData.isNotValid(UserData)) return;
        if (!HasPlayerId)
        {
            Log.Warning("googldId is null or empty");
            return;
        }
        SendSigned(LinkPath, true, new CDataFormGoogle { GPLUS = _social_Id }, UserData, HandlerLink, HanderDefaultError);
    }

    /// <summary>Uploads the save document; false when no request went out.</summary>
    public bool Save(string localSaveXml) => !CUserLinkData.isNotValid(UserData) && SendSigned(SavePath, true, _dataForm.SetTEXT(localSaveXml), UserData, HandlerSave, HanderSaveError);

    /// <summary>Asks for the server's copy; false when no request went out.</summary>
    public bool OnLoad() => !CUserLinkData.isNotValid(UserData) && SendSigned(LoadPath, false, _dataForm.SetTEXT(""), UserData, HandlerLoad, HanderLoadError);

    public void SaveLog(string localXml)
    {
        if (!CUserLinkData.isNotValid(UserData)) SendSigned(SaveLogPath, true, _dataForm.SetTEXT(localXml), UserData, HandlerSaveLog, HanderDefaultError);
    }

    public void SendErrorLog(string message) => SendSigned(DebugPath, true, _dataForm.SetTEXT(message), UserData, HandlerSendErrorLog, HanderNoAction);

    public void OnConfig()
    {
        if (CSystemConstant.WEB_SERVER_URL_PREFIX.Length > 0) StartRoutine(CreateRequest(ConfigPath, false, HandlerConfig, HanderDefaultError, false));
    }

    bool SendSigned(string path, bool usePOST, CDataForm data, CUserLinkData? account, HttpResponseHandler handler, HttpResponseErrorHandler errorHandler)
    {
        // Without a server or a seed the game plays offline: nothing is signed or sent.
        if (!IsOnline) return false;
        _jsonForm.SetValues(account, path, data);
        StartRoutine(CreateRequest(path, usePOST, handler, errorHandler, true));
        return true;
    }

    public void HandlerCreate(WebGet downloadHandler)
    {
        if (!Success(downloadHandler, out var data)) return;
        var guid = JsonReply.Text(data, "GUID");
        Log.Info("GUID = " + guid);
        Log.Info("TOKEN = " + Hidden);
        if (data is null) return;
        var record = new CUserLinkData(guid, JsonReply.Text(data, "TOKEN")) { isLink = HasPlayerId };
        record.Save();
    }

    public void HandlerLink(WebGet downloadHandler)
    {
        Log.Info("HandlerLink downloadHandler.text = " + Hidden);
        if (!Success(downloadHandler, out var data)) return;
        var guid = JsonReply.Text(data, "GUID");
        var token = JsonReply.Text(data, "TOKEN");
        Log.Info("Link Success GUID = " + guid);
        Log.Info("Link Success TOKEN = " + Hidden);
        if (data is null || UserData is not { } stored) return;
        // The player id may belong to another account on the server: the device then takes that one over.
        var record = guid == stored.guid.ToString(System.Globalization.CultureInfo.InvariantCulture) ? stored : new CUserLinkData(guid, token);
        record.isLink = true;
        record.Save();
    }

    public void HandlerSave(WebGet downloadHandler)
    {
        _serverXml = null;
        if (Success(downloadHandler, out var data))
        {
            _regdate = JsonReply.Text(data, "REGDATE");
            _saveHandler?.Invoke();
            CSystemAlertManager.instance.Alive()?.OpenPopupById("CloudSaveSuccess");
            Log.Info("Save Success");
        }
        else
        {
            CSystemAlertManager.instance.Alive()?.OpenPopupById("CloudSaveFail");
            Log.Info("Save Fail");
        }
        CSystemWaitingBGCtrl.instance.Alive()?.HideWaitingBG();
    }

    public void HanderSaveError(string error)
    {
        CSystemAlertManager.instance.Alive()?.OpenPopupById("CloudSaveFail");
        Log.Info(error);
    }

    public void HandlerLoad(WebGet downloadHandler) => StartRoutine(AsyncHandlerLoad(downloadHandler));

    public IEnumerator AsyncHandlerLoad(WebGet downloadHandler)
    {
        yield return null;
        if (Success(downloadHandler, out var data))
        {
            _serverXml = JsonReply.Text(data, "TEXT");
            _regdate = JsonReply.Text(data, "REGDATE");
            _loadHandler?.Invoke();
        }
        else
        {
            CSystemAlertManager.instance.Alive()?.OpenPopupById("CloudLoadFail");
            Log.Info("Load Fail");
        }
        CSystemWaitingBGCtrl.instance.Alive()?.HideWaitingBG();
    }

    public void HanderLoadError(string error)
    {
        CSystemAlertManager.instance.Alive()?.OpenPopupById("CloudLoadFail");
        Log.Info(error);
    }

    public void HandlerSaveLog(WebGet downloadHandler) => JsonReply.Parse(downloadHandler.bytes);

    public void HandlerSendErrorLog(WebGet downloadHandler) { }

    public void HanderNoAction(string error) => Log.Info(error);

    public void HanderDefaultError(string error) => Log.Info(error);

    public void HandlerConfig(WebGet downloadHandler)
    {
        var reply = JsonReply.Parse(downloadHandler.bytes);
        Log.Info("GG_VERSION = " + JsonReply.Text(reply, "GG_VERSION"));
        Log.Info("TIME = " + JsonReply.Text(reply, "TIME"));
    }

    /// <summary>
    /// Whether the reply's "RESULT" is "1"; <paramref name="data"/> is its "DATA" object, or null when that is
    /// missing or no JSON object (its members then read as absent).
    /// </summary>
    static bool Success(WebGet reply, out JsonObject? data)
    {
        var body = JsonReply.Parse(reply.bytes);
        data = JsonReply.Parse(JsonReply.Text(body, "DATA"));
        return JsonReply.Text(body, "RESULT") == "1";
    }
}
