using Quorvelin.Engine;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Services;

/// <summary>
/// The online settings of one data folder, read from <see cref="FileName"/> beside the preference file the
/// first time a runtime asks for any of them. Without the file (or without a data folder) every address and
/// secret stays empty and the game plays offline: nothing is sent and nothing complains. Lines are
/// "key = value"; blank lines and lines starting with '#' are skipped, unknown keys are warned about.
/// </summary>
public static class ServiceSettings
{
    public const string FileName = "services.conf";

    sealed class Values
    {
        public string sheetUrl = "", sheetId = "", sheetPassword = "";
    }

    static readonly RuntimeLocal<Values> values = new();

    /// <summary>Address of the spreadsheet web script.</summary>
    public static string SheetUrl { get => Current.sheetUrl; set => Current.sheetUrl = value; }

    public static string SheetId { get => Current.sheetId; set => Current.sheetId = value; }

    /// <summary>Never written to the log.</summary>
    public static string SheetPassword { get => Current.sheetPassword; set => Current.sheetPassword = value; }

    static Values Current
    {
        get
        {
            EnsureRead();
            return values.Value!;
        }
    }

    /// <summary>Reads the file of the runtime's data folder once; later calls do nothing.</summary>
    public static void EnsureRead()
    {
        if (values.Value is not null) return;
        values.Value = new Values();
        if (Runtime.Current.Storage.Path is not { } store || Path.GetDirectoryName(store) is not { } folder) return;
        var file = Path.Combine(folder, FileName);
        string[] lines;
        try
        {
            if (!File.Exists(file)) return;
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The online settings could not be read: " + e.Message);
            return;
        }
        Apply(lines);
    }

    /// <summary>Applies settings lines; the values are never logged, since some are secrets.</summary>
    public static void Apply(IEnumerable<string> lines)
    {
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var equals = line.IndexOf('=');
            if (equals <= 0)
            {
                Log.Warning("Online settings: a line without 'key = value' is skipped.");
                continue;
            }
            var key = line[..equals].Trim();
            var value = line[(equals + 1)..].Trim();
            if (!Set(key, value)) Log.Warning("Online settings: unknown key '" + key + "' is skipped.");
        }
    }

    static bool Set(string key, string value)
    {
        switch (key)
        {
            case "server": CSystemConstant.WEB_SERVER_URL_PREFIX = value.TrimEnd('/'); break;
            case "seed": CSystemConstant.MD5_SEED = value; break;
            case "support": CSystemConstant.WEB_CS_SITE_URL = value; break;
            case "ads":
                if (value is not ("true" or "false"))
                {
                    Log.Warning("Online settings: 'ads' is true or false.");
                    return true;
                }
                CSystemConstant.USING_AD = value == "true";
                break;
            case "ad_application": AdSettings.ApplicationId = value; break;
            case "ad_banner": AdSettings.BannerUnitId = value; break;
            case "ad_rewarded": AdSettings.RewardedUnitId = value; break;
            case "ad_trap": AdSettings.TrapUnitId = value; break;
            case "sheet_url": Current.sheetUrl = value; break;
            case "sheet_id": Current.sheetId = value; break;
            case "sheet_password": Current.sheetPassword = value; break;
            default: return false;
        }
        return true;
    }
}
