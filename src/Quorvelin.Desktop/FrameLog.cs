using System.Diagnostics;
using System.Globalization;
using Quorvelin.Engine;

namespace Quorvelin.Desktop;

/// <summary>
/// Figures of the running window for whoever measures it. Once, the time from the process's start to the first
/// picture painted and the processor time spent by then. Every <see cref="PeriodSeconds"/>, the pictures painted a
/// second, the median and 99th percentile of the step and of the drawing, the memory resident and how much of it the
/// managed objects take (live ones and garbage not yet collected; the rest is code, libraries and the drivers' own),
/// and the collections and bytes allocated by every thread since the line before (the log's own lines among them).
/// A step longer than <see cref="LongMilliseconds"/>, or a drawing longer than <see cref="LongDrawingMilliseconds"/>,
/// gets a line of its own that says what happened in it: the processor time the main thread had (the rest of the wall
/// clock it waited for a processor), the collections by generation and their pause, the bytes allocated on the main
/// thread, the methods compiled on it and the time that took, and for a step how long each of its parts took.
/// Lines are appended to a file and flushed as they are written, so a killed window leaves what it measured.
/// </summary>
sealed class FrameLog : IDisposable
{
    public const double PeriodSeconds = 5;

    /// <summary>A quarter of a frame at 60 a second: a step this long gets a line of its own.</summary>
    public const double LongMilliseconds = 4;

    /// <summary>A whole frame: a drawing this long gets a line of its own. Drawing under the software renderer often takes a quarter.</summary>
    public const double LongDrawingMilliseconds = 1000.0 / 60;

    readonly StreamWriter writer;
    readonly List<double> steps = new(1024), draws = new(1024);
    readonly double[] sorted = new double[1024];
    long periodStart = Stopwatch.GetTimestamp();
    FrameCounters periodCounts = FrameCounters.Now();
    bool firstPicture = true;

    FrameLog(StreamWriter writer) => this.writer = writer;

    /// <summary>A log on <paramref name="path"/>, or none when no path is given.</summary>
    public static FrameLog? Open(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var writer = new StreamWriter(path, append: true) { AutoFlush = true };
        return new FrameLog(writer);
    }

    /// <summary>What the runtime has counted so far, taken before a step or a drawing to compare with after it.</summary>
    public static FrameCounters Count() => FrameCounters.Now();

    /// <summary>Set on the runtime, so that a long step's line says which of its parts took the time.</summary>
    public StepPhases Phases { get; } = new();

    public void Stepped(TimeSpan took, in FrameCounters before)
    {
        Add(steps, took);
        if (took.TotalMilliseconds >= LongMilliseconds) WriteLong("step", took, before, Phases);
    }

    public void Drew(TimeSpan took, in FrameCounters before, int width, int height)
    {
        if (!firstPicture && took.TotalMilliseconds >= LongDrawingMilliseconds) WriteLong("drawing", took, before, null);
        if (firstPicture)
        {
            firstPicture = false;
            using var process = Process.GetCurrentProcess();
            double sinceStart = (DateTime.Now - process.StartTime).TotalMilliseconds;
            // The processor time of all the threads says what the start cost, which the wall clock on a busy machine does not.
            double processor = process.TotalProcessorTime.TotalMilliseconds;
            Write(FormattableString.Invariant($"first picture {sinceStart:F0} ms after the process started ({processor:F0} ms of processor time), {width}x{height}"));
        }
        Add(draws, took);
        double seconds = Stopwatch.GetElapsedTime(periodStart).TotalSeconds;
        if (seconds < PeriodSeconds) return;
        Write(FormattableString.Invariant($"{draws.Count / seconds:F1} pictures a second at {width}x{height}; step median {Percentile(steps, 50):F2} ms, p99 {Percentile(steps, 99):F2} ms; ")
            + FormattableString.Invariant($"drawing median {Percentile(draws, 50):F2} ms, p99 {Percentile(draws, 99):F2} ms; {Environment.WorkingSet / 1048576.0:F0} MB resident, ")
            + FormattableString.Invariant($"{GC.GetTotalMemory(false) / 1048576.0:F0} MB of it managed; ") + SincePeriodStart());
        steps.Clear();
        draws.Clear();
        periodStart = Stopwatch.GetTimestamp();
    }

    void WriteLong(string what, TimeSpan took, in FrameCounters before, StepPhases? phases)
    {
        var after = FrameCounters.Now();
        Write(FormattableString.Invariant($"long {what} {took.TotalMilliseconds:F2} ms, {after.Processor - before.Processor:F2} ms of it on the processor: collections {after.Gen0 - before.Gen0}/{after.Gen1 - before.Gen1}/{after.Gen2 - before.Gen2} ")
            + FormattableString.Invariant($"(generations 0/1/2, paused {(after.Paused - before.Paused).TotalMilliseconds:F2} ms), {(after.Allocated - before.Allocated) / 1024.0:F1} KB allocated, ")
            + FormattableString.Invariant($"{after.Compiled - before.Compiled} methods compiled in {(after.Compiling - before.Compiling).TotalMilliseconds:F2} ms")
            + (phases is null ? "" : PartsOf(phases)));
    }

    /// <summary>The collections and the bytes that every thread allocated since the last line.</summary>
    string SincePeriodStart()
    {
        var now = FrameCounters.Now();
        var was = periodCounts;
        periodCounts = now;
        return FormattableString.Invariant($"collections {now.Gen0 - was.Gen0}/{now.Gen1 - was.Gen1}/{now.Gen2 - was.Gen2}, {(now.AllAllocated - was.AllAllocated) / 1024.0:F0} KB allocated");
    }

    /// <summary>The parts of the step that took a tenth of a millisecond or more, in step order.</summary>
    static string PartsOf(StepPhases phases)
    {
        var parts = new System.Text.StringBuilder("; parts");
        for (int i = 0; i < StepPhases.Count; i++)
        {
            double ms = phases.Milliseconds((StepPhase)i);
            if (ms >= 0.1) parts.Append(CultureInfo.InvariantCulture, $" {((StepPhase)i).ToString().ToLowerInvariant()} {ms:F2}");
        }
        return parts.Append(" ms").ToString();
    }

    static void Add(List<double> list, TimeSpan took)
    {
        // A stalled window would otherwise grow the list without end; the figures then come from its first frames.
        if (list.Count < list.Capacity) list.Add(took.TotalMilliseconds);
    }

    double Percentile(List<double> values, int percent)
    {
        if (values.Count == 0) return 0;
        var span = sorted.AsSpan(0, values.Count);
        for (int i = 0; i < values.Count; i++) span[i] = values[i];
        span.Sort();
        return span[Math.Min(values.Count - 1, values.Count * percent / 100)];
    }

    void Write(string line) => writer.WriteLine(DateTime.Now.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + " " + line);

    public void Dispose() => writer.Dispose();
}

/// <summary>The runtime's running counts that say what a long step or drawing spent its time on.</summary>
readonly record struct FrameCounters(double Processor, int Gen0, int Gen1, int Gen2, TimeSpan Paused, long Allocated, long AllAllocated, long Compiled, TimeSpan Compiling)
{
    public static FrameCounters Now() => new(ThreadClock.Milliseconds,
        GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration(),
        GC.GetAllocatedBytesForCurrentThread(), GC.GetTotalAllocatedBytes(),
        System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true),
        System.Runtime.JitInfo.GetCompilationTime(currentThread: true));
}
