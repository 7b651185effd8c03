using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvelin.Engine;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Controls;

/// <summary>
/// Builds the default layout table of the on-screen buttons once the remote configuration has arrived: from
/// the configuration's list for the listed screen ratio nearest the screen's, or, when it lists none, from the
/// built-in list for the nearest of 133, 178, 200, 210 and 217 (width / height x 100). A list with a fault is
/// logged and leaves the table as it was.
/// </summary>
public class CButtonConfigLoader : Behaviour
{
    /// <summary>The ratios of the built-in lists, in the order of <see cref="defaultButtonConfig"/>.</summary>
    public const string BuiltInRatioSet = "133,178,200,210,217";

    /// <summary>What <see cref="SelectBestRatio"/> gives for a list that does not read.</summary>
    public const int NoRatio = -1;

    /// <summary>The built-in layout lists in JSON form, for the ratios 133, 178, 200, 210 and 217 in that order.</summary>
    public string[] defaultButtonConfig = ["", "", "", "", ""];

    /// <summary>Takes the remote configuration's root object, after a successful fetch.</summary>
    public void LoadButtonConfig(JsonObject configResponse)
    {
        string ratioSet = Text(configResponse["RATIO_SET"]);
        if (string.IsNullOrEmpty(ratioSet))
        {
            LoadClientDefaultValue();
            return;
        }
        int best = SelectBestRatio(ratioSet);
        if (best == NoRatio) return;
        var member = configResponse["CTRL_RATIO_" + best.ToString(CultureInfo.InvariantCulture)];
        if (member is null) return;
        if (member is JsonObject list) SetDefaultButtonConfig(list);
        else Log.Error($"CTRL_RATIO_{best} is not a layout list.");
    }

    /// <summary>
    /// The ratio of the comma-separated list nearest the screen's (the first of equally near ones; none 1000
    /// or more away, which gives 0). A piece that is not a whole number is logged and gives <see cref="NoRatio"/>.
    /// </summary>
    public int SelectBestRatio(string ratioSet)
    {
        var screen = Runtime.Current.UI.ScreenSize;
        // 32-bit floats, a half to the even neighbour: a ratio on a half must pick the same list as it always has.
        int current = (int)MathF.Round(screen.X / screen.Y * 100, MidpointRounding.ToEven);
        Log.Info("currentRatio for ButtonSetting = " + current.ToString(CultureInfo.InvariantCulture));
        int best = 0, distance = 1000;
        foreach (var piece in ratioSet.Trim().Split(','))
        {
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                Log.Error($"The ratio list \"{ratioSet}\" holds \"{piece}\", which is no whole number.");
                return NoRatio;
            }
            int off = Math.Abs(current - value);
            if (off < distance)
            {
                best = value;
                distance = off;
            }
        }
        Log.Info("resultRatio for ButtonSetting = " + best.ToString(CultureInfo.InvariantCulture));
        return best;
    }

    /// <summary>Builds the table from the built-in list for the screen's ratio.</summary>
    public void LoadClientDefaultValue()
    {
        int index = SelectBestRatio(BuiltInRatioSet) switch
        {
            133 => 0,
            178 => 1,
            200 => 2,
            210 => 3,
            217 => 4,
            _ => -1,
        };
        string text = index >= 0 && index < defaultButtonConfig.Length ? defaultButtonConfig[index] ?? "" : "";
        if (string.IsNullOrWhiteSpace(text)) return;
        JsonNode? parsed;
        try
        {
            parsed = JsonNode.Parse(text);
        }
        catch (JsonException e)
        {
            Log.Error($"The built-in layout list {index} does not read: {e.Message}");
            return;
        }
        if (parsed is JsonObject list) SetDefaultButtonConfig(list);
    }

    /// <summary>Makes a layout list the default table; a list with a fault is logged and the table stays as it was.</summary>
    public void SetDefaultButtonConfig(JsonObject json)
    {
        var table = Read(json, out string problem);
        if (table is null)
        {
            Log.Error("The layout list was not applied: " + problem);
            return;
        }
        CSystemConstant.DEFAULT_BUTTON_SETTING_DIC = table;
    }

    static Dictionary<string, CButtonConfigData>? Read(JsonObject json, out string problem)
    {
        problem = "";
        if (json["idList"] is not JsonArray ids)
        {
            problem = "it has no idList";
            return null;
        }
        Log.Info(" Count = " + ids.Count.ToString(CultureInfo.InvariantCulture));
        var configs = json["configList"] as JsonArray;
        if (configs is null || configs.Count < ids.Count)
        {
            problem = $"its configList has fewer than {ids.Count} entries";
            return null;
        }
        var table = new Dictionary<string, CButtonConfigData>();
        for (int i = 0; i < ids.Count; i++)
        {
            string id = Text(ids[i]);
            if (configs[i] is not JsonObject entry)
            {
                problem = $"entry {i} is not a layout";
                return null;
            }
            if (!TryNumber(entry, "spacingX", out float x, ref problem) || !TryNumber(entry, "spacingY", out float y, ref problem)
                || !TryNumber(entry, "size", out float size, ref problem))
            {
                problem = $"entry {i} (\"{id}\"): {problem}";
                return null;
            }
            if (!table.TryAdd(id, new CButtonConfigData(x, y, size)))
            {
                problem = $"the id \"{id}\" is listed twice";
                return null;
            }
        }
        return table;
    }

    // A number or a numeric text, in JSON notation.
    static bool TryNumber(JsonObject entry, string member, out float value, ref string problem)
    {
        value = 0;
        var node = entry[member];
        if (node is null)
        {
            problem = member + " is missing";
            return false;
        }
        string text = Text(node);
        const NumberStyles json = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
        if (float.TryParse(text, json, CultureInfo.InvariantCulture, out value) && float.IsFinite(value)) return true;
        problem = $"{member} holds \"{text}\", which is no number";
        return false;
    }

    static string Text(JsonNode? node) => node switch
    {
        null => "",
        JsonValue v when v.TryGetValue(out string? s) => s ?? "",
        _ => node.ToJsonString(),
    };
}
