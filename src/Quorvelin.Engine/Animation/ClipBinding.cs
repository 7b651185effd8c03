using System.Numerics;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.Animation;

/// <summary>Something advanced by the animation system: an animator or a clip player.</summary>
internal interface IAnimated
{
    /// <summary>Where it stands in the system's list, -1 when not in it.</summary>
    int animationSlot { get; set; }

    /// <summary>Goes up whenever playing must stop short: disabled, destroyed, another controller, another clip.</summary>
    int interruptions { get; }

    void Advance(float delta);
}

/// <summary>The clips bound for one player, each bound on first play and kept.</summary>
internal sealed class ClipBindingCache(Behaviour host)
{
    readonly Dictionary<AnimationClip, ClipBinding> bound = new();

    public ClipBinding For(AnimationClip clip)
    {
        if (!bound.TryGetValue(clip, out var binding))
        {
            binding = new ClipBinding(clip, host);
            bound[clip] = binding;
        }
        return binding;
    }
}

/// <summary>
/// One clip bound to one playing object: its tracks resolved to components and typed setters, and its
/// events. Made on first play and kept, so a steady frame only reads keys and writes fields.
/// </summary>
internal sealed class ClipBinding
{
    /// <summary>Most passes of a looping clip whose events are fired in one frame; a huge step skips the rest.</summary>
    const int MostPassesPerFrame = 64;

    readonly AnimationClip clip;
    readonly Behaviour host;
    readonly TrackChannel[] channels;
    readonly AnimationEvent[] events;
    bool[]? unheardWarned;

    public ClipBinding(AnimationClip clip, Behaviour host)
    {
        this.clip = clip;
        this.host = host;
        events = clip.Prepare();
        var bound = new List<TrackChannel>();
        foreach (var track in clip.spriteTracks) BindSprites(track, bound);
        foreach (var track in clip.propertyTracks) BindProperty(track, bound);
        channels = bound.ToArray();
    }

    public AnimationClip Clip => clip;

    public float Length => clip.length;

    /// <summary>Writes every track at <paramref name="elapsed"/> seconds of playing, wrapped by <paramref name="mode"/>.</summary>
    public void Sample(float elapsed, WrapMode mode)
    {
        float t = AnimationClip.LocalTime(elapsed, clip.length, mode);
        for (int i = 0; i < channels.Length; i++) channels[i].Apply(t);
    }

    /// <summary>
    /// Fires, in time order, every event that playing from <paramref name="from"/> to <paramref name="to"/> seconds
    /// passes (<paramref name="from"/> itself only when <paramref name="fromIncluded"/>). Returns NaN when all ran,
    /// or the time of the event after which the owner was interrupted.
    /// </summary>
    public float FireEvents(float from, float to, bool fromIncluded, WrapMode mode, IAnimated owner)
    {
        if (events.Length == 0 || to < from) return float.NaN;
        float length = clip.length;
        int mark = owner.interruptions;
        bool looping = (mode is WrapMode.Loop or WrapMode.PingPong) && length > 0;
        int firstPass = looping ? (int)MathF.Floor(from / length) : 0;
        int lastPass = looping ? (int)MathF.Floor(to / length) : 0;
        if (lastPass - firstPass >= MostPassesPerFrame) firstPass = lastPass - MostPassesPerFrame + 1;
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            bool backwards = mode == WrapMode.PingPong && (pass & 1) == 1;
            float start = pass * length;
            for (int j = 0; j < events.Length; j++)
            {
                int index = backwards ? events.Length - 1 - j : j;
                float local = Math.Clamp(events[index].time, 0, length);
                float at = backwards ? start + length - local : start + local;
                if (at > to || at < from || (at == from && !fromIncluded)) continue;
                Fire(index);
                if (owner.interruptions != mark) return at;
            }
        }
        return float.NaN;
    }

    void Fire(int index)
    {
        var go = host.gameObject;
        if (events[index].Send(go)) return;
        unheardWarned ??= new bool[events.Length];
        if (unheardWarned[index]) return;
        unheardWarned[index] = true;
        Log.Warning($"Animation event '{events[index].function}' of clip '{clip.name}' has no receiver on '{go.Path}'.");
    }

    void BindSprites(SpriteTrack track, List<TrackChannel> bound)
    {
        var target = FindTarget(track.path, track.component, track.field);
        if (target is null) return;
        var set = MemberAccess.Setter<Sprite?>(target.GetType(), track.field);
        if (set is null)
        {
            Warn($"'{track.component}.{track.field}' is not a sprite field");
            return;
        }
        float[] times;
        Sprite?[] sprites;
        if (track.frames.Count > 0)
        {
            times = new float[track.frames.Count];
            sprites = track.frames.ToArray();
            for (int i = 0; i < times.Length; i++) times[i] = clip.frameRate > 0 ? i / clip.frameRate : 0;
        }
        else
        {
            var keys = AnimationClip.SortedByTime(track.keys, static k => k.time);
            times = Array.ConvertAll(keys, k => k.time);
            sprites = Array.ConvertAll(keys, k => k.sprite);
        }
        if (times.Length > 0) bound.Add(new TrackChannel<Sprite?>(target, set, times, sprites, null));
    }

    void BindProperty(PropertyTrack track, List<TrackChannel> bound)
    {
        var target = FindTarget(track.path, track.component, track.field);
        if (target is null || track.keys.Count == 0) return;
        var keys = AnimationClip.SortedByTime(track.keys, static k => k.time);
        var times = Array.ConvertAll(keys, k => k.time);
        bool step = track.interpolation == KeyInterpolation.Step;
        var channel = PropertyChannels.Make(target, track.field, times, keys, step);
        if (channel is null) Warn($"'{track.component}.{track.field}' is not a float, int, bool, colour or vector field or channel");
        else bound.Add(channel);
    }

    Component? FindTarget(string path, string typeName, string field)
    {
        var root = host.transform;
        var at = string.IsNullOrEmpty(path) ? root : root.Find(path);
        if (at is null)
        {
            Warn($"no object at '{path}' for '{typeName}.{field}'");
            return null;
        }
        var list = at.gameObject.components;
        for (int i = 0; i < list.Count; i++)
            for (var t = list[i].GetType(); t is not null && t != typeof(Component); t = t.BaseType)
                if (t.Name == typeName) return list[i];
        Warn($"no {typeName} at '{path}' for its '{field}'");
        return null;
    }

    void Warn(string what) => Log.Warning($"Animation clip '{clip.name}' on '{host.gameObject.Path}': {what}; the track is skipped.");
}

/// <summary>One bound track: a target component, a typed setter and its keys.</summary>
internal abstract class TrackChannel
{
    public abstract void Apply(float time);

    /// <summary>The last key at or before <paramref name="time"/> (0 before the first), and how far it is to the next.</summary>
    protected static int Segment(float[] times, float time, out float fraction)
    {
        fraction = 0;
        // A hair of slack, so that a frame boundary reached by summing frame steps shows the new frame.
        float t = time + 1e-5f;
        int lo = 0, hi = times.Length - 1;
        if (t < times[0]) return 0;
        if (t >= times[hi]) return hi;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t) lo = mid;
            else hi = mid;
        }
        float span = times[lo + 1] - times[lo];
        fraction = span > 0 ? Math.Clamp((time - times[lo]) / span, 0, 1) : 0;
        return lo;
    }
}

internal sealed class TrackChannel<T>(Component target, Action<Component, T> set, float[] times, T[] values, Func<T, T, float, T>? blend) : TrackChannel
{
    public override void Apply(float time)
    {
        if (!target.Exists()) return;
        int i = Segment(times, time, out float fraction);
        T value = blend is null || fraction <= 0 || i + 1 >= values.Length ? values[i] : blend(values[i], values[i + 1], fraction);
        set(target, value);
    }
}

/// <summary>Picks the channel type for a field's type and reads the keys into values of that type.</summary>
internal static class PropertyChannels
{
    static readonly Func<float, float, float, float> blendFloat = static (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector2, Vector2, float, Vector2> blendVector2 = static (a, b, t) => Vector2.Lerp(a, b, t);
    static readonly Func<Vector3, Vector3, float, Vector3> blendVector3 = static (a, b, t) => Vector3.Lerp(a, b, t);
    static readonly Func<Color, Color, float, Color> blendColor = static (a, b, t) => Color.Lerp(a, b, t);

    public static TrackChannel? Make(Component target, string field, float[] times, PropertyKey[] keys, bool step)
    {
        var type = target.GetType();
        int dot = field.IndexOf('.');
        if (dot > 0) return MakeChannelOfPart(target, field[..dot], field[(dot + 1)..], times, keys, step);
        var fieldType = MemberAccess.TypeOf(type, field);
        if (fieldType == typeof(float))
            return Channel(target, field, times, Array.ConvertAll(keys, k => k.value), step ? null : blendFloat);
        if (fieldType == typeof(int))
            return Channel(target, field, times, Array.ConvertAll(keys, k => (int)MathF.Round(k.value)), null);
        if (fieldType == typeof(bool))
            return Channel(target, field, times, Array.ConvertAll(keys, k => k.value != 0), null);
        if (fieldType == typeof(Vector2))
            return Channel(target, field, times, Array.ConvertAll(keys, k => new Vector2(k.vector.X, k.vector.Y)), step ? null : blendVector2);
        if (fieldType == typeof(Vector3))
            return Channel(target, field, times, Array.ConvertAll(keys, k => k.vector), step ? null : blendVector3);
        if (fieldType == typeof(Color))
            return Channel(target, field, times, Array.ConvertAll(keys, k => k.color), step ? null : blendColor);
        return null;
    }

    static TrackChannel? Channel<T>(Component target, string field, float[] times, T[] values, Func<T, T, float, T>? blend)
    {
        var set = MemberAccess.Setter<T>(target.GetType(), field);
        return set is null ? null : new TrackChannel<T>(target, set, times, values, blend);
    }

    /// <summary>One channel ("y", "a") of a vector or colour field, written back whole each time.</summary>
    static TrackChannel? MakeChannelOfPart(Component target, string field, string part, float[] times, PropertyKey[] keys, bool step)
    {
        var type = target.GetType();
        var fieldType = MemberAccess.TypeOf(type, field);
        int index = part switch { "x" or "r" => 0, "y" or "g" => 1, "z" or "b" => 2, "w" or "a" => 3, _ => -1 };
        if (index < 0) return null;
        Action<Component, float>? set = null;
        if (fieldType == typeof(Vector2) && index < 2) set = PartSetter<Vector2>(type, field, static (v, i, x) => { v[i] = x; return v; }, index);
        else if (fieldType == typeof(Vector3) && index < 3) set = PartSetter<Vector3>(type, field, static (v, i, x) => { v[i] = x; return v; }, index);
        else if (fieldType == typeof(Color)) set = PartSetter<Color>(type, field, WithChannel, index);
        if (set is null) return null;
        return new TrackChannel<float>(target, set, times, Array.ConvertAll(keys, k => k.value), step ? null : blendFloat);
    }

    static Action<Component, float>? PartSetter<T>(Type type, string field, Func<T, int, float, T> with, int index)
    {
        var get = MemberAccess.Getter<T>(type, field);
        var set = MemberAccess.Setter<T>(type, field);
        if (get is null || set is null) return null;
        return (c, x) => set(c, with(get(c), index, x));
    }

    static Color WithChannel(Color c, int index, float x) => index switch
    {
        0 => c with { r = x },
        1 => c with { g = x },
        2 => c with { b = x },
        _ => c with { a = x },
    };
}
