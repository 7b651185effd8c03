using Quorvelin.Engine;
using Quorvelin.Game.Controls;

namespace Quorvelin.Game.UI;

/// <summary>
/// The build's settings that several parts of the game read. The remote configuration and the control-layout
/// loader replace some of them at run time; each runtime starts from the defaults.
/// </summary>
public static class CSystemConstant
{
    /// <summary>Frames a second that play aims at.</summary>
    public const int MAX_FRAME_RATE = 60;

    sealed class Values
    {
        public int saveVersion;
        public string serverUrlPrefix = "";
        public string md5Seed = "";
        public string supportSiteUrl = "";
        public bool usingAd = true;
        public float bonusBoxNoneAdRate = 0.8f;
        public bool isLoadServerConfig;
        public bool isShowPromotionPopup;
        public Dictionary<string, CButtonConfigData>? defaultButtonSettings;
        public CControllerManager.ControllerType ctrlType = CControllerManager.ControllerType.DPAD;
        public List<string> rewardAdOrder = [.. DefaultAdOrder];
        public List<string> interstitialAdOrder = [.. DefaultAdOrder];
    }

    /// <summary>The ad networks in the order they are tried until the remote configuration says otherwise.</summary>
    public static readonly IReadOnlyList<string> DefaultAdOrder = ["ToskelAds", "AdMob", "AdColony"];

    static readonly RuntimeLocal<Values> values = new();

    static Values Current
    {
        get
        {
            if (values.Value is { } known) return known;
            var fresh = new Values();
            values.Value = fresh;
            // The data folder's online settings replace the defaults before anything reads them.
            Services.ServiceSettings.EnsureRead();
            return fresh;
        }
    }

    /// <summary>The version that the game server's data forms carry.</summary>
    public static int DEFAULT_SAVE_VERSION
    {
        get => Current.saveVersion;
        set => Current.saveVersion = value;
    }

    /// <summary>Base address of the game server, to which a path such as "/init/config.php" is appended; empty plays offline.</summary>
    public static string WEB_SERVER_URL_PREFIX
    {
        get => Current.serverUrlPrefix;
        set => Current.serverUrlPrefix = value;
    }

    /// <summary>Seed of the game server's request signing; empty plays offline.</summary>
    public static string MD5_SEED
    {
        get => Current.md5Seed;
        set => Current.md5Seed = value;
    }

    /// <summary>Address of the support page.</summary>
    public static string WEB_CS_SITE_URL
    {
        get => Current.supportSiteUrl;
        set => Current.supportSiteUrl = value;
    }

    public static bool USING_AD
    {
        get => Current.usingAd;
        set => Current.usingAd = value;
    }

    /// <summary>Share of a bonus box's drawn experience count given without an advert (rounded up).</summary>
    public static float BONUS_BOX_NONE_AD_RATE
    {
        get => Current.bonusBoxNoneAdRate;
        set => Current.bonusBoxNoneAdRate = value;
    }

    /// <summary>The remote configuration has been applied; set once a run.</summary>
    public static bool IS_LOAD_SERVER_CONFIG
    {
        get => Current.isLoadServerConfig;
        set => Current.isLoadServerConfig = value;
    }

    /// <summary>The promotion popup has shown its image; set once a run.</summary>
    public static bool IS_SHOW_PROMOTION_POPUP
    {
        get => Current.isShowPromotionPopup;
        set => Current.isShowPromotionPopup = value;
    }

    /// <summary>Default layouts by button id; absent until the control-layout loader has filled it.</summary>
    public static Dictionary<string, CButtonConfigData>? DEFAULT_BUTTON_SETTING_DIC
    {
        get => Current.defaultButtonSettings;
        set => Current.defaultButtonSettings = value;
    }

    /// <summary>The control type that the first-run choice screen presets; the remote configuration may set it.</summary>
    public static CControllerManager.ControllerType CTRL_TYPE
    {
        get => Current.ctrlType;
        set => Current.ctrlType = value;
    }

    /// <summary>Rewarded ad networks in the order they are tried.</summary>
    public static List<string> RewardAdOrder
    {
        get => Current.rewardAdOrder;
        set => Current.rewardAdOrder = value;
    }

    /// <summary>Interstitial ad networks in the order they are tried.</summary>
    public static List<string> InterstitialAdOrder
    {
        get => Current.interstitialAdOrder;
        set => Current.interstitialAdOrder = value;
    }
}
