using System.Numerics;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.Animation;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>On a clip: as <see cref="Once"/>. On a clip player's entry: whatever the clip says.</summary>
    Default,

    /// <summary>Plays once and holds the last frame; a clip player stops playing it.</summary>
    Once,
    Loop,
    PingPong,

    /// <summary>Holds the last frame and, in a clip player, counts as still playing.</summary>
    ClampForever,
}

public enum KeyInterpolation
{
    Linear,

    /// <summary>Holds each key's value until the next key. Bool and int fields always step.</summary>
    Step,
}

/// <summary>
/// A timed change of sprites, fields and events, played by an <see cref="Animator"/> state or an
/// <see cref="AnimationPlayer"/>. Targets are found by a path relative to the playing object and bound once;
/// the clip itself is shared content and holds nothing of any one player.
/// </summary>
public sealed class AnimationClip : IAsset
{
    public AnimationClip()
    {
    }

    public AnimationClip(string name) => this.name = name;

    public string name { get; set; } = "";

    /// <summary>Seconds. 0 means: worked out from the tracks and events when the clip is first played.</summary>
    public float length;

    /// <summary>Frames a second of the sprite tracks' <see cref="SpriteTrack.frames"/>.</summary>
    public float frameRate = 12;

    public WrapMode wrapMode = WrapMode.Once;

    public List<SpriteTrack> spriteTracks = new();

    public List<PropertyTrack> propertyTracks = new();

    public List<AnimationEvent> events = new();

    AnimationEvent[]? sortedEvents;

    /// <summary>True for the wrap modes that start over at the end.</summary>
    public bool isLooping => wrapMode is WrapMode.Loop or WrapMode.PingPong;

    /// <summary>The events in time order, authored order among equal times; also settles a length of 0. Read once, on first play.</summary>
    internal AnimationEvent[] Prepare()
    {
        if (sortedEvents is not null) return sortedEvents;
        sortedEvents = SortedByTime(events, static e => e.time);
        if (length <= 0) length = LengthFromContent();
        return sortedEvents;
    }

    /// <summary>Events or keys in time order, authored order among equal times.</summary>
    internal static T[] SortedByTime<T>(List<T> items, Func<T, float> time)
    {
        var indexed = new (T item, int i)[items.Count];
        for (int i = 0; i < indexed.Length; i++) indexed[i] = (items[i], i);
        Array.Sort(indexed, (a, b) => time(a.item) != time(b.item) ? time(a.item).CompareTo(time(b.item)) : a.i.CompareTo(b.i));
        return Array.ConvertAll(indexed, x => x.item);
    }

    float LengthFromContent()
    {
        float end = 0;
        float frame = frameRate > 0 ? 1 / frameRate : 0;
        foreach (var track in spriteTracks)
        {
            end = MathF.Max(end, track.frames.Count * frame);
            foreach (var key in track.keys) end = MathF.Max(end, key.time + frame);
        }
        foreach (var track in propertyTracks)
            foreach (var key in track.keys) end = MathF.Max(end, key.time);
        foreach (var e in events) end = MathF.Max(end, e.time);
        return end;
    }

    /// <summary>Where in the clip a player stands after <paramref name="elapsed"/> seconds of playing it.</summary>
    internal static float LocalTime(float elapsed, float length, WrapMode mode)
    {
        if (length <= 0) return 0;
        switch (mode)
        {
            case WrapMode.Loop:
                return elapsed - MathF.Floor(elapsed / length) * length;
            case WrapMode.PingPong:
                float m = elapsed - MathF.Floor(elapsed / (2 * length)) * 2 * length;
                return m <= length ? m : 2 * length - m;
            default:
                return Math.Clamp(elapsed, 0, length);
        }
    }

    public override string ToString() => name;
}

/// <summary>
/// Sprites shown in turn on a renderer (or any component's sprite field) at <see cref="path"/>: either
/// <see cref="frames"/>, one per clip frame, or <see cref="keys"/> at given times.
/// </summary>
public sealed class SpriteTrack
{
    /// <summary>Child path from the playing object, names separated by '/'; empty for the object itself.</summary>
    public string path = "";

    public string component = nameof(SpriteRenderer);

    public string field = "sprite";

    /// <summary>Evenly spaced at the clip's frame rate; used when not empty, else <see cref="keys"/>.</summary>
    public List<Sprite> frames = new();

    public List<SpriteKey> keys = new();
}

public sealed class SpriteKey
{
    /// <summary>Seconds from the start of the clip.</summary>
    public float time;

    public Sprite? sprite;
}

/// <summary>
/// Drives one float, int, bool, colour or vector field or property of a component at <see cref="path"/>, found by its
/// type name. A field may name one channel of a vector or colour: "localPosition.y", "color.a".
/// </summary>
public sealed class PropertyTrack
{
    public string path = "";

    /// <summary>The component's class name or that of a base class ("Transform", "SpriteRenderer", "Animator").</summary>
    public string component = "";

    public string field = "";

    public KeyInterpolation interpolation = KeyInterpolation.Linear;

    public List<PropertyKey> keys = new();
}

/// <summary>One key; the track reads the part that fits its field's type.</summary>
public sealed class PropertyKey
{
    public float time;

    /// <summary>For float, int (rounded) and bool (on when not 0) fields, and single channels.</summary>
    public float value;

    /// <summary>For Vector2 (x and y) and Vector3 fields.</summary>
    public Vector3 vector;

    public Color color = Color.white;
}
