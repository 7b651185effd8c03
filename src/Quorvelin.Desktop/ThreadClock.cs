using System.Runtime.InteropServices;

namespace Quorvelin.Desktop;

/// <summary>
/// The processor time this thread has used, in milliseconds. On a busy machine the wall clock also counts the
/// moments the system gave the processor to others, which are no cost of the game's frame. Not a number where the
/// system has no such clock.
/// </summary>
public static class ThreadClock
{
    const int ThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    static bool missing;

    public static double Milliseconds
    {
        get
        {
            if (missing) return double.NaN;
            try
            {
                return ClockGetTime(ThreadCpuTime, out var t) == 0 ? t.seconds * 1e3 + t.nanoseconds / 1e6 : double.NaN;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                missing = true;
                return double.NaN;
            }
        }
    }
}
