using System.Collections;
using System.Text.Json.Nodes;
using Quorvelin.Engine;
using Quorvelin.Game.Controls;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Services;

/// <summary>
/// Fetches the game server's small configuration once a run, on the title screen, and applies it: the title's
/// promotion, the order of the ad networks, the default control type and the on-screen button layouts. Nothing
/// is retried; a failed fetch leaves the build's defaults. Without a server address the game is offline and
/// nothing is fetched.
/// </summary>
public class CConfigLoader : Behaviour
{
    public const string ConfigPath = "/init/config.php";

    public const string NoButtonLoaderMessage = "CConfigLoader has no CButtonConfigLoader: the built-in button layouts stay.";

    static readonly RuntimeLocal<CConfigLoader> current = new();

    public CButtonConfigLoader? _buttonConfigLoader;

    /// <summary>"GG_AD", "GG_AD_LINK" and "GG_AD_IMG" as received, for the title's promotion popup.</summary>
    public string _isAd = "", _appUrl = "", _imgUrl = "";

    /// <summary>Read by nothing.</summary>
    public List<string> _ctrlSettings = [];

    /// <summary>The first loader to wake.</summary>
    public static CConfigLoader? _instance => current.Value.Alive();

    protected override void OnCreate()
    {
        if (_instance is not null) return;
        current.Value = this;
        // A configuration applied earlier in the run is not fetched again on a return to the title.
        if (!CSystemConstant.IS_LOAD_SERVER_CONFIG) StartRoutine(LoadConfig());
    }

    public IEnumerator LoadConfig()
    {
        if (string.IsNullOrEmpty(CSystemConstant.WEB_SERVER_URL_PREFIX)) yield break;
        var request = Web.Client.Get(CSystemConstant.WEB_SERVER_URL_PREFIX + ConfigPath);
        while (!request.isDone) yield return null;
        if (request.error is { } error)
        {
            Log.Warning("wwwConfig.error = " + error);
            yield break;
        }
        if (Parse(request.bytes) is not { } json)
        {
            Log.Warning("wwwConfig.error = the configuration is not a JSON object");
            yield break;
        }
        _isAd = Text(json, "GG_AD") ?? "";
        _appUrl = Text(json, "GG_AD_LINK") ?? "";
        _imgUrl = Text(json, "GG_AD_IMG") ?? "";
        SetRewardAdType(Text(json, "AD_REWARD"));
        SetInterstitialAdType(Text(json, "AD_INTER"));
        SetCtrlType(Text(json, "CTRL_TYPE"));
        if (_buttonConfigLoader.Alive() is { } buttons) buttons.LoadButtonConfig(json);
        else Log.Error(NoButtonLoaderMessage);
        CSystemConstant.IS_LOAD_SERVER_CONFIG = true;
    }

    public void SetRewardAdType(string? type) => CSystemConstant.RewardAdOrder = ReadOrder(type, "SetRewardAdType", "Set Reward Ad - ", CSystemConstant.RewardAdOrder);

    public void SetInterstitialAdType(string? type) => CSystemConstant.InterstitialAdOrder = ReadOrder(type, "SetInterstitialAdType", "Set Interstitial Ad - ", CSystemConstant.InterstitialAdOrder);

    public void SetCtrlType(string? type)
    {
        Log.Info("SetCtrlType RawString - " + type);
        switch (type?.Trim())
        {
            case "DPAD":
                CSystemConstant.CTRL_TYPE = CControllerManager.ControllerType.DPAD;
                Log.Info("Set Default Controller - DPAD");
                break;
            case "JOYSTICK":
                CSystemConstant.CTRL_TYPE = CControllerManager.ControllerType.JOYSTICK;
                Log.Info("Set Default Controller - JOYSTICK");
                break;
        }
    }

    /// <summary>The networks named in a comma-separated value, in its order; unknown names are skipped, duplicates kept.</summary>
    static List<string> ReadOrder(string? value, string operation, string setLine, List<string> previous)
    {
        Log.Info(operation + " RawString - " + value);
        if (string.IsNullOrEmpty(value)) return previous;
        var order = new List<string>();
        foreach (var piece in value.Trim().Split(','))
        {
            var network = piece.Trim();
            if (!CSystemConstant.DefaultAdOrder.Contains(network)) continue;
            order.Add(network);
            Log.Info(setLine + network);
        }
        return order;
    }

    static JsonObject? Parse(byte[] body) => JsonReply.Parse(body);

    static string? Text(JsonObject json, string key) => JsonReply.Text(json, key);
}
