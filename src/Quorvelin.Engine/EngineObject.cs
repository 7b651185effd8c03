using System.Diagnostics.CodeAnalysis;

namespace Quorvelin.Engine;

/// <summary>Anything that a scene owns and that can be destroyed: objects and their components.</summary>
public abstract class EngineObject
{
    public string name = "";

    internal bool destroyed;

    /// <summary>Set once destruction has been asked for; searches stop returning it at once.</summary>
    internal bool pendingDestroy;

    /// <summary>Destroys an object or component at the end of this frame, or after <paramref name="delay"/> seconds of engine time.</summary>
    public static void Destroy(EngineObject? target, float delay = 0)
    {
        if (!target.Exists()) return;
        Runtime.Current.Destroy(target, delay);
    }

    /// <summary>Makes a deep copy of a live object or a template; references inside it point into the copy.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        Runtime.Current.Instantiate(original, parent);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = Runtime.Current.Instantiate(original, parent, position, rotation);
        return copy;
    }

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Runtime.Current.Instantiate(original.gameObject, parent);
        return (T)copy.components[original.gameObject.components.IndexOf(original)];
    }

    public override string ToString() => name;
}

/// <summary>The one way to ask whether a kept reference still points at something: a destroyed object reads as absent.</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this EngineObject? target) => target is not null && !target.destroyed;

    /// <summary>The reference itself while it exists, otherwise null, so that <c>?.</c> and <c>??</c> stay safe.</summary>
    public static T? Alive<T>(this T? target) where T : EngineObject => target is not null && !target.destroyed ? target : null;
}
