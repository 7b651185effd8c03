using System.Globalization;

namespace Quorvelin.Engine.Input;

/// <summary>
/// The named axes and buttons that game code reads ("Horizontal", "Jump"). Besides the defined names, "Axis N"
/// reads axis N of any pad and "JoystickPAxisN" axis N of pad P, both past the dead zone; an axis that no pad
/// reports reads 0. An unknown name reads 0 and is logged once.
/// </summary>
public sealed class InputAxes
{
    /// <summary>Mouse pixels to axis units; a full-window sweep is far above 1, as mouse axes are.</summary>
    public const float MouseSensitivity = 0.1f;

    readonly InputState input;
    readonly Dictionary<string, List<AxisDefinition>> byName = new(StringComparer.Ordinal);
    readonly List<AxisDefinition> keyAxes = new();
    readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    internal InputAxes(InputState input)
    {
        this.input = input;
        DefineDefaults();
    }

    /// <summary>The defined names in the order of their first definition.</summary>
    public IReadOnlyList<string> Names => names;

    readonly List<string> names = new();

    /// <summary>Adds a way to feed a name; a name defined twice reads whichever definition is furthest from 0.</summary>
    public void Define(AxisDefinition definition)
    {
        if (!byName.TryGetValue(definition.name, out var list))
        {
            list = new List<AxisDefinition>(2);
            byName[definition.name] = list;
            names.Add(definition.name);
        }
        list.Add(definition);
        if (definition.source == AxisSource.Keys) keyAxes.Add(definition);
    }

    /// <summary>Forgets every definition of a name, so that content can redefine it.</summary>
    public void Remove(string name)
    {
        if (!byName.Remove(name, out var list)) return;
        names.Remove(name);
        foreach (var d in list) keyAxes.Remove(d);
    }

    public bool IsDefined(string name) => Find(name) is not null;

    /// <summary>The smoothed value, -1..1 for keys and sticks.</summary>
    public float Get(string name) => Read(name, raw: false);

    /// <summary>-1, 0 or 1: the held direction of keys, or a stick's side past the dead zone; mouse axes read their movement.</summary>
    public float GetRaw(string name) => Read(name, raw: true);

    public bool GetButton(string name) => AnyKey(name, KeyState.Held);

    public bool GetButtonDown(string name) => AnyKey(name, KeyState.Down);

    public bool GetButtonUp(string name) => AnyKey(name, KeyState.Up);

    enum KeyState { Held, Down, Up }

    bool AnyKey(string name, KeyState state)
    {
        var list = Find(name);
        if (list is null) return false;
        foreach (var d in list)
        {
            if (d.source != AxisSource.Keys) continue;
            if (Test(d.positive, state) || Test(d.negative, state) || Test(d.altPositive, state) || Test(d.altNegative, state)) return true;
        }
        return false;
    }

    bool Test(KeyCode key, KeyState state) => state switch
    {
        KeyState.Held => input.GetKey(key),
        KeyState.Down => input.GetKeyDown(key),
        _ => input.GetKeyUp(key),
    };

    float Read(string name, bool raw)
    {
        var list = Find(name);
        if (list is null) return 0;
        float best = 0;
        foreach (var d in list)
        {
            float v = ReadOne(d, raw);
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return best;
    }

    float ReadOne(AxisDefinition d, bool raw)
    {
        float v = d.source switch
        {
            AxisSource.Keys => raw ? d.target : d.smoothed,
            AxisSource.PadAxis => PadValue(d, raw),
            AxisSource.MouseX => input.MouseDelta.X * d.sensitivity,
            AxisSource.MouseY => input.MouseDelta.Y * d.sensitivity,
            _ => input.MouseScroll * d.sensitivity,
        };
        return d.invert ? -v : v;
    }

    float PadValue(AxisDefinition d, bool raw)
    {
        float v = 0;
        if (d.pad == 0)
        {
            for (int p = 0; p < InputState.MostPads; p++)
            {
                float x = input.GetPadAxis(p, d.padAxis);
                if (MathF.Abs(x) > MathF.Abs(v)) v = x;
            }
        }
        else v = input.GetPadAxis(d.pad - 1, d.padAxis);
        v = PastDeadZone(v, input.DeadZone);
        return raw ? MathF.Sign(v) : v;
    }

    /// <summary>0 inside the dead zone; outside it the remaining travel is stretched back to 0..1, so there is no jump at its edge.</summary>
    internal static float PastDeadZone(float v, float deadZone)
    {
        float size = MathF.Abs(v);
        if (size <= deadZone) return 0;
        if (deadZone >= 1) return MathF.Sign(v);
        return MathF.Sign(v) * MathF.Min(1, (size - deadZone) / (1 - deadZone));
    }

    /// <summary>Steps every key axis once a frame, in real seconds, so that menus at time scale 0 still glide.</summary>
    internal void Step(float realDelta)
    {
        foreach (var d in keyAxes)
        {
            float target = 0;
            if (input.GetKey(d.positive) || input.GetKey(d.altPositive)) target += 1;
            if (input.GetKey(d.negative) || input.GetKey(d.altNegative)) target -= 1;
            d.target = target;
            float v = d.smoothed;
            if (target != 0)
            {
                if (d.snap && v * target < 0) v = 0;
                v = MoveTowards(v, target, d.sensitivity * realDelta);
            }
            else v = MoveTowards(v, 0, d.gravity * realDelta);
            d.smoothed = v;
        }
    }

    static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    List<AxisDefinition>? Find(string name)
    {
        if (byName.TryGetValue(name, out var list)) return list;
        var pad = PadAxisByName(name);
        if (pad is not null)
        {
            Define(pad);
            return byName[name];
        }
        if (reportedUnknown.Add(name) && Runtime.HasCurrent) Log.Warning($"No input axis or button is called '{name}'.");
        return null;
    }

    // "Axis 5" and "Joystick2Axis5" are made on first use, so that settings may name any of the 28 axes of 8 pads.
    static AxisDefinition? PadAxisByName(string name)
    {
        const string anyPad = "Axis ";
        const string onePad = "Joystick";
        int axis;
        if (name.StartsWith(anyPad, StringComparison.Ordinal) && Number(name.AsSpan(anyPad.Length), out axis) && axis is >= 1 and <= InputState.AxesPerPad)
            return AxisDefinition.FromPad(name, axis);
        if (!name.StartsWith(onePad, StringComparison.Ordinal)) return null;
        var rest = name.AsSpan(onePad.Length);
        int split = rest.IndexOf("Axis", StringComparison.Ordinal);
        if (split <= 0 || !Number(rest[..split], out int pad) || !Number(rest[(split + 4)..], out axis)) return null;
        if (pad is < 1 or > InputState.MostPads || axis is < 1 or > InputState.AxesPerPad) return null;
        return AxisDefinition.FromPad(name, axis, pad);
    }

    static bool Number(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    // Sixteen names that every game can count on; all rest at 0 when nothing is touched. Pad axes follow the
    // host's layout: 1 and 2 the left stick, 3 the triggers, 4 and 5 the right stick, 7 and 8 the d-pad, up positive.
    void DefineDefaults()
    {
        Define(AxisDefinition.FromKeys("Horizontal", KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.A, KeyCode.D));
        Define(AxisDefinition.FromPad("Horizontal", 1));
        Define(AxisDefinition.FromKeys("Vertical", KeyCode.DownArrow, KeyCode.UpArrow, KeyCode.S, KeyCode.W));
        Define(AxisDefinition.FromPad("Vertical", 2));
        Define(AxisDefinition.FromButtons("Fire1", KeyCode.LeftControl, KeyCode.Mouse0));
        Define(AxisDefinition.FromButtons("Fire1", KeyCode.JoystickButton0));
        Define(AxisDefinition.FromButtons("Fire2", KeyCode.LeftAlt, KeyCode.Mouse1));
        Define(AxisDefinition.FromButtons("Fire2", KeyCode.JoystickButton1));
        Define(AxisDefinition.FromButtons("Fire3", KeyCode.LeftShift, KeyCode.Mouse2));
        Define(AxisDefinition.FromButtons("Fire3", KeyCode.JoystickButton2));
        Define(AxisDefinition.FromButtons("Jump", KeyCode.Space, KeyCode.JoystickButton3));
        Define(AxisDefinition.FromButtons("Submit", KeyCode.Return, KeyCode.KeypadEnter));
        Define(AxisDefinition.FromButtons("Submit", KeyCode.JoystickButton0));
        Define(AxisDefinition.FromButtons("Cancel", KeyCode.Escape, KeyCode.JoystickButton1));
        Define(AxisDefinition.FromMouse("Mouse X", AxisSource.MouseX, MouseSensitivity));
        Define(AxisDefinition.FromMouse("Mouse Y", AxisSource.MouseY, MouseSensitivity));
        Define(AxisDefinition.FromMouse("Mouse ScrollWheel", AxisSource.MouseScroll, 1));
        Define(AxisDefinition.FromPad("Triggers", 3));
        Define(AxisDefinition.FromPad("Right Horizontal", 4));
        Define(AxisDefinition.FromPad("Right Vertical", 5));
        Define(AxisDefinition.FromPad("Dpad Horizontal", 7));
        Define(AxisDefinition.FromPad("Dpad Vertical", 8));
    }
}
