using System.Reflection;
using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

// Tagged movement settings: set, add to or multiply every setting of the hero's movements under a tag.
public partial class Character
{
    const BindingFlags SettingFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Tag name to the settings under it; a setting shared by several movements is listed once per movement.</summary>
    protected Dictionary<string, List<FieldInfo>> namedProperties = new(StringComparer.Ordinal);

    public virtual void CreateNamedPropertiesDictionary()
    {
        namedProperties = new Dictionary<string, List<FieldInfo>>(StringComparer.Ordinal);
        foreach (var movement in movements)
        {
            if (movement is null) continue;
            for (var type = movement.GetType(); type is not null && type != typeof(Movement); type = type.BaseType)
            {
                foreach (var field in type.GetFields(SettingFields))
                {
                    foreach (var tag in field.GetCustomAttributes<TaggedProperty>(false))
                    {
                        if (!namedProperties.TryGetValue(tag.name, out var list)) namedProperties[tag.name] = list = [];
                        list.Add(field);
                    }
                }
            }
        }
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
        var done = new HashSet<FieldInfo>();
        foreach (var field in settings)
        {
            if (!done.Add(field)) continue;
            foreach (var movement in movements)
            {
                if (movement is null || !field.DeclaringType!.IsInstanceOfType(movement)) continue;
                if (excludedTypes is not null && excludedTypes.Contains(movement.GetType())) continue;
                if (!apply(field, movement))
                    Log.Warning("Tried to set wrong value type for named attribute " + name + " this may cause crashes in builds");
            }
        }
    }
}
