using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Xml;
using System.Xml.Linq;

namespace Quorvelin.Engine.Storage;

/// <summary>
/// The XML form in which saved records are kept as texts in the preference store. A record's public fields are
/// written in declared order, base-class fields first, one element each; a null field is left out, an empty list
/// is an empty element. The root is the bare type name (also for a nested type) and always carries the xsd and
/// xsi namespace declarations; a bare number is <c>&lt;int&gt;</c> or <c>&lt;float&gt;</c>, a list of them
/// <c>ArrayOfInt</c> with <c>int</c> children, a list or set of records <c>ArrayOfName</c> with <c>Name</c> children.
/// Numbers are invariant (floats round-trip), booleans "true" and "false", enumerations (keys too) by member name.
/// </summary>
/// <remarks>
/// Saved texts from earlier versions of the game must read back unchanged, so this form is fixed: two-space
/// indent, "\n" between lines, and a declaration that says utf-16 (the text is a .NET string).
/// </remarks>
public static class XmlRecords
{
    public const string SchemaNamespace = "http://www.w3.org/2001/XMLSchema";
    public const string InstanceNamespace = "http://www.w3.org/2001/XMLSchema-instance";

    static readonly XName nil = XName.Get("nil", InstanceNamespace);
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    static readonly Dictionary<Type, string> simpleNames = new()
    {
        [typeof(string)] = "string",
        [typeof(int)] = "int",
        [typeof(float)] = "float",
        [typeof(double)] = "double",
        [typeof(bool)] = "boolean",
        [typeof(long)] = "long",
        [typeof(short)] = "short",
        [typeof(byte)] = "unsignedByte",
        [typeof(sbyte)] = "byte",
        [typeof(uint)] = "unsignedInt",
        [typeof(ulong)] = "unsignedLong",
        [typeof(ushort)] = "unsignedShort",
        [typeof(decimal)] = "decimal",
        [typeof(Guid)] = "guid",
    };

    // ---- Writing ----

    public static string Write<T>(T value, bool declaration = true) => Write(value, typeof(T), declaration);

    /// <summary>The text of a value; without <paramref name="declaration"/> the first line is the root element.</summary>
    public static string Write(object? value, Type type, bool declaration = true)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        var settings = new XmlWriterSettings
        {
            Indent = true,
            IndentChars = "  ",
            NewLineChars = "\n",
            NewLineHandling = NewLineHandling.Entitize,
            OmitXmlDeclaration = !declaration,
        };
        using (var writer = XmlWriter.Create(text, settings))
        {
            if (declaration) writer.WriteStartDocument();
            writer.WriteStartElement(ElementName(type));
            writer.WriteAttributeString("xmlns", "xsd", null, SchemaNamespace);
            writer.WriteAttributeString("xmlns", "xsi", null, InstanceNamespace);
            if (value is null) writer.WriteAttributeString("nil", InstanceNamespace, "true");
            else WriteContent(writer, value, type);
            writer.WriteEndElement();
        }
        return text.ToString();
    }

    static void WriteContent(XmlWriter writer, object value, Type type)
    {
        if (IsSimple(type))
        {
            string text = SimpleText(value, type);
            if (text.Length > 0) writer.WriteString(text);
            return;
        }
        var itemType = ItemType(type);
        if (itemType is not null)
        {
            foreach (var item in (IEnumerable)value)
            {
                writer.WriteStartElement(ElementName(itemType));
                if (item is null) writer.WriteAttributeString("nil", InstanceNamespace, "true");
                else WriteContent(writer, item, itemType);
                writer.WriteEndElement();
            }
            return;
        }
        foreach (var field in FieldsOf(type))
        {
            var v = field.GetValue(value);
            if (v is null) continue;
            writer.WriteStartElement(field.Name);
            WriteContent(writer, v, field.FieldType);
            writer.WriteEndElement();
        }
    }

    static string SimpleText(object value, Type type) => value switch
    {
        string s => s,
        float f => XmlConvert.ToString(f),
        double d => XmlConvert.ToString(d),
        bool b => b ? "true" : "false",
        Guid g => g.ToString("D"),
        Enum e => EnumText(e, type),
        IFormattable n => n.ToString(null, CultureInfo.InvariantCulture),
        _ => throw new NotSupportedException($"{type.Name} has no XML text form."),
    };

    // A set of flags is its member names with spaces between, as a list of names reads.
    static string EnumText(Enum value, Type type)
    {
        string? name = Enum.GetName(type, value);
        if (name is not null) return name;
        if (!type.IsDefined(typeof(FlagsAttribute))) throw new FormatException($"{value} is no member of {type.Name}.");
        return value.ToString().Replace(", ", " ", StringComparison.Ordinal);
    }

    // ---- Reading ----

    /// <summary>
    /// Reads a value written by <see cref="Write(object?, Type, bool)"/>, with or without a declaration. Missing
    /// elements keep the field's default and unknown ones are passed over; a text that is not such a record gives
    /// false and says why, and never throws.
    /// </summary>
    public static bool TryRead<T>(string? text, [MaybeNullWhen(false)] out T value, out string problem)
    {
        bool ok = TryRead(text, typeof(T), out var read, out problem);
        value = ok && read is T t ? t : default;
        return ok && (read is T || read is null && default(T) is null);
    }

    public static bool TryRead(string? text, Type type, out object? value, out string problem)
    {
        value = null;
        problem = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the text is empty";
            return false;
        }
        try
        {
            // Blanks are kept so that a text of spaces reads back as written; between elements they are passed over.
            var root = XDocument.Parse(text, LoadOptions.PreserveWhitespace).Root!;
            string expected = ElementName(type);
            if (root.Name.LocalName != expected)
            {
                problem = $"the root is <{root.Name.LocalName}>, not <{expected}>";
                return false;
            }
            value = ReadContent(root, type);
            return true;
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException or ArgumentException or MissingMethodException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>The record in the text, or <paramref name="fallback"/>: quietly for an empty text, with a logged warning for a malformed one.</summary>
    public static T ReadOr<T>(string? text, T fallback)
    {
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        if (TryRead(text, out T? value, out string problem)) return value!;
        if (Runtime.HasCurrent) Log.Warning($"A saved {ElementName(typeof(T))} could not be read: {problem}");
        return fallback;
    }

    static object? ReadContent(XElement element, Type type)
    {
        if ((string?)element.Attribute(nil) == "true") return null;
        if (IsSimple(type)) return ParseSimple(element.Value, type, element.Name.LocalName);
        var itemType = ItemType(type);
        if (itemType is not null)
        {
            var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType))!;
            foreach (var child in element.Elements()) list.Add(ReadContent(child, itemType));
            if (type.IsArray)
            {
                var array = Array.CreateInstance(itemType, list.Count);
                list.CopyTo(array, 0);
                return array;
            }
            if (type.IsAssignableFrom(list.GetType())) return list;
            // A set or other collection: filled through its own Add, in the order of the text.
            var collection = Activator.CreateInstance(type)!;
            var add = typeof(ICollection<>).MakeGenericType(itemType).GetMethod("Add")!;
            foreach (var item in list) add.Invoke(collection, [item]);
            return collection;
        }
        var record = Activator.CreateInstance(type, nonPublic: true)!;
        var fields = FieldsOf(type);
        foreach (var child in element.Elements())
        {
            var field = Array.Find(fields, f => f.Name == child.Name.LocalName);
            field?.SetValue(record, ReadContent(child, field.FieldType));
        }
        return record;
    }

    static object ParseSimple(string text, Type type, string where)
    {
        try
        {
            if (type == typeof(string)) return text;
            if (type.IsEnum)
            {
                var member = Enum.Parse(type, text.Trim().Replace(' ', ','), ignoreCase: false);
                // A number that names no member would read, and then fail every writing of the record.
                if (!type.IsDefined(typeof(FlagsAttribute)) && !Enum.IsDefined(type, member)) throw new FormatException();
                return member;
            }
            string t = text.Trim();
            if (type == typeof(float)) return float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : XmlConvert.ToSingle(t);
            if (type == typeof(double)) return double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? d : XmlConvert.ToDouble(t);
            if (type == typeof(bool)) return XmlConvert.ToBoolean(t);
            if (type == typeof(Guid)) return Guid.Parse(t);
            return Convert.ChangeType(t, type, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            throw new FormatException($"<{where}> holds '{text}', which is no {ElementName(type)}.");
        }
    }

    // ---- Shapes ----

    /// <summary>The element name of a type: its root, and the children of a list of it.</summary>
    public static string ElementName(Type type)
    {
        if (simpleNames.TryGetValue(type, out var simple)) return simple;
        if (type.IsEnum) return type.Name;
        var itemType = ItemType(type);
        if (itemType is null) return type.Name;
        string item = ElementName(itemType);
        return "ArrayOf" + char.ToUpperInvariant(item[0]) + item[1..];
    }

    static bool IsSimple(Type type) => type.IsEnum || simpleNames.ContainsKey(type);

    // Arrays, lists and sets (any collection of one generic argument that can be made empty), not maps.
    static Type? ItemType(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        if (!type.IsGenericType || type.GetGenericArguments().Length != 1) return null;
        var item = type.GetGenericArguments()[0];
        return typeof(ICollection<>).MakeGenericType(item).IsAssignableFrom(type) ? item : null;
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var known)) return known;
            var chain = new List<Type>();
            for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Insert(0, t);
            var fields = new List<FieldInfo>();
            foreach (var t in chain)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute)) || f.IsDefined(typeof(System.Xml.Serialization.XmlIgnoreAttribute))) continue;
                    fields.Add(f);
                }
            }
            var result = fields.ToArray();
            fieldCache[type] = result;
            return result;
        }
    }
}
