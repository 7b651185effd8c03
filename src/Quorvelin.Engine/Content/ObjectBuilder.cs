using System.Numerics;
using Quorvelin.Engine.Maths;
using YamlDotNet.RepresentationModel;

namespace Quorvelin.Engine.Content;

/// <summary>
/// Builds the object trees of one scene or template file in two passes: first every object, component and
/// placed template (so that every path has something to point at), then every field value and override,
/// in file order. The objects are not live; whoever takes them brings them to life.
/// </summary>
internal sealed class ObjectBuilder
{
    static readonly string[] objectKeys =
        ["name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children", "place", "extends", "map", "set"];

    static readonly string[] startKeys = ["place", "extends", "map"];

    // A child's change may add components after its own, so that a copy can extend a child it inherits.
    static readonly string[] overrideKeys = ["name", "tag", "layer", "active", "position", "rotation", "scale", "components", "set"];

    static readonly string[] reservedComponentKeys = ["id", "enabled"];

    // An id is given where a component is added; in an override it would rename nothing, so there it is a fault.
    static readonly string[] reservedOverrideKeys = ["enabled"];

    readonly ContentDocument doc;
    readonly ContentLoader loader;
    readonly ValueReader values;
    readonly Scene scene;
    readonly List<Action> later = new();
    readonly List<(GameObject root, YamlMappingNode node)> roots = new();

    public ObjectBuilder(ContentDocument doc, ContentLoader loader, Scene scene, bool templateScope)
    {
        this.doc = doc;
        this.loader = loader;
        this.scene = scene;
        values = new ValueReader(doc, loader, templateScope);
    }

    /// <summary>Builds one object with its components and children; <paramref name="defaultName"/> names it when the file does not.</summary>
    public GameObject Build(YamlMappingNode node, GameObject? parent, string? defaultName = null)
    {
        GameObject? built = null;
        foreach (var part in BuildInParts(node, parent, defaultName)) built = part ?? built;
        return built!;
    }

    /// <summary>
    /// Builds as <see cref="Build"/> does, stopping (a null) before each child object, so that a large tree can be
    /// built over several steps; the last element is the object built.
    /// </summary>
    public IEnumerable<GameObject?> BuildInParts(YamlMappingNode node, GameObject? parent, string? defaultName = null)
    {
        doc.OnlyKeys(node, "an object", objectKeys);
        var go = MakeBase(node, defaultName);
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        else roots.Add((go, node));
        ApplyPose(go, node);
        if (ContentDocument.Get(node, "components") is { } components) AddComponents(go, components);
        if (ContentDocument.Get(node, "children") is { } children && doc.Sequence(children, "children") is { } list)
            foreach (var child in list)
            {
                if (doc.Mapping(child, "a child object") is not { } childMap) continue;
                yield return null;
                foreach (var part in BuildInParts(childMap, go))
                    if (part is null) yield return null;
            }
        if (ContentDocument.Get(node, "set") is { } overrides) ApplyOverrides(go, overrides);
        yield return go;
    }

    /// <summary>
    /// Runs the second pass: field values and component overrides, now that every object exists; then lets
    /// every component of the built trees fill the references that the content left empty.
    /// </summary>
    public void Finish()
    {
        foreach (var _ in FinishInParts()) { }
    }

    /// <summary>Runs the second pass as <see cref="Finish"/> does, stopping after each value set.</summary>
    public IEnumerable<bool> FinishInParts()
    {
        // Values may build further objects (a template named for the first time), which queue more work.
        for (int i = 0; i < later.Count; i++)
        {
            later[i]();
            yield return false;
        }
        later.Clear();
        foreach (var (root, node) in roots) FillReferencesLeftEmpty(root, node);
        roots.Clear();
    }

    void FillReferencesLeftEmpty(GameObject go, YamlMappingNode rootNode)
    {
        foreach (var component in go.components)
        {
            try
            {
                component.FillReferencesLeftEmpty();
            }
            catch (Exception e)
            {
                doc.Fail(rootNode, $"{component.GetType().Name} on '{go.Path}' could not fill its references: {e.Message}");
            }
        }
        foreach (var child in go.transform.children) FillReferencesLeftEmpty(child.gameObject, rootNode);
    }

    GameObject MakeBase(YamlMappingNode node, string? defaultName)
    {
        var placeNode = ContentDocument.Get(node, "place") ?? ContentDocument.Get(node, "extends");
        var mapNode = ContentDocument.Get(node, "map");
        GameObject go;
        int starts = 0;
        foreach (var key in startKeys)
            if (ContentDocument.Get(node, key) is not null) starts++;
        if (starts > 1) doc.Fail(node, "an object starts from one of 'place', 'extends' or 'map', not several");
        if (placeNode is not null && doc.Text(placeNode, "a template name") is { } templateName
            && loader.Template(doc, placeNode, templateName) is { } template)
            go = loader.CopyTemplate(template, scene);
        else if (mapNode is not null && doc.Text(mapNode, "a map name") is { } mapName && loader.Map(doc, mapNode, mapName) is { } map)
            go = GroundBuilder.Build(map, loader, scene, defaultName ?? mapName);
        else go = new GameObject(defaultName ?? "GameObject", scene, live: false);
        if (defaultName is not null) go.name = defaultName;
        return go;
    }

    void ApplyPose(GameObject go, YamlMappingNode node)
    {
        var t = go.transform;
        foreach (var (keyNode, value) in node.Children)
        {
            switch (ContentDocument.KeyText(keyNode))
            {
                case "name":
                    if (doc.Text(value, "a name") is { } name) go.name = name;
                    break;
                case "tag":
                    if (doc.Text(value, "a tag") is { } tag) go.tag = tag;
                    break;
                case "layer":
                    int layer = loader.Layer(doc, value, "the object's layer");
                    if (layer >= 0) go.SetLayerSilently(layer);
                    break;
                case "active":
                    if (doc.Bool(value, "active") is { } active) go.SetActive(active);
                    break;
                case "position":
                    if (doc.Numbers(value, "a position [x, y] or [x, y, z]", 2, 3) is { } p)
                        t.localPosition = new Vector3(p[0], p[1], p.Length > 2 ? p[2] : 0);
                    break;
                case "rotation":
                    if (value is YamlSequenceNode)
                    {
                        if (doc.Numbers(value, "a rotation [x, y, z] in degrees", 3, 3) is { } e) t.localRotation = Rotations.Euler(e[0], e[1], e[2]);
                    }
                    else if (doc.Number(value, "a rotation in degrees about z") is { } degrees) t.localRotation = Rotations.AboutZ(degrees);
                    break;
                case "scale":
                    if (doc.Numbers(value, "a scale (one number, [x, y] or [x, y, z])", 1, 3) is { } s)
                        t.localScale = s.Length == 1 ? new Vector3(s[0], s[0], s[0]) : new Vector3(s[0], s[1], s.Length > 2 ? s[2] : 1);
                    break;
            }
        }
    }

    /// <summary>Attaches components in the order written; each entry is "Type" or "Type: {fields}" with the reserved keys id and enabled.</summary>
    public void AddComponents(GameObject go, YamlNode node)
    {
        var list = doc.Sequence(node, "components");
        if (list is null) return;
        foreach (var entry in list) AddComponent(go, entry);
    }

    void AddComponent(GameObject go, YamlNode entry)
    {
        YamlNode typeNode = entry;
        YamlMappingNode? fields = null;
        if (entry is YamlMappingNode map)
        {
            if (map.Children.Count != 1)
            {
                doc.Fail(entry, "a component is written as 'Type: { field: value, ... }' with one type");
                return;
            }
            var (key, value) = map.Children.First();
            typeNode = key;
            if (value is YamlMappingNode valueMap) fields = valueMap;
            else if (!(value is YamlScalarNode { Value: null or "" })) doc.Fail(value, "expected the component's fields as a mapping");
        }
        var typeName = doc.Text(typeNode, "a component type");
        if (typeName is null) return;
        if (typeName == nameof(Transform))
        {
            doc.Fail(typeNode, "every object has its one Transform; write position, rotation and scale on the object");
            return;
        }
        if (!ContentTypes.TryFindComponent(typeName, out var type))
        {
            doc.Fail(typeNode, $"unknown component type '{typeName}'{Suggest(typeName)}");
            return;
        }
        Component component;
        try
        {
            component = ComponentFactory.Create(type);
        }
        catch (Exception e)
        {
            doc.Fail(typeNode, $"{typeName} could not be made: {(e.InnerException ?? e).Message}");
            return;
        }
        go.AttachBuilt(component);
        if (fields is null) return;
        if (ContentDocument.Get(fields, "id") is { } idNode && doc.Text(idNode, "a component id") is { } id)
        {
            foreach (var other in go.components)
                if (loader.IdOf(other) == id) doc.Fail(idNode, $"'{go.name}' already has a component with id '{id}'");
            loader.SetId(component, id);
        }
        if (ContentDocument.Get(fields, "enabled") is { } enabledNode) SetEnabled(component, enabledNode);
        later.Add(() => values.SetFields(component, fields, go, reservedComponentKeys));
    }

    void SetEnabled(Component component, YamlNode node)
    {
        if (component is not Behaviour behaviour)
        {
            doc.Fail(node, $"{component.GetType().Name} has no enabled flag");
            return;
        }
        if (doc.Bool(node, "enabled") is { } on) behaviour.enabled = on;
    }

    /// <summary>
    /// Each key is "[child/path/]Selector": a component by id, "Type" or "Type#n" takes a mapping of fields;
    /// a child by name takes name, tag, layer, active, position, rotation, scale, components to add after its
    /// own and a further set.
    /// </summary>
    void ApplyOverrides(GameObject go, YamlNode node)
    {
        var map = doc.Mapping(node, "overrides");
        if (map is null) return;
        foreach (var (keyNode, value) in map.Children)
        {
            var key = ContentDocument.KeyText(keyNode);
            var parts = key.Split('/');
            var at = go;
            for (int i = 0; i < parts.Length - 1 && at is not null; i++)
            {
                var child = ValueReader.FindChild(at, parts[i]);
                if (child is null) doc.Fail(keyNode, $"no child '{parts[i]}' under '{at.name}' for '{key}' (children: {ValueReader.ChildNames(at)})");
                at = child;
            }
            if (at is null) continue;
            var last = parts[^1];
            if (NamesComponent(at, last))
            {
                var component = values.SelectComponent(at, last, typeof(Component), keyNode);
                if (component is null || doc.Mapping(value, $"the fields of {last}") is not { } fields) continue;
                if (ContentDocument.Get(fields, "enabled") is { } enabledNode) SetEnabled(component, enabledNode);
                later.Add(() => values.SetFields(component, fields, at, reservedOverrideKeys));
            }
            else if (ValueReader.FindChild(at, last) is { } child)
            {
                if (doc.Mapping(value, $"what to change on '{last}'") is not { } childMap) continue;
                doc.OnlyKeys(childMap, $"a change of '{last}'", overrideKeys);
                ApplyPose(child, childMap);
                if (ContentDocument.Get(childMap, "components") is { } added) AddComponents(child, added);
                if (ContentDocument.Get(childMap, "set") is { } nested) ApplyOverrides(child, nested);
            }
            else
                doc.Fail(keyNode, $"no component or child '{last}' on '{at.name}' (components: {ValueReader.ComponentNames(at)}; children: {ValueReader.ChildNames(at)})");
        }
    }

    bool NamesComponent(GameObject go, string selector)
    {
        foreach (var c in go.components)
            if (loader.IdOf(c) == selector) return true;
        int hash = selector.IndexOf('#');
        return hash >= 0 || ContentTypes.TryFindComponent(selector, out _) || selector == nameof(Transform);
    }

    /// <summary>Close component names, since a misspelt type is the commonest fault.</summary>
    static string Suggest(string name)
    {
        var close = ComponentFactory.Known.Select(t => t.Name).Where(n => Distance(n.ToLowerInvariant(), name.ToLowerInvariant()) <= 2).Order().ToArray();
        return close.Length == 0 ? " (is its assembly registered?)" : $" (did you mean {string.Join(" or ", close)}?)";
    }

    static int Distance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) row[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }
}
