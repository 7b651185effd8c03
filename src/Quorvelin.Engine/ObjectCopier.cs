/*
 * Duplicates a GameObject tree in two passes that share one map from each original to its copy.
 * CopyShape first builds the objects, transforms and components and records them; only then does
 * CopySettings fill the fields, so a reference to any copied part of the tree can be resolved.
 * AfterCopy runs last, once the settings of the whole tree are in place. SettingsOf decides which
 * fields count and caches the answer per type under a lock.
 */
using System.Collections;
using System.Reflection;

namespace Quorvelin.Engine;

/// <summary>
/// Deep copies of object trees. Settings are copied; references to objects and components inside the
/// copied tree point at their copies, references outside it stay; plain records and lists are copied,
/// assets are shared. Runtime state is not copied: it starts from its declared defaults.
/// </summary>
public static class ObjectCopier
{
    static readonly Dictionary<Type, FieldInfo[]> settingsCache = new();
    static readonly object gate = new();

    /// <summary>The fields of a type that are settings: public ones and those marked as such, base classes first.</summary>
    public static FieldInfo[] SettingsOf(Type type)
    {
        // Guards the plain Dictionary, which cannot take concurrent reads and writes. The returned
        // array is the cached one, shared by later callers, so it must not be altered.
        lock (gate)
        {
            if (settingsCache.TryGetValue(type, out var known)) return known;
            var chain = new List<Type>();
            // Stops at the engine's own base classes, so their fields never count as settings.
            for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject) && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
                chain.Insert(0, t);
            var fields = new List<FieldInfo>();
            // Each level lists its declared fields only: that reaches private fields of base
            // classes and keeps inherited public ones from appearing twice.
            foreach (var t in chain)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly || f.IsLiteral) continue;
                    if (f.IsDefined(typeof(NonSerializedAttribute))) continue;
                    // BoxCollider shows the rule: private sizeSetting is marked and included,
                    // while seenSize is unmarked and keeps its default in a copy.
                    if (f.IsPublic || f.IsDefined(typeof(SettingAttribute))) fields.Add(f);
                }
            var result = fields.ToArray();
            settingsCache[type] = result;
            return result;
        }
    }

    /// <summary>The name content uses for a setting.</summary>
    public static string SettingName(FieldInfo field) => field.GetCustomAttribute<SettingAttribute>()?.Name ?? field.Name;

    internal static GameObject Copy(GameObject original, Scene scene)
    {
        // Compares by reference, so two distinct records that are equal by value still get a copy
        // each.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyShape(original, scene, null, map);
        // Iterates over a snapshot, because CopySettings adds lists, arrays and records to the
        // map, and adding during enumeration throws. Transforms are left out since CopyShape has
        // already set their local pose.
        foreach (var (from, to) in map.ToArray())
            if (from is Component source && to is Component target && source is not Transform) CopySettings(source, target, map);
        foreach (var to in map.Values)
            if (to is Component c) c.AfterCopy();
        return copy;
    }

    static GameObject CopyShape(GameObject source, Scene scene, GameObject? parent, Dictionary<object, object> map)
    {
        var go = new GameObject(source.name, scene, live: false) { tag = source.tag };
        go.SetLayerSilently(source.layer);
        go.SetActiveSilently(source.activeSelf);
        map[source] = go;
        map[source.transform] = go.transform;
        var t = go.transform;
        if (parent is not null) t.SetParent(parent.transform, false);
        t.localPosition = source.transform.localPosition;
        t.localRotation = source.transform.localRotation;
        t.localScale = source.transform.localScale;
        foreach (var c in source.components)
        {
            // Skipped components never enter the map, so a setting that refers to one keeps
            // pointing at the original.
            if (c is Transform || c.destroyed) continue;
            var made = ComponentFactory.Create(c.GetType());
            go.AttachBuilt(made);
            if (c is Behaviour b && made is Behaviour mb) mb.SetEnabledSilently(b.enabled);
            map[c] = made;
        }
        // Recursion passes the new object as parent; the root gets none, so its local pose is
        // carried over unparented.
        foreach (var child in source.transform.children)
            if (!child.gameObject.destroyed) CopyShape(child.gameObject, scene, go, map);
        return go;
    }

    static void CopySettings(Component source, Component target, Dictionary<object, object> map)
    {
        // Writes the fields directly, so property setters such as BoxCollider.size do not run
        // their Refresh here. The target must be of the source's type.
        foreach (var f in SettingsOf(source.GetType()))
            f.SetValue(target, CopyValue(f.GetValue(source), map));
    }

    /// <summary>Copies one setting value under the rules above.</summary>
    public static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                // A miss means the object lies outside the copied tree, so the original reference
                // stays.
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string:
            case IAsset:
            case Delegate:
            case Type:
                return value;
        }
        var type = value.GetType();
        // Structs are returned whole, so references inside them are not redirected to copies.
        if (type.IsPrimitive || type.IsEnum || type.IsValueType) return value;
        // Two fields holding the same list end up sharing one copied list.
        if (map.TryGetValue(value, out var known)) return known;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Registered before the elements are copied, so a cycle leading back here finds this
            // copy instead of recursing forever; lists and records do the same.
            map[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            map[value] = list;
            foreach (var item in (IList)value) list.Add(CopyValue(item, map));
            return list;
        }
        // Dictionaries, and classes without a public parameterless constructor, are shared with
        // the original.
        if (value is IDictionary || type.GetConstructor(Type.EmptyTypes) is null) return value;
        var record = Activator.CreateInstance(type)!;
        map[value] = record;
        foreach (var f in SettingsOf(type)) f.SetValue(record, CopyValue(f.GetValue(value), map));
        return record;
    }
}
