namespace Quorvelin.Engine;

/// <summary>
/// Engine time: real time, and scaled time (real times the time scale) which keeps running under the
/// game's pause. Fixed physics steps follow scaled time.
/// </summary>
public sealed class Clocks
{
    /// <summary>Seconds of one fixed physics step.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest frame that counts; a stall (a load, a debugger) is not played as one long step.</summary>
    public const float LongestFrame = 0.1f;

    float timeScale = 1;

    /// <summary>Multiplies scaled time; 0 stops timed waits, physics and animators but not frames.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Seconds of real time in this frame.</summary>
    public float RealDelta { get; private set; }

    float frameDelta;

    /// <summary>Seconds of scaled time in this frame, may be 0; inside a fixed step, the length of that step.</summary>
    public float Delta => InFixedStep ? FixedStep : frameDelta;

    double scaledTime;
    internal double fixedTime;

    /// <summary>Scaled seconds since the runtime started; inside a fixed step, the fixed clock.</summary>
    public double Time => InFixedStep ? fixedTime : scaledTime;

    public double RealTime { get; private set; }

    /// <summary>The number of the frame being stepped, from 1.</summary>
    public long Frame { get; private set; }

    /// <summary>True inside the fixed physics steps.</summary>
    public bool InFixedStep { get; internal set; }

    internal bool capNextFrame;

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0) realDelta = 0;
        float cap = capNextFrame ? 1f / 30f : LongestFrame;
        capNextFrame = false;
        RealDelta = MathF.Min(realDelta, cap);
        frameDelta = RealDelta * timeScale;
        RealTime += RealDelta;
        scaledTime += frameDelta;
        Frame++;
    }
}

/// <summary>The local wall clock, which tests set.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}

public sealed class FixedWallClock(DateTime now) : IWallClock
{
    public DateTime Now { get; set; } = now;
}

/// <summary>Shortcuts to the current runtime's clocks.</summary>
public static class EngineTime
{
    public static float Delta => Runtime.Current.Clocks.Delta;

    public static float RealDelta => Runtime.Current.Clocks.RealDelta;

    public static float FixedDelta => Clocks.FixedStep;

    public static double Now => Runtime.Current.Clocks.Time;

    public static double RealNow => Runtime.Current.Clocks.RealTime;

    public static float Scale
    {
        get => Runtime.Current.Clocks.TimeScale;
        set => Runtime.Current.Clocks.TimeScale = value;
    }

    public static long Frame => Runtime.Current.Clocks.Frame;

    public static DateTime WallClock => Runtime.Current.WallClock.Now;
}
