using System.Linq.Expressions;
using System.Reflection;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Tweens;

/// <summary>A component whose colour an alpha tween may drive. Types with a public <c>color</c> field or property need not implement it.</summary>
public interface IColorTarget
{
    Color TweenColor { get; set; }
}

/// <summary>
/// Reads and writes the colour of one component: through <see cref="IColorTarget"/>, or through a public
/// <c>color</c> field or property of type <see cref="Color"/>, bound once per type so that a step does not box.
/// </summary>
internal sealed class ColorTarget
{
    static readonly Dictionary<Type, (Func<Component, Color> get, Action<Component, Color> set)?> accessors = new();
    static readonly object gate = new();

    readonly Component component;
    readonly Func<Component, Color> get;
    readonly Action<Component, Color> set;

    ColorTarget(Component component, Func<Component, Color> get, Action<Component, Color> set)
    {
        this.component = component;
        this.get = get;
        this.set = set;
    }

    public Component Component => component;

    public Color Color
    {
        get => get(component);
        set => set(component, value);
    }

    public static ColorTarget? For(Component c)
    {
        var bound = Bind(c.GetType());
        return bound is null ? null : new ColorTarget(c, bound.Value.get, bound.Value.set);
    }

    public static bool HasColor(Type type) => Bind(type) is not null;

    static (Func<Component, Color> get, Action<Component, Color> set)? Bind(Type type)
    {
        lock (gate)
        {
            if (accessors.TryGetValue(type, out var known)) return known;
            var made = Make(type);
            accessors[type] = made;
            return made;
        }
    }

    static (Func<Component, Color> get, Action<Component, Color> set)? Make(Type type)
    {
        if (typeof(IColorTarget).IsAssignableFrom(type))
            return (c => ((IColorTarget)c).TweenColor, (c, v) => ((IColorTarget)c).TweenColor = v);
        MemberInfo? member = type.GetField("color", BindingFlags.Instance | BindingFlags.Public) is { FieldType: var ft } f && ft == typeof(Color) && !f.IsInitOnly
            ? f
            : type.GetProperty("color", BindingFlags.Instance | BindingFlags.Public) is { PropertyType: var pt, CanRead: true, CanWrite: true } p && pt == typeof(Color) ? p : null;
        if (member is null) return null;
        var self = Expression.Parameter(typeof(Component), "c");
        var value = Expression.Parameter(typeof(Color), "v");
        var access = Expression.MakeMemberAccess(Expression.Convert(self, type), member);
        var get = Expression.Lambda<Func<Component, Color>>(access, self).Compile();
        var set = Expression.Lambda<Action<Component, Color>>(Expression.Assign(access, value), self, value).Compile();
        return (get, set);
    }
}
