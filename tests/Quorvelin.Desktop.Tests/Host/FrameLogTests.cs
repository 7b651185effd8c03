using System.Diagnostics;
using Quorvelin.Engine;

namespace Quorvelin.Desktop.Tests.Host;

public class FrameLogTests
{
    /// <summary>Allocates and spends the given milliseconds in its frame step.</summary>
    sealed class Busy : Behaviour
    {
        public double milliseconds;
        public object? kept;

        protected override void OnFrame()
        {
            kept = new byte[64 * 1024];
            long until = Stopwatch.GetTimestamp() + (long)(milliseconds * Stopwatch.Frequency / 1000);
            while (Stopwatch.GetTimestamp() < until) { }
        }
    }

    [Fact]
    public void A_long_step_gets_a_line_that_says_what_it_spent_its_time_on_and_a_short_one_gets_none()
    {
        string path = Path.Combine(Path.GetTempPath(), $"frames-{Guid.NewGuid():N}.log");
        try
        {
            using (var log = FrameLog.Open(path)!)
            {
                using var runtime = new Runtime { Phases = log.Phases };
                var busy = new GameObject("busy").AddComponent<Busy>();
                // Whether a step is long is the log's to judge from the time it is given; a busy machine may
                // stretch any step, so the short one is told its time rather than measured.
                log.Stepped(TimeSpan.FromMilliseconds(FrameLog.LongMilliseconds - 1), FrameLog.Count());
                busy.milliseconds = FrameLog.LongMilliseconds + 4;
                var before = FrameLog.Count();
                long start = Stopwatch.GetTimestamp();
                runtime.Step(1f / 60);
                log.Stepped(Stopwatch.GetElapsedTime(start), before);
            }
            var lines = File.ReadAllLines(path);
            var line = Assert.Single(lines);
            Assert.Matches(@"long step \d+\.\d\d ms, \d+\.\d\d ms of it on the processor: collections \d+/\d+/\d+ ", line);
            Assert.Matches(@"\b(6[4-9]|[7-9]\d|\d{3,})\.\d KB allocated", line);
            Assert.Matches(@"; parts .*frame (8|9|\d\d)\.\d\d", line);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
