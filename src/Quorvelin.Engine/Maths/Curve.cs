namespace Quorvelin.Engine.Maths;

/// <summary>One point of a <see cref="Curve"/>.</summary>
public struct CurveKey(float time, float value)
{
    public float time = time;
    public float value = value;
}

/// <summary>
/// A number mapped to a number by keys joined with straight lines; before the first key and after the last
/// the end values hold. Content sets its keys as a plain array, ordered by time.
/// </summary>
public sealed class Curve
{
    public CurveKey[] keys = [];

    public Curve() { }

    public Curve(params CurveKey[] keys) => this.keys = keys;

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0;
        if (time <= keys[0].time) return keys[0].value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            return b.time > a.time ? a.value + (b.value - a.value) * (time - a.time) / (b.time - a.time) : b.value;
        }
        return keys[^1].value;
    }
}
