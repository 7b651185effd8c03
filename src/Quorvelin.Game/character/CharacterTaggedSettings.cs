using System.Reflection;
using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

// Tagged movement settings: set, add to or multiply every setting of the hero's movements under a tag.
public partial class Character
{
    const BindingFlags SettingFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    const BindingFlags InheritedFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>A setting under a tag, and the movement type from which on it carries that tag.</summary>
    protected readonly record struct TaggedSetting(FieldInfo Field, Type Owner);

    /// <summary>Tag name to the settings under it; a setting shared by several movements is listed once per movement.</summary>
    protected Dictionary<string, List<TaggedSetting>> namedProperties = new(StringComparer.Ordinal);

    public virtual void CreateNamedPropertiesDictionary()
    {
        namedProperties = new Dictionary<string, List<TaggedSetting>>(StringComparer.Ordinal);
        foreach (var movement in movements)
        {
            if (movement is null) continue;
            for (var type = movement.GetType(); type is not null && type != typeof(Movement); type = type.BaseType)
            {
                foreach (var field in type.GetFields(SettingFields))
                    foreach (var tag in field.GetCustomAttributes<TaggedProperty>(false))
                        ListUnder(tag.name, new TaggedSetting(field, type));
                foreach (var tag in type.GetCustomAttributes<TaggedInheritedProperty>(false))
                    if (type.GetField(tag.setting, InheritedFields) is { } field) ListUnder(tag.name, new TaggedSetting(field, type));
            }
        }
    }

    void ListUnder(string tag, TaggedSetting setting)
    {
        if (!namedProperties.TryGetValue(tag, out var list)) namedProperties[tag] = list = [];
        list.Add(setting);
    }

    public virtual void SetTaggedProperty(string name, object? value) => SetTaggedProperty(name, value, null);

    public virtual void SetTaggedProperty(string name, object? value, IList<Type>? excludedTypes) =>
        ApplyTagged(name, excludedTypes, (field, movement) =>
        {
            if (field.FieldType == typeof(bool))
            {
                field.SetValue(movement, value switch { null => true, int i => i != 0, bool b => b, _ => true });
                return true;
            }
            if (value is null ? field.FieldType.IsValueType : !field.FieldType.IsInstanceOfType(value)) return false;
            field.SetValue(movement, value);
            return true;
        });

    public virtual void AddToTaggedProperty(string name, float value) => AddToTaggedProperty(name, value, null);

    public virtual void AddToTaggedProperty(string name, float value, IList<Type>? excludedTypes) =>
        ApplyToFloats(name, excludedTypes, current => current + value);

    public virtual void MultiplyTaggedProperty(string name, float value) => MultiplyTaggedProperty(name, value, null);

    public virtual void MultiplyTaggedProperty(string name, float value, IList<Type>? excludedTypes) =>
        ApplyToFloats(name, excludedTypes, current => current * value);

    void ApplyToFloats(string name, IList<Type>? excludedTypes, Func<float, float> change) =>
        ApplyTagged(name, excludedTypes, (field, movement) =>
        {
            // Only float settings can be added to or multiplied.
            if (field.FieldType != typeof(float)) return true;
            field.SetValue(movement, change((float)field.GetValue(movement)!));
            return true;
        });

    /// <summary>
    /// Applies a change to each setting under the tag, once per movement that has it, however many of the
    /// hero's movements listed that setting: the same field listed twice must not double a doubling.
    /// </summary>
    void ApplyTagged(string name, IList<Type>? excludedTypes, Func<FieldInfo, Movement, bool> apply)
    {
        if (!namedProperties.TryGetValue(name, out var settings)) return;
        var done = new HashSet<(FieldInfo, Movement)>();
        foreach (var setting in settings)
        {
            foreach (var movement in movements)
            {
                if (movement is null || !setting.Owner.IsInstanceOfType(movement)) continue;
                if (excludedTypes is not null && excludedTypes.Contains(movement.GetType())) continue;
                if (!done.Add((setting.Field, movement))) continue;
                if (!apply(setting.Field, movement))
                    Log.Warning("Tried to set wrong value type for named attribute " + name + " this may cause crashes in builds");
            }
        }
    }
}
