using System.Text;

namespace Quorvelin.Game.Services;

/// <summary>
/// The game server's escaping of form values, over their UTF-8 bytes: bytes outside the printable range and
/// the reserved characters become "%" and two lower-case hex digits; a blank is "+" in a query and "%20" in a
/// form body. The standard escapers choose other characters and upper case, which the signature would not survive.
/// </summary>
public static class FormEscape
{
    const string Reserved = "&;:<>=?/\\!#%+$,{}|^[]@\"'`";
    const string Hex = "0123456789abcdef";

    public static string Escape(string value, bool inQuery)
    {
        var text = new StringBuilder(value.Length);
        foreach (var b in Encoding.UTF8.GetBytes(value))
        {
            if (b == ' ') text.Append(inQuery ? "+" : "%20");
            else if (b < 0x20 || b > 0x7E || Reserved.Contains((char)b)) text.Append('%').Append(Hex[b >> 4]).Append(Hex[b & 15]);
            else text.Append((char)b);
        }
        return text.ToString();
    }

    /// <summary>"?k=v&amp;k=v&amp;": each field followed by "&amp;", the last one too.</summary>
    public static string Query(IEnumerable<KeyValuePair<string, string>> fields)
    {
        var text = new StringBuilder("?");
        foreach (var (key, value) in fields) text.Append(key).Append('=').Append(Escape(value, inQuery: true)).Append('&');
        return text.ToString();
    }

    /// <summary>"k=v&amp;k=v" with no "&amp;" after the last field.</summary>
    public static string Body(IEnumerable<KeyValuePair<string, string>> fields) =>
        string.Join("&", fields.Select(f => f.Key + "=" + Escape(f.Value, inQuery: false)));
}
