using System.Diagnostics;
using System.Globalization;

namespace Quorvelin.Desktop;

/// <summary>
/// Figures of the running window for whoever measures it: once, the time from the process's start to the
/// first picture painted and the processor time spent by then; then every <see cref="PeriodSeconds"/> the pictures painted a second, the median and
/// 99th percentile of the step and of the drawing, the memory resident and how much of it the managed objects
/// take (live ones and garbage not yet collected; the rest is code, libraries and the drivers' own). Lines are appended to a file and
/// flushed as they are written, so a killed window leaves what it measured.
/// </summary>
sealed class FrameLog : IDisposable
{
    public const double PeriodSeconds = 5;

    readonly StreamWriter writer;
    readonly List<double> steps = new(1024), draws = new(1024);
    readonly double[] sorted = new double[1024];
    long periodStart = Stopwatch.GetTimestamp();
    bool firstPicture = true;

    FrameLog(StreamWriter writer) => this.writer = writer;

    /// <summary>A log on <paramref name="path"/>, or none when no path is given.</summary>
    public static FrameLog? Open(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var writer = new StreamWriter(path, append: true) { AutoFlush = true };
        return new FrameLog(writer);
    }

    public void Stepped(TimeSpan took) => Add(steps, took);

    public void Drew(TimeSpan took, int width, int height)
    {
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
            + FormattableString.Invariant($"{GC.GetTotalMemory(false) / 1048576.0:F0} MB of it managed"));
        steps.Clear();
        draws.Clear();
        periodStart = Stopwatch.GetTimestamp();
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
