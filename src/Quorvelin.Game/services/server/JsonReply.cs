using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvelin.Game.Services;

/// <summary>
/// Reads what a server sends, tolerantly: a body that is no JSON object gives no object, a missing member
/// gives absent text, and a number reads as its text (so "RESULT" 1 and "1" both pass).
/// </summary>
public static class JsonReply
{
    /// <summary>Deepest nesting read; a deeper reply is refused rather than walked.</summary>
    const int MaxDepth = 64;

    public static JsonObject? Parse(byte[] body)
    {
        try
        {
            // A member named twice is refused while reading: the tree would throw on the first look-up instead.
            return JsonNode.Parse(body, documentOptions: Options) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static JsonObject? Parse(string? body)
    {
        if (string.IsNullOrEmpty(body)) return null;
        try
        {
            return JsonNode.Parse(body, documentOptions: Options) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A member as text: a number or boolean reads as its JSON text; absent, null or a nested value gives null.</summary>
    public static string? Text(JsonObject? json, string key) =>
        json?[key] is JsonValue value ? (value.TryGetValue(out string? text) ? text : value.ToJsonString()) : null;

    static JsonDocumentOptions Options => new() { AllowDuplicateProperties = false, MaxDepth = MaxDepth };
}
