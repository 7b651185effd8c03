using System.Diagnostics;

namespace Quorvelin.Engine.Tests.Core;

public class StepPhasesTests
{
    /// <summary>Spends the given milliseconds in the callback of one part of the step.</summary>
    sealed class Slow : Behaviour
    {
        public double first, frame, fixedStep, late;

        static void Spin(double ms)
        {
            long until = Stopwatch.GetTimestamp() + (long)(ms * Stopwatch.Frequency / 1000);
            while (Stopwatch.GetTimestamp() < until) { }
        }

        protected internal override void OnFirstFrame() => Spin(first);

        protected internal override void OnFrame() => Spin(frame);

        protected internal override void OnFixedStep() => Spin(fixedStep);

        protected internal override void OnLateFrame() => Spin(late);
    }

    [Fact]
    public void Each_part_of_a_step_is_charged_with_the_time_its_callbacks_took_and_with_no_other()
    {
        using var runtime = new Runtime { Phases = new StepPhases() };
        var slow = new GameObject("slow").AddComponent<Slow>();
        slow.first = 20;
        slow.frame = 3;
        slow.fixedStep = 2;
        slow.late = 4;
        runtime.Step(Clocks.FixedStep);

        var phases = runtime.Phases;
        // The margins leave room for a busy machine, but not for the start's 20 ms charged to another part as well.
        Assert.InRange(phases.Milliseconds(StepPhase.Starts), 20, 20 + 15);
        Assert.InRange(phases.Milliseconds(StepPhase.Frame), 3, 3 + 15);
        Assert.InRange(phases.Milliseconds(StepPhase.Fixed), 2, 2 + 15);
        Assert.InRange(phases.Milliseconds(StepPhase.Late), 4, 4 + 15);

        // The next step starts from nothing: the start is over and the fixed step's turn has not come.
        slow.frame = 0;
        runtime.Step(Clocks.FixedStep / 4);
        Assert.Equal(0, phases.Milliseconds(StepPhase.Starts));
        Assert.True(phases.Milliseconds(StepPhase.Fixed) < 2);
        Assert.InRange(phases.Milliseconds(StepPhase.Late), 4, 4 + 15);
    }
}
