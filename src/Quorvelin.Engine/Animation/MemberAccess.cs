using System.Linq.Expressions;
using System.Reflection;

namespace Quorvelin.Engine.Animation;

/// <summary>
/// Typed getters and setters for a component's field or property, compiled once per type and member and
/// shared by every animator, so that playing a property track neither looks up nor boxes anything.
/// </summary>
internal static class MemberAccess
{
    static readonly ReflectionCache<(Type type, string member, bool write, Type value), Delegate?> cache = new();

    /// <summary>The type of a writable public field or property, or of a non-public field marked as a setting.</summary>
    public static Type? TypeOf(Type type, string member) => Find(type, member) switch
    {
        FieldInfo f => f.FieldType,
        PropertyInfo p => p.PropertyType,
        _ => null,
    };

    public static Action<Component, T>? Setter<T>(Type type, string member) =>
        (Action<Component, T>?)cache.Get((type, member, true, typeof(T)), static k => Build<Action<Component, T>>(k.type, k.member, k.value, write: true));

    public static Func<Component, T>? Getter<T>(Type type, string member) =>
        (Func<Component, T>?)cache.Get((type, member, false, typeof(T)), static k => Build<Func<Component, T>>(k.type, k.member, k.value, write: false));

    static TDelegate? Build<TDelegate>(Type type, string member, Type valueType, bool write) where TDelegate : Delegate
    {
        var info = Find(type, member);
        if (info is null || TypeOf(type, member) != valueType) return null;
        var component = Expression.Parameter(typeof(Component), "component");
        var access = info is FieldInfo f
            ? Expression.Field(Expression.Convert(component, f.DeclaringType!), f)
            : Expression.Property(Expression.Convert(component, ((PropertyInfo)info).DeclaringType!), (PropertyInfo)info);
        if (!write) return Expression.Lambda<TDelegate>(access, component).Compile();
        var value = Expression.Parameter(valueType, "value");
        return Expression.Lambda<TDelegate>(Expression.Assign(access, value), component, value).Compile();
    }

    static MemberInfo? Find(Type type, string member)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var field = t.GetField(member, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (field is not null && !field.IsInitOnly && (field.IsPublic || field.IsDefined(typeof(SettingAttribute)))) return field;
            var property = t.GetProperty(member, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
            if (property is not null && property.GetSetMethod() is not null && property.GetGetMethod() is not null) return property;
        }
        return null;
    }
}
