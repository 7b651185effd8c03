using System.Globalization;
using System.Text;

namespace Quorvelin.Game.Services;

/// <summary>
/// The game server's JSON: compact, members in the order written, absent text as "", integers exact and
/// booleans in lower case. Only the quote, the backslash and control characters are escaped, because the
/// server signs these exact bytes; a general-purpose encoder would also escape '&lt;', '+' and non-ASCII
/// and change the signature.
/// </summary>
public sealed class JsonWriter
{
    readonly StringBuilder text = new("{");
    bool first = true;

    public JsonWriter Text(string name, string? value)
    {
        Name(name);
        Quoted(text, value ?? "");
        return this;
    }

    public JsonWriter Integer(string name, long value)
    {
        Name(name);
        text.Append(value.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    public JsonWriter Boolean(string name, bool value)
    {
        Name(name);
        text.Append(value ? "true" : "false");
        return this;
    }

    /// <summary>A member whose value is JSON written already (an object or an array).</summary>
    public JsonWriter Raw(string name, string json)
    {
        Name(name);
        text.Append(json);
        return this;
    }

    public override string ToString() => text.ToString() + "}";

    /// <summary>A JSON array of texts written already.</summary>
    public static string Array(IEnumerable<string> items) => "[" + string.Join(",", items) + "]";

    /// <summary>A text as a JSON string.</summary>
    public static string Quote(string value)
    {
        var text = new StringBuilder();
        Quoted(text, value);
        return text.ToString();
    }

    void Name(string name)
    {
        if (!first) text.Append(',');
        first = false;
        Quoted(text, name);
        text.Append(':');
    }

    static void Quoted(StringBuilder to, string value)
    {
        to.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"': to.Append("\\\""); break;
                case '\\': to.Append("\\\\"); break;
                case '\n': to.Append("\\n"); break;
                case '\r': to.Append("\\r"); break;
                case '\t': to.Append("\\t"); break;
                case '\b': to.Append("\\b"); break;
                case '\f': to.Append("\\f"); break;
                default:
                    if (c < 0x20) to.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else to.Append(c);
                    break;
            }
        }
        to.Append('"');
    }
}
