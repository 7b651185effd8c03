/*
 * Converts parsed YAML nodes into typed values and writes them into an object's fields by
 * reflection. SetFields matches the keys of a mapping to fields and hands each value to TryRead,
 * which picks a reader by the declared type; lists, records and call arguments come back to
 * TryRead for their parts. A reader signals failure with false or null, so a bad value is left
 * unassigned while its neighbours are still read. The holder object is passed down through the
 * calls because relative paths start from it. Paths and selectors search live objects and their
 * components, so those must be in place before reading starts.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Quorvelin.Engine.Maths;
using YamlDotNet.RepresentationModel;

namespace Quorvelin.Engine.Content;

/// <summary>
/// Turns YAML values of one file into setting values by the setting's declared type: numbers, bools,
/// strings, enums by member name, vectors, colours, layer masks, records and lists of them, curves,
/// references to objects and components by path, assets and templates by name, and bound calls.
/// References resolve against the objects already built, so values are read after a file's objects exist.
/// </summary>
internal sealed class ValueReader
{
    readonly ContentDocument doc;
    readonly ContentLoader loader;
    /// <summary>
    /// Decides what a leading "/" means in ResolveObject: when true it stands for the root above
    /// the holder, when false the first name is matched against the scene's roots.
    /// </summary>
    readonly bool templateScope;

    public ValueReader(ContentDocument doc, ContentLoader loader, bool templateScope)
    {
        this.doc = doc;
        this.loader = loader;
        this.templateScope = templateScope;
    }

    public ContentDocument Document => doc;

    /// <summary>Sets the settings named in <paramref name="map"/>; <paramref name="holder"/> is the object that relative paths start from.</summary>
    public void SetFields(object target, YamlMappingNode map, GameObject? holder, ICollection<string>? reserved = null)
    {
        // The runtime type decides which settings exist, so a derived object accepts its own
        // settings even when the caller holds it as a base type.
        var type = target.GetType();
        var fields = ObjectCopier.SettingsOf(type);
        foreach (var (keyNode, valueNode) in map.Children)
        {
            var key = ContentDocument.KeyText(keyNode);
            // Tested before the field lookup, so a reserved key neither sets a field of the same
            // name nor counts as unknown.
            if (reserved is not null && reserved.Contains(key)) continue;
            var field = Array.Find(fields, f => ObjectCopier.SettingName(f) == key);
            if (field is null)
            {
                // Carrying on after an unknown key lets one load show further mistakes in the same
                // mapping. Fields already set keep their new values.
                doc.Fail(keyNode, $"unknown field '{key}' on {type.Name} (known: {Known(fields)})");
                continue;
            }
            SetField(target, field, valueNode, holder);
        }
    }

    void SetField(object target, FieldInfo field, YamlNode node, GameObject? holder)
    {
        string what = $"'{ObjectCopier.SettingName(field)}' on {target.GetType().Name}";
        // The present value goes in so that a mapping can be merged into it. On failure the field
        // is not assigned; on an accepted null it is assigned null.
        if (!TryRead(node, field.FieldType, field.GetValue(target), holder, what, out var value)) return;
        // The name checks report a wrong name but do not stop the assignment below.
        if (value is string text) CheckNamedText(field, text, node);
        else if (value is IEnumerable<string> texts && node is YamlSequenceNode list)
        {
            // Pairs each text with its own node so the message points at the right entry. This
            // works because ReadList either yields one item per node, in order, or fails as a
            // whole.
            int i = 0;
            foreach (var each in texts) CheckNamedText(field, each, list.Children[i++]);
        }
        field.SetValue(target, value);
    }

    /// <summary>Text terms and sorting layers are names of other content, so a wrong one is a fault here rather than a blank later.</summary>
    void CheckNamedText(FieldInfo field, string text, YamlNode node)
    {
        // Terms are recognised by attribute, but the sorting layer by the field's literal name, so
        // renaming that field would silently drop its check.
        if (field.IsDefined(typeof(TextTermAttribute))) loader.CheckTerm(doc, node, text);
        else if (field.Name == "sortingLayerName" && loader.Library.Project.SortingLayerIndex(text) < 0)
            doc.Fail(node, $"unknown sorting layer '{text}' (known: {string.Join(", ", loader.Library.Project.sortingLayers)})");
    }

    /// <summary>
    /// Returns true with a null value when the content says null and the type allows it, so callers
    /// must test the result and not the value. The order of the type tests matters: ReadRecord at
    /// the end takes whatever no earlier test claimed.
    /// </summary>
    public bool TryRead(YamlNode node, Type type, object? current, GameObject? holder, string what, out object? value)
    {
        value = null;
        var underlying = Nullable.GetUnderlyingType(type);
        // A plain "~" gives null for a class or an int?, but is reported for an int, which has no
        // way to hold it.
        if (IsNull(node)) return !type.IsValueType || underlying is not null || Fail(node, $"expected a value for {what}");
        // Once null is dealt with, an int? reads exactly like an int; reflection accepts the boxed
        // int for either field.
        if (underlying is not null) type = underlying;

        if (type == typeof(string)) return Assign(doc.Text(node, $"text for {what}"), out value);
        if (type == typeof(bool)) return Assign(doc.Bool(node, what), out value);
        if (type.IsEnum) return ReadEnum(node, type, what, out value);
        if (type.IsPrimitive || type == typeof(decimal)) return ReadNumber(node, type, what, out value);
        if (type == typeof(Color)) return ReadColour(node, what, out value);
        // The box holds a Color, and unboxing must name that exact type, hence the two casts in a
        // row.
        if (type == typeof(Color32)) return ReadColour(node, what, out var c) && Assign((Color32)(Color)c!, out value);
        if (type == typeof(LayerMask)) return ReadMask(node, what, out value);
        if (type == typeof(Quaternion)) return ReadRotation(node, what, out value);
        if (type == typeof(Type)) return ReadComponentType(node, what, out value);
        // Must come before the record fallback, which would otherwise read the entries as the
        // list's plain settings and skip the checks on target and method.
        if (typeof(CallList).IsAssignableFrom(type)) return ReadCalls(node, type, holder, what, out value);
        if (type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type))
            return ReadReference(node, type, holder, what, out value);
        // Tested before the general interface case, so an interface that extends IAsset is looked
        // up by name. Other interfaces are taken as something a component implements.
        if (typeof(IAsset).IsAssignableFrom(type)) return ReadAsset(node, type, what, out value);
        if (type.IsInterface) return ReadReference(node, type, holder, what, out value);
        if (type.IsArray) return ReadList(node, type.GetElementType()!, holder, what, out value, asArray: true);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(node, type.GetGenericArguments()[0], holder, what, out value, asArray: false);
        // Only records use the current value; the other readers build theirs afresh.
        return ReadRecord(node, type, current, holder, what, out value);
    }

    /// <summary>
    /// Only unquoted text counts as null, so a string setting can still hold the word "null" when
    /// it is written in quotes.
    /// </summary>
    static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: YamlDotNet.Core.ScalarStyle.Plain } s && (s.Value is null or "" or "~" or "null");

    /// <summary>
    /// Lets a reader store its result and report success in one expression. A nullable number or
    /// bool boxes to its plain value or to null, so the null test works for those too.
    /// </summary>
    static bool Assign<T>(T? read, out object? value)
    {
        value = read;
        return read is not null;
    }

    /// <summary>
    /// Returns false so that a caller can report and leave in one expression, or put it after "||".
    /// </summary>
    bool Fail(YamlNode node, string message)
    {
        doc.Fail(node, message);
        return false;
    }

    bool ReadNumber(YamlNode node, Type type, string what, out object? value)
    {
        value = null;
        var text = doc.Text(node, $"a number for {what}");
        if (text is null) return false;
        // The type code chooses the parser: whole-number types go through long, the rest through
        // double. "1.5" for an int therefore fails to parse and is not rounded.
        var code = Type.GetTypeCode(type);
        bool whole = code is not (TypeCode.Single or TypeCode.Double or TypeCode.Decimal);
        // Parsing wide and then narrowing separates bad text from a value that is too big: "300"
        // for a byte parses as a long, then the conversion throws and is reported as out of range.
        // The invariant culture keeps "." as the decimal point whatever the machine's settings.
        try
        {
            if (whole && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l))
                value = Convert.ChangeType(l, type, CultureInfo.InvariantCulture);
            else if (!whole && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d))
                value = Convert.ChangeType(d, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            return Fail(node, $"{text} is out of range for {what} ({type.Name})");
        }
        // A null here means that neither parse succeeded, which includes whole numbers too long
        // for a long.
        return value is not null || Fail(node, $"expected {(whole ? "a whole number" : "a number")} for {what}, found '{text}'");
    }

    bool ReadEnum(YamlNode node, Type type, string what, out object? value)
    {
        value = null;
        var names = new List<string>();
        // The list form is open only to flags enums; for other enums a sequence falls through to
        // the text branch.
        if (node is YamlSequenceNode list && type.IsDefined(typeof(FlagsAttribute)))
            foreach (var item in list) names.Add(doc.Text(item, $"a member of {type.Name}") ?? "");
        else
        {
            var text = doc.Text(node, $"a member of {type.Name} for {what}");
            if (text is null) return false;
            // Splits "A, B" into two names, and a single name becomes a list of one, so one loop
            // serves both forms.
            names.AddRange(text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
        }
        // Members are combined bit by bit: values 1 and 4 give 5. An empty list gives 0.
        long bits = 0;
        foreach (var name in names)
        {
            // The name is checked before Enum.Parse, which would also accept digits, so "3" is
            // refused unless a member has that name.
            var member = MemberNamed(type, name);
            if (member is null)
                return Fail(node, $"unknown member '{name}' of {type.Name} for {what} (known: {string.Join(", ", Enum.GetNames(type))})");
            bits |= Convert.ToInt64(Enum.Parse(type, member), CultureInfo.InvariantCulture);
        }
        value = Enum.ToObject(type, bits);
        return true;
    }

    /// <summary>The member of that name; a different case is accepted when it fits only one member.</summary>
    static string? MemberNamed(Type type, string name)
    {
        var names = Enum.GetNames(type);
        // An exact match wins first, so members that differ only in case can each be chosen. A
        // loose match that fits two of them is refused as ambiguous.
        if (Array.IndexOf(names, name) >= 0) return name;
        var loose = Array.FindAll(names, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        return loose.Length == 1 ? loose[0] : null;
    }

    /// <summary>"#RRGGBB", "#RRGGBBAA", or the name of a colour of the master palette.</summary>
    bool ReadColour(YamlNode node, string what, out object? value)
    {
        value = null;
        var text = doc.Text(node, $"a colour for {what}");
        if (text is null || ArtBuilder.ColourOf(doc, node, text, loader.MasterPalette) is not { } colour) return false;
        // Boxed as a Color and not as the palette's own type, because the Color32 case in TryRead
        // unboxes it as Color.
        return Assign<object>((Color)colour, out value);
    }

    bool ReadMask(YamlNode node, string what, out object? value)
    {
        value = null;
        var names = new List<YamlNode>();
        if (node is YamlSequenceNode list) names.AddRange(list.Children);
        else if (node is YamlScalarNode scalar)
        {
            // The two words work only as a lone value; inside a list they are looked up like other
            // layer names. -1 has all 32 bits set.
            if (scalar.Value == "Everything") return Assign<object>(new LayerMask(-1), out value);
            if (scalar.Value == "Nothing") return Assign<object>(new LayerMask(0), out value);
            names.Add(node);
        }
        else return Fail(node, $"expected layer names for {what}");
        // Each layer number becomes one bit: layers 0 and 3 give 1 | 8 = 9. An empty list leaves
        // 0, the same as "Nothing".
        int mask = 0;
        foreach (var item in names)
        {
            int layer = loader.Layer(doc, item, $"a layer of {what}");
            // The first unknown layer ends the read, so a mask with some of its layers missing is
            // never assigned.
            if (layer < 0) return false;
            mask |= 1 << layer;
        }
        return Assign<object>(new LayerMask(mask), out value);
    }

    /// <summary>A number is a turn about z in degrees, three numbers are angles about x, y and z.</summary>
    bool ReadRotation(YamlNode node, string what, out object? value)
    {
        value = null;
        var n = doc.Numbers(node, $"a rotation for {what}", 1, 3);
        if (n is null) return false;
        // A pair lies between the limits of 1 and 3 given above but has no meaning as a rotation,
        // so it is refused separately. A lone 90 turns about z, while [0, 90, 0] turns about y.
        if (n.Length == 2) return Fail(node, $"expected one angle (about z) or three for {what}");
        return Assign<object>(n.Length == 1 ? Rotations.AboutZ(n[0]) : Rotations.Euler(n[0], n[1], n[2]), out value);
    }

    bool ReadComponentType(YamlNode node, string what, out object? value)
    {
        value = null;
        var text = doc.Text(node, $"a component type for {what}");
        if (text is null) return false;
        // The setting receives the Type object itself, not a component of that type.
        if (ContentTypes.TryFindComponent(text, out var type)) return Assign(type, out value);
        return Fail(node, $"unknown component type '{text}' for {what}");
    }

    /// <summary>
    /// Each entry is "target path" and "method", optionally "component" (a selector) and "argument". The same
    /// form serves every call list, a button's click and a toggle's change among them.
    /// </summary>
    bool ReadCalls(YamlNode node, Type type, GameObject? holder, string what, out object? value)
    {
        value = null;
        var list = doc.Sequence(node, $"calls for {what}");
        if (list is null) return false;
        // Created before the entries are read because its ValueType is needed to check each call
        // against what the event passes.
        var calls = (CallList)Activator.CreateInstance(type)!;
        // A bad entry does not stop the loop, so faults in later calls are found too. The result
        // is then false, and SetField discards the partly filled list.
        bool ok = true;
        foreach (var item in list)
        {
            var map = doc.Mapping(item, "a call (target, method)");
            if (map is null)
            {
                ok = false;
                continue;
            }
            doc.OnlyKeys(map, "a call", "target", "component", "method", "argument");
            var call = ReadCall(map, holder, calls.ValueType);
            if (call is null) ok = false;
            else calls.calls.Add(call);
        }
        value = calls;
        return ok;
    }

    /// <summary>
    /// The steps depend on each other: the target must be found before a component can be picked,
    /// the component narrows the search for the method, and the method's first parameter decides
    /// how the argument is read.
    /// </summary>
    BoundCall? ReadCall(YamlMappingNode map, GameObject? holder, Type? eventValue)
    {
        var targetNode = ContentDocument.Get(map, "target");
        var methodNode = ContentDocument.Get(map, "method");
        if (targetNode is null || methodNode is null)
        {
            doc.Fail(map, "a call needs a 'target' path and a 'method'");
            return null;
        }
        var path = doc.Text(targetNode, "a target path");
        var method = doc.Text(methodNode, "a method name");
        if (path is null || method is null) return null;
        var target = ResolveObject(path, holder, targetNode);
        if (target is null) return null;
        var call = new BoundCall { target = target, method = method };
        var componentNode = ContentDocument.Get(map, "component");
        if (componentNode is not null)
        {
            var selector = doc.Text(componentNode, "a component");
            if (selector is null) return null;
            // Any component type will do here; whether it suits the call is settled by the method
            // lookup below.
            call.component = SelectComponent(target, selector, typeof(Component), componentNode);
            if (call.component is null) return null;
        }
        // The method found serves only the checks here and is not stored. Without a selector,
        // call.component stays null.
        var found = FindMethod(call, target);
        if (found is null)
        {
            doc.Fail(methodNode, $"no method '{method}' on {(call.component is null ? $"any component of '{target.name}'" : call.component.GetType().Name)} (components: {ComponentNames(target)})");
            return null;
        }
        var argumentNode = ContentDocument.Get(map, "argument");
        var parameters = found.GetParameters();
        if (argumentNode is null)
        {
            // Without an argument the method gets the event's value, which must be of its parameter's kind.
            if (parameters.Length == 0 || eventValue is null) return call;
            // A match in either direction passes: a method taking object suits an int event, and
            // one taking a derived type suits an event declared with the base. Unrelated types are
            // refused.
            var wanted = parameters[0].ParameterType;
            if (wanted.IsAssignableFrom(eventValue) || eventValue.IsAssignableFrom(wanted)) return call;
            doc.Fail(methodNode, $"'{method}' takes a {wanted.Name}, but this event passes a {eventValue.Name}; give an 'argument'");
            return null;
        }
        // Read by the parameter's type now: a call hands over only a value of that type, so "5" as text would reach Heal(int) as 0.
        if (parameters.Length == 0)
        {
            doc.Fail(argumentNode, $"'{method}' takes no argument");
            return null;
        }
        // The converted value goes straight into the call. There is no current value, so a record
        // argument starts from a new instance.
        if (!TryRead(argumentNode, parameters[0].ParameterType, null, holder, $"the argument of '{method}'", out call.argument)) return null;
        return call;
    }

    /// <summary>The method on the chosen component, or on the first component of the target that has it.</summary>
    static MethodInfo? FindMethod(BoundCall call, GameObject target)
    {
        if (call.component is not null) return Messages.Find(call.component.GetType(), call.method);
        foreach (var c in target.components)
            if (Messages.Find(c.GetType(), call.method) is { } m) return m;
        return null;
    }

    bool ReadAsset(YamlNode node, Type type, string what, out object? value)
    {
        value = null;
        var name = doc.Text(node, $"the name of a {type.Name} for {what}");
        if (name is null) return false;
        value = loader.Library.TryGet(type, name);
        if (value is not null) return true;
        return Fail(node, $"unknown {type.Name} '{name}' for {what} (known: {ContentDocument.NameList(loader.Library.Names(type))})");
    }

    /// <summary>
    /// A path ("/Hero/Head", "./Lid", "../Door") names an object in this file, with ":Selector" a component on
    /// it; a bare name is a template (its root, or its root's first component of the wanted type).
    /// </summary>
    bool ReadReference(YamlNode node, Type type, GameObject? holder, string what, out object? value)
    {
        value = null;
        var text = doc.Text(node, $"a path or template for {what}");
        if (text is null) return false;
        // Splits at the first colon: "./Lid:Hinge#2" gives the path "./Lid" and the selector
        // "Hinge#2".
        int colon = text.IndexOf(':');
        var path = colon < 0 ? text : text[..colon];
        GameObject? target;
        if (IsPath(path)) target = ResolveObject(path, holder, node);
        else
        {
            target = loader.Template(doc, node, path);
            // A setting of an interface type takes a template only with an explicit selector; a
            // bare name is refused even if the root has a fitting component.
            if (target is not null && type.IsInterface && colon < 0) return Fail(node, $"a template is not a {type.Name}; name a path for {what}");
        }
        if (target is null) return false;
        if (type == typeof(GameObject) || type == typeof(Transform))
        {
            // An object or transform is reached from the target itself, so a selector would have
            // nothing to choose.
            if (colon >= 0) return Fail(node, $"{what} takes an object; drop ':{text[(colon + 1)..]}'");
            return Assign<object>(type == typeof(GameObject) ? target : target.transform, out value);
        }
        // SelectComponent also checks that the pick fits the wanted type; if it returns null,
        // Assign turns that into false.
        if (colon >= 0) return Assign(SelectComponent(target, text[(colon + 1)..], type, node), out value);
        // Without a selector, the first fitting component in the object's own order wins.
        foreach (var c in target.components)
            if (type.IsInstanceOfType(c)) return Assign(c, out value);
        return Fail(node, $"'{target.name}' has no {type.Name} for {what} (components: {ComponentNames(target)})");
    }

    /// <summary>
    /// "Lid" and "Lid/Hinge" are not paths and go to the template lookup; a child of the holder has
    /// to be written "./Lid".
    /// </summary>
    public static bool IsPath(string text) =>
        text.StartsWith('/') || text == "." || text == ".." || text.StartsWith("./") || text.StartsWith("../");

    /// <summary>"/" starts at the template's root or among the scene's roots; "." is the holder and ".." its parent.</summary>
    public GameObject? ResolveObject(string path, GameObject? holder, YamlNode node)
    {
        // Even a path from "/" needs a holder, since the root or the scene is reached through it.
        if (holder is null)
        {
            doc.Fail(node, $"'{path}' is a path, but this file holds no objects to point at");
            return null;
        }
        // "/Hero/Head" splits into an empty part, "Hero" and "Head", so the walk for a "/" path
        // starts at index 1 or later.
        var parts = path.Split('/');
        GameObject? at;
        int first = 1;
        if (path.StartsWith('/'))
        {
            // The root is implied and its own name is left out: in a template "/Head" is a child
            // of the root, and "/" alone is the root.
            if (templateScope) at = holder.transform.root.gameObject;
            else
            {
                // In a scene the first name picks the root, so "/Hero/Head" finds Hero here and
                // the walk begins at index 2 with Head.
                var roots = holder.scene.roots;
                at = parts.Length > 1 ? roots.Find(r => r.name == parts[1]) : null;
                if (at is null)
                {
                    doc.Fail(node, $"no object '/{(parts.Length > 1 ? parts[1] : "")}' at the top of the scene (known: {string.Join(", ", roots.Select(r => r.name))})");
                    return null;
                }
                first = 2;
            }
        }
        else
        {
            at = holder;
            // A relative path has no leading empty part, so its first part already counts as a
            // step.
            first = 0;
        }
        for (int i = first; i < parts.Length; i++)
        {
            var part = parts[i];
            // These parts stay on the same object, so a doubled or trailing slash does no harm.
            if (part is "" or ".") continue;
            if (part == "..")
            {
                // Climbing stops at a parentless object: "../Door" from a scene root fails and
                // does not search the other roots.
                at = at.transform.parent?.gameObject;
                if (at is null)
                {
                    doc.Fail(node, $"'{path}' climbs above the top object");
                    return null;
                }
                continue;
            }
            var child = FindChild(at, part);
            if (child is null)
            {
                doc.Fail(node, $"no object '{part}' under '{at.Path}' for '{path}' (children: {ChildNames(at)})");
                return null;
            }
            at = child;
        }
        return at;
    }

    public static GameObject? FindChild(GameObject parent, string name)
    {
        // Looks at direct children only, and the first one wins when siblings share a name.
        foreach (var child in parent.transform.children)
            if (child.gameObject.name == name) return child.gameObject;
        return null;
    }

    /// <summary>Picks a component by the id given in content, or by type as "Type" or "Type#n" (the n-th, from 1).</summary>
    public Component? SelectComponent(GameObject go, string selector, Type wanted, YamlNode node)
    {
        var found = TrySelectComponent(go, selector, wanted, out var problem);
        // TrySelectComponent sets a problem on every path that returns null, which is what makes
        // the "!" valid. Keep that up when adding a new way out.
        if (found is null) doc.Fail(node, problem!);
        return found;
    }

    public Component? TrySelectComponent(GameObject go, string selector, Type wanted, out string? problem)
    {
        problem = null;
        // Ids are tried before type names, so an id spelled like a type takes precedence. An id
        // that matches a component of the wrong type fails at once and does not fall back to the
        // type search.
        foreach (var c in go.components)
            if (loader.IdOf(c) == selector)
            {
                if (wanted.IsInstanceOfType(c)) return c;
                problem = $"component '{selector}' on '{go.name}' is a {c.GetType().Name}, not a {wanted.Name}";
                return null;
            }
        int hash = selector.IndexOf('#');
        var typeName = hash < 0 ? selector : selector[..hash];
        // "Hinge" alone means the first one, the same as "Hinge#1".
        int index = 1;
        // NumberStyles.None allows digits only, so "#-1", "#+2" and a bare "#" fail to parse, and
        // "#0" is caught by the lower bound.
        if (hash >= 0 && (!int.TryParse(selector[(hash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out index) || index < 1))
        {
            problem = $"expected 'Type#n' with n from 1, found '{selector}'";
            return null;
        }
        if (!ContentTypes.TryFindComponent(typeName, out var type) && typeName != nameof(Transform))
        {
            problem = $"no component '{selector}' on '{go.name}' (components: {ComponentNames(go)})";
            return null;
        }
        // The type is still null only for the name Transform, which the check above lets through
        // even when the component lookup does not know it.
        type ??= typeof(Transform);
        // Counts components of the named type, derived ones included, and skips the rest: with A,
        // Hinge, B, Hinge, "Hinge#2" picks the fourth. If the loop runs out, the count goes into
        // the message.
        int seen = 0;
        foreach (var c in go.components)
            if (type.IsInstanceOfType(c) && ++seen == index)
            {
                // The wanted type is checked after counting, so the number always refers to the
                // named type and not to those that happen to fit.
                if (wanted.IsInstanceOfType(c)) return c;
                problem = $"'{selector}' on '{go.name}' is a {c.GetType().Name}, not a {wanted.Name}";
                return null;
            }
        problem = $"'{go.name}' has {seen} {typeName} component(s), so '{selector}' names none (components: {ComponentNames(go)})";
        return null;
    }

    bool ReadList(YamlNode node, Type element, GameObject? holder, string what, out object? value, bool asArray)
    {
        value = null;
        var list = doc.Sequence(node, $"a list for {what}");
        if (list is null) return false;
        // The element type is known only at run time, so the list is built by reflection and
        // filled through the untyped IList.
        var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        bool ok = true;
        foreach (var item in list)
        {
            // Entries get no current value, so a list in content replaces the old one and its
            // records start from new instances.
            if (TryRead(item, element, null, holder, $"an entry of {what}", out var v)) items.Add(v);
            else ok = false;
        }
        // Bad entries are passed over only to find further faults; the list is then refused whole,
        // so it never comes out shorter than its node.
        if (!ok) return false;
        if (!asArray) return Assign(items, out value);
        var array = Array.CreateInstance(element, items.Count);
        items.CopyTo(array, 0);
        return Assign(array, out value);
    }

    /// <summary>
    /// A plain record: a mapping of its settings (merged into the value already there), its settings in order
    /// as a list ("[1, 2]" for a vector, "[time, value]" for a key frame), or, for a record whose only
    /// setting is a list (a curve of key frames), that list itself.
    /// </summary>
    bool ReadRecord(YamlNode node, Type type, object? current, GameObject? holder, string what, out object? value)
    {
        value = null;
        // Tested first because creating a class without a public parameterless constructor would
        // throw. A struct needs none.
        if (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null)
            return Fail(node, $"{what} has a type ({type.Name}) that content cannot write");
        var fields = ObjectCopier.SettingsOf(type);
        // A mapping starts from the current value, so writing only y: 5 over (1, 2) gives (1, 5).
        // When the current value is a class instance it is changed in place. A list always starts
        // from a new instance.
        var record = node is YamlMappingNode ? current ?? Activator.CreateInstance(type)! : Activator.CreateInstance(type)!;
        if (node is YamlMappingNode map)
        {
            // SetFields returns nothing, so success is judged by whether the document's error
            // count has grown in the meantime.
            int before = doc.Errors.Count;
            SetFields(record, map, holder);
            return Assign(record, out value) && doc.Errors.Count == before;
        }
        if (node is not YamlSequenceNode list) return Fail(node, $"expected {type.Name} as a mapping or a list for {what}");
        // Must come before the count check: three key frames for a record with one list setting
        // would otherwise look like too many values.
        if (fields.Length == 1 && IsList(fields[0].FieldType))
        {
            if (!TryRead(node, fields[0].FieldType, null, holder, what, out var inner)) return false;
            fields[0].SetValue(record, inner);
            return Assign(record, out value);
        }
        if (list.Children.Count > fields.Length)
            return Fail(node, $"{type.Name} has {fields.Length} values ({Known(fields)}), found {list.Children.Count} for {what}");
        // Entries are matched to settings by position, so changing the order of a type's settings
        // changes what its list form means. A shorter list is accepted and leaves the remaining
        // settings at the new instance's defaults.
        for (int i = 0; i < list.Children.Count; i++)
        {
            if (!TryRead(list.Children[i], fields[i].FieldType, null, holder, $"'{ObjectCopier.SettingName(fields[i])}' of {what}", out var v)) return false;
            // The record is kept as object because a struct must stay in one box; SetValue on an
            // unboxed copy would be lost.
            fields[i].SetValue(record, v);
        }
        return Assign(record, out value);
    }

    /// <summary>
    /// Names the same two shapes that TryRead sends to ReadList, so a new list type has to be added
    /// in both places.
    /// </summary>
    static bool IsList(Type t) => t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));

    static string Known(FieldInfo[] fields) => ContentDocument.NameList(fields.Select(ObjectCopier.SettingName));

    /// <summary>
    /// Names come in component order with repeats kept, so a message shows how far "Type#n" can
    /// count.
    /// </summary>
    public static string ComponentNames(GameObject go) => string.Join(", ", go.components.Select(c => c.GetType().Name));

    public static string ChildNames(GameObject go) =>
        ContentDocument.NameList(go.transform.children.Select(c => c.gameObject.name));
}
