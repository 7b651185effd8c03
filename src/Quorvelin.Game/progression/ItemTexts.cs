using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>The localised name and description of an item, as the equipment screen and the bag show them.</summary>
public static class ItemTexts
{
    /// <summary>Shown in place of a text that the language lacks.</summary>
    public const string Missing = "-";

    public static string Name(string itemId) => Get("Item/" + itemId + "_N", itemId);

    public static string Description(string itemId) => Get("Item/" + itemId + "_D", itemId);

    static string Get(string term, string itemId)
    {
        if (Runtime.Current.Text.Get(term) is { } text) return text;
        Log.Error("text is null. itemId=[" + itemId + "]");
        return Missing;
    }
}
