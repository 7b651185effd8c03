using System.Diagnostics;

namespace Quorvelin.Engine.Tests.Core;

public class StepPhasesTests
{
    /// <summary>A clock that moves only when a callback says it spent time.</summary>
    sealed class FakeClock
    {
        public long Now;

        public void Spend(double ms) => Now += (long)(ms * Stopwatch.Frequency / 1000);
    }

    /// <summary>Spends the given milliseconds of the fake clock in the callback of one part of the step.</summary>
    sealed class Slow : Behaviour
    {
        public FakeClock clock = null!;
        public double first, frame, fixedStep, late;

        protected internal override void OnFirstFrame() => clock.Spend(first);

        protected internal override void OnFrame() => clock.Spend(frame);

        protected internal override void OnFixedStep() => clock.Spend(fixedStep);

        protected internal override void OnLateFrame() => clock.Spend(late);
    }

    [Fact]
    public void Each_part_of_a_step_is_charged_with_the_time_its_callbacks_took_and_with_no_other()
    {
        var clock = new FakeClock();
        using var runtime = new Runtime { Phases = new StepPhases(() => clock.Now) };
        var slow = new GameObject("slow").AddComponent<Slow>();
        slow.clock = clock;
        slow.first = 20;
        slow.frame = 3;
        slow.fixedStep = 2;
        slow.late = 4;
        runtime.Step(Clocks.FixedStep);

        var phases = runtime.Phases;
        const double tick = 1e-3;
        Assert.Equal(20, phases.Milliseconds(StepPhase.Starts), tick);
        Assert.Equal(3, phases.Milliseconds(StepPhase.Frame), tick);
        Assert.Equal(2, phases.Milliseconds(StepPhase.Fixed), tick);
        Assert.Equal(4, phases.Milliseconds(StepPhase.Late), tick);
        Assert.Equal(0, phases.Milliseconds(StepPhase.Physics), tick);

        // The next step starts from nothing: the start is over and the fixed step's turn has not come.
        slow.frame = 0;
        runtime.Step(Clocks.FixedStep / 4);
        Assert.Equal(0, phases.Milliseconds(StepPhase.Starts), tick);
        Assert.Equal(0, phases.Milliseconds(StepPhase.Fixed), tick);
        Assert.Equal(4, phases.Milliseconds(StepPhase.Late), tick);
    }
}
