using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Quorvelin.Engine.Content;

/// <summary>
/// One content file read as a YAML tree, with the small readers that every part of the loader uses to walk it and to report
/// faults at the right line. A reader reports and goes on; it never throws for a fault of the content.
/// </summary>
public sealed class ContentDocument
{
    ContentDocument(string file, YamlNode? root, ContentErrors errors)
    {
        File = file;
        Root = root;
        Errors = errors;
    }

    /// <summary>The file as an author names it, e.g. "content/scenes/Demo.yaml".</summary>
    public string File { get; }

    /// <summary>The top node, or null for an empty or unreadable file.</summary>
    public YamlNode? Root { get; }

    public ContentErrors Errors { get; }

    public static ContentDocument Parse(string file, string text, ContentErrors errors) => Parse(file, text, errors, out _, keepEvents: false);

    /// <summary>
    /// Parses, and with <paramref name="keepEvents"/> also gives the parse's events for <see cref="TreeCache"/>
    /// (null when the text is no YAML).
    /// </summary>
    public static ContentDocument Parse(string file, string text, ContentErrors errors, out byte[]? events, bool keepEvents)
    {
        events = null;
        try
        {
            var recorder = keepEvents ? new TreeCache.Recorder(new Parser(new StringReader(text))) : null;
            var stream = new YamlStream();
            if (recorder is null) stream.Load(new StringReader(text));
            else stream.Load(recorder);
            events = recorder?.Events();
            return FromStream(file, stream, errors);
        }
        catch (YamlException e)
        {
            events = null;
            errors.Add(file, (int)e.Start.Line, $"not readable as YAML: {e.InnerException?.Message ?? e.Message}");
            return new ContentDocument(file, null, errors);
        }
    }

    /// <summary>The tree that a parse gave before, from its kept events; null when they do not replay into one.</summary>
    internal static ContentDocument? Replay(string file, byte[] events, ContentErrors errors)
    {
        try
        {
            var stream = new YamlStream();
            stream.Load(new TreeCache.Replay(events));
            return FromStream(file, stream, errors);
        }
        catch (Exception e) when (e is YamlException or InvalidDataException or EndOfStreamException or ArgumentException or InvalidOperationException or InvalidCastException)
        {
            return null;
        }
    }

    static ContentDocument FromStream(string file, YamlStream stream, ContentErrors errors)
    {
        var root = stream.Documents.Count == 0 ? null : stream.Documents[0].RootNode;
        if (stream.Documents.Count > 1)
            errors.Add(file, LineOf(stream.Documents[1].RootNode), "a content file holds one document; this one after '---' would be left out");
        return new ContentDocument(file, root, errors);
    }

    /// <summary>The same tree reporting into another list, for a later build of an already checked file.</summary>
    public ContentDocument ReportingTo(ContentErrors errors) => new(File, Root, errors);

    public static int LineOf(YamlNode node) => (int)node.Start.Line;

    public void Fail(YamlNode node, string message) => Errors.Add(File, LineOf(node), message);

    public void Fail(int line, string message) => Errors.Add(File, line, message);

    /// <summary>The text of a scalar node; anything else is a fault.</summary>
    public string? Text(YamlNode node, string what)
    {
        if (node is YamlScalarNode scalar) return scalar.Value ?? "";
        Fail(node, $"expected {what}, found a {Describe(node)}");
        return null;
    }

    public YamlMappingNode? Mapping(YamlNode node, string what)
    {
        if (node is YamlMappingNode map) return map;
        Fail(node, $"expected {what} as a mapping, found a {Describe(node)}");
        return null;
    }

    public YamlSequenceNode? Sequence(YamlNode node, string what)
    {
        if (node is YamlSequenceNode list) return list;
        Fail(node, $"expected {what} as a list, found a {Describe(node)}");
        return null;
    }

    public bool? Bool(YamlNode node, string what)
    {
        var text = Text(node, what);
        if (text is null) return null;
        if (text == "true") return true;
        if (text == "false") return false;
        Fail(node, $"expected true or false for {what}, found '{text}'");
        return null;
    }

    public float? Number(YamlNode node, string what)
    {
        var text = Text(node, what);
        if (text is null) return null;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)) return value;
        Fail(node, $"expected a number for {what}, found '{text}'");
        return null;
    }

    public int? Integer(YamlNode node, string what)
    {
        var text = Text(node, what);
        if (text is null) return null;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        Fail(node, $"expected a whole number for {what}, found '{text}'");
        return null;
    }

    /// <summary>Numbers of a list such as "[1, 2]"; a single number stands for all <paramref name="count"/> of them when allowed.</summary>
    public float[]? Numbers(YamlNode node, string what, int least, int most)
    {
        if (node is YamlScalarNode && least == 1)
        {
            var one = Number(node, what);
            return one is null ? null : [one.Value];
        }
        var list = Sequence(node, what);
        if (list is null) return null;
        if (list.Children.Count < least || list.Children.Count > most)
        {
            Fail(node, $"expected {least}{(most > least ? $" to {most}" : "")} numbers for {what}, found {list.Children.Count}");
            return null;
        }
        var values = new float[list.Children.Count];
        for (int i = 0; i < values.Length; i++)
        {
            var v = Number(list.Children[i], what);
            if (v is null) return null;
            values[i] = v.Value;
        }
        return values;
    }

    /// <summary>Reports every key of <paramref name="map"/> that is not among <paramref name="known"/>.</summary>
    public void OnlyKeys(YamlMappingNode map, string what, params string[] known)
    {
        foreach (var (key, _) in map.Children)
        {
            var name = (key as YamlScalarNode)?.Value ?? "";
            if (Array.IndexOf(known, name) < 0) Fail(key, $"unknown key '{name}' in {what} (known: {string.Join(", ", known)})");
        }
    }

    public static YamlNode? Get(YamlMappingNode map, string key)
    {
        foreach (var (k, v) in map.Children)
            if (k is YamlScalarNode s && s.Value == key) return v;
        return null;
    }

    public static string KeyText(YamlNode key) => (key as YamlScalarNode)?.Value ?? "";

    /// <summary>The lines of a block of text (a grid, a frame's pixels) and the file line of the first: a block scalar ("grid: |") starts on the line after its key.</summary>
    public static string[] LinesOf(YamlNode node, string text, out int firstLine)
    {
        firstLine = LineOf(node) + (node is YamlScalarNode { Style: ScalarStyle.Literal } ? 1 : 0);
        return text.TrimEnd('\n').Split('\n');
    }

    /// <summary>Names for a "(known: ...)" hint.</summary>
    public static string NameList(IEnumerable<string> names)
    {
        var text = string.Join(", ", names);
        return text.Length == 0 ? "none" : text;
    }

    static string Describe(YamlNode node) => node switch
    {
        YamlMappingNode => "mapping",
        YamlSequenceNode => "list",
        YamlScalarNode s => $"value '{s.Value}'",
        _ => "node",
    };
}
