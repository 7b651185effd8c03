using System.Diagnostics;

namespace Quorvelin.Desktop;

/// <summary>
/// Holds drawn frames to the platform's frame rate, whether or not the display's vertical sync does it (a
/// software display often does not), and measures the real time between frames.
/// </summary>
sealed class FramePacer
{
    /// <summary>The part of a frame's wait left to a spin rather than a sleep, since sleeps overshoot by about this much.</summary>
    const double SpinSeconds = 0.002;

    readonly Stopwatch clock = Stopwatch.StartNew();
    double lastFrame = double.NaN;

    /// <summary>Waits until the next frame is due, then gives the seconds since the last frame began.</summary>
    public float WaitForNextFrame(int framesPerSecond)
    {
        double now = clock.Elapsed.TotalSeconds;
        if (double.IsNaN(lastFrame))
        {
            lastFrame = now;
            return 1f / Math.Max(1, framesPerSecond);
        }
        if (framesPerSecond > 0)
        {
            double due = lastFrame + 1.0 / framesPerSecond;
            double wait = due - now;
            if (wait > SpinSeconds) Thread.Sleep(TimeSpan.FromSeconds(wait - SpinSeconds));
            while (clock.Elapsed.TotalSeconds < due) Thread.SpinWait(64);
            now = clock.Elapsed.TotalSeconds;
            // A frame far behind (a stall) starts a new rhythm rather than rushing to catch up.
            if (now - due > 1.0 / framesPerSecond) due = now;
            float delta = (float)(now - lastFrame);
            lastFrame = due;
            return delta;
        }
        float free = (float)(now - lastFrame);
        lastFrame = now;
        return free;
    }
}
