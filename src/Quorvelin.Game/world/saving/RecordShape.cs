using System.Reflection;

namespace Quorvelin.Game.World;

/// <summary>
/// Which types a saved record may have: what the record XML form writes and reads back. That is a number,
/// boolean, string or enumeration; an array, list or set of such values; or a concrete class or struct with a
/// constructor without arguments whose public fields are all of these kinds.
/// </summary>
public static class RecordShape
{
    static readonly HashSet<Type> simple =
    [
        typeof(string), typeof(bool), typeof(int), typeof(float), typeof(double), typeof(long), typeof(short),
        typeof(byte), typeof(sbyte), typeof(uint), typeof(ulong), typeof(ushort), typeof(decimal), typeof(Guid),
    ];

    static readonly Dictionary<Type, bool> known = [];

    public static bool IsSerialisable(Type type)
    {
        lock (known)
        {
            if (known.TryGetValue(type, out bool answer)) return answer;
            // A record that holds its own type is taken as fine while it is being looked at.
            known[type] = true;
            answer = Check(type);
            known[type] = answer;
            return answer;
        }
    }

    static bool Check(Type type)
    {
        if (simple.Contains(type) || type.IsEnum) return true;
        if (type.IsArray) return type.GetArrayRank() == 1 && IsSerialisable(type.GetElementType()!);
        if (type.IsGenericType)
        {
            // Lists and sets; a map has two arguments and no form.
            var arguments = type.GetGenericArguments();
            return arguments.Length == 1
                && typeof(ICollection<>).MakeGenericType(arguments[0]).IsAssignableFrom(type)
                && type.GetConstructor(Type.EmptyTypes) is not null
                && IsSerialisable(arguments[0]);
        }
        if (type.IsAbstract || type.IsInterface || type.IsPointer || typeof(Delegate).IsAssignableFrom(type) || type == typeof(object)) return false;
        if (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null) return false;
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute)) || field.IsDefined(typeof(System.Xml.Serialization.XmlIgnoreAttribute))) continue;
            if (!IsSerialisable(field.FieldType)) return false;
        }
        return true;
    }
}
