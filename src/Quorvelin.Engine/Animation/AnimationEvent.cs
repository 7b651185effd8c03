namespace Quorvelin.Engine.Animation;

/// <summary>
/// A call made when playing passes <see cref="time"/>: the operation named <see cref="function"/> on every
/// behaviour of the playing object that has one. A receiver taking one argument gets the parameter that
/// fits its type (text, int, float, bool from the int, this event, or the object).
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>Seconds from the start of the clip.</summary>
    public float time;

    public string function = "";

    public string stringParameter = "";

    public int intParameter;

    public float floatParameter;

    public object? objectParameter;

    // Boxed once so that a clip that fires every loop does not box every time.
    object? boxedInt;
    object? boxedFloat;
    object? boxedBool;

    internal object? ArgumentFor(Type? wanted)
    {
        if (wanted is null) return null;
        if (wanted == typeof(string)) return stringParameter;
        if (wanted == typeof(int)) return boxedInt is int i && i == intParameter ? boxedInt : boxedInt = intParameter;
        if (wanted == typeof(float)) return boxedFloat is float f && f.Equals(floatParameter) ? boxedFloat : boxedFloat = floatParameter;
        if (wanted == typeof(bool)) return boxedBool is bool b && b == (intParameter != 0) ? boxedBool : boxedBool = intParameter != 0;
        if (wanted == typeof(AnimationEvent)) return this;
        return objectParameter;
    }

    /// <summary>Calls the receivers on the object's behaviours; false when none had the operation.</summary>
    internal bool Send(GameObject target)
    {
        bool any = false;
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.destroyed) continue;
            var method = Messages.Find(b.GetType(), function);
            if (method is null) continue;
            Messages.Call(b, function, ArgumentFor(Messages.ArgumentType(method)));
            any = true;
        }
        return any;
    }
}
