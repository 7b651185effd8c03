/*
 * Pins down when routines start, wait, resume and stop within the engine's frame. StartRoutine
 * runs a body at once up to its first wait, and each later Runtime.Step resumes it at the point
 * its wait names. Most tests get a runtime and an actor from Stage, then compare a log of frame
 * numbers with the exact expected order. The allocation checks warm up first and then measure
 * steady frames through SteadyFrames, whose test collection keeps this class from running in
 * parallel with others in that collection.
 */
using System.Collections;

namespace Quorvelin.Engine.Tests.Core;

[Collection(SteadyFrames.Name)]
public class RoutineTests
{
    const float Frame = 1f / 60;

    /// <summary>Notes its frame and late steps, and can start a routine from its frame step.</summary>
    sealed class Actor : Behaviour
    {
        public List<string> journal = new();
        public Func<IEnumerator>? startInFrame;
        public event Action? Struck;

        protected internal override void OnFrame()
        {
            // These interpolated strings allocate every frame, so an enabled Actor would spoil an
            // allocation measurement.
            journal.Add($"frame {EngineTime.Frame}");
            if (startInFrame is null) return;
            StartRoutine(startInFrame());
            // Cleared after use so that the routine starts in one frame only.
            startInFrame = null;
        }

        protected internal override void OnLateFrame() => journal.Add($"late {EngineTime.Frame}");

        public void RaiseStruck() => Events.Raise(Struck);
    }

    /// <summary>
    /// Runs frame 1 and clears the journal, so that a test's first own step is frame 2 and start-up
    /// lines don't show. The caller has to dispose the runtime.
    /// </summary>
    static (Runtime runtime, Actor actor) Stage()
    {
        var runtime = new Runtime();
        var actor = new GameObject("actor").AddComponent<Actor>();
        runtime.Step(Frame);
        actor.journal.Clear();
        return (runtime, actor);
    }

    [Fact]
    public void Waits_resume_at_their_own_point_of_the_frame_and_nested_steps_run_inside_the_start()
    {
        var (runtime, actor) = Stage();
        using var _ = runtime;
        var log = actor.journal;
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return WaitForFixedStep.Instance;
            log.Add($"after fixed step {runtime.FixedStepCount}");
        }
        IEnumerator Attack()
        {
            log.Add("start");
            yield return Inner();
            yield return null;
            log.Add($"next frame {EngineTime.Frame}");
            yield return WaitForEndOfFrame.Instance;
            log.Add($"end of frame {EngineTime.Frame}");
        }
        // Started from inside OnFrame, so the nested start falls between "frame 2" and "late 2".
        actor.startInFrame = Attack;

        runtime.Step(Frame);
        Assert.Equal(["frame 2", "start", "inner", "late 2"], log);
        runtime.Step(Frame);
        runtime.Step(Frame);
        // Inner ends in the fixed step ahead of frame 3, yet the null wait that follows it ends in
        // frame 4, after OnFrame and before OnLateFrame. The end-of-frame wait then resumes after
        // "late 4" of the same frame.
        Assert.Equal(["frame 2", "start", "inner", "late 2", "after fixed step 2", "frame 3", "late 3", "frame 4", "next frame 4", "late 4", "end of frame 4"], log);
    }

    [Fact]
    public void Stop_all_from_inside_lets_the_step_run_to_its_wait_and_from_a_raised_event_allows_a_new_start_at_once()
    {
        var (runtime, actor) = Stage();
        using var _ = runtime;
        var log = new List<string>();
        var bystander = actor.gameObject.AddComponent<Actor>();
        IEnumerator Ticker(string name)
        {
            while (true)
            {
                log.Add(name);
                yield return null;
            }
        }
        IEnumerator Swing()
        {
            log.Add("swing");
            // Stopping can't break into a body that is running: Swing goes on to its next yield
            // and is then dropped. The bystander's routine belongs to another component and isn't
            // touched.
            actor.StopAllRoutines();
            log.Add("swing goes on to its wait");
            yield return null;
            log.Add("swing never resumes");
        }
        IEnumerator Combo()
        {
            log.Add("combo");
            actor.RaiseStruck();
            log.Add("combo ends its step");
            yield return null;
            log.Add("combo never resumes");
        }
        bystander.StartRoutine(Ticker("bystander"));
        actor.StartRoutine(Swing());
        // The event is raised synchronously in the middle of Combo's step. The handler stops Combo
        // too, but the ticker it starts afterwards survives and logs "new" before Combo's step
        // ends.
        actor.Struck += () =>
        {
            actor.StopAllRoutines();
            actor.StartRoutine(Ticker("new"));
        };
        actor.StartRoutine(Combo());
        runtime.Step(Frame);

        Assert.Equal(["bystander", "swing", "swing goes on to its wait", "combo", "new", "combo ends its step", "bystander", "new"], log);
    }

    [Fact]
    public void A_routine_started_on_an_inactive_object_is_refused_with_a_log_line_and_runs_nothing()
    {
        var (runtime, actor) = Stage();
        using var _ = runtime;
        actor.gameObject.SetActive(false);
        bool ran = false;
        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
        var routine = actor.StartRoutine(Body());
        // An iterator body runs nothing until its first MoveNext, so the flag proves that the
        // refused routine was never advanced. The caller still gets a handle, already finished.
        Assert.False(ran);
        Assert.True(routine.IsFinished);
        Assert.True(runtime.Log.Contains(LogLevel.Error, "Routine couldn't be started because the object 'actor' is inactive."));
    }

    [Fact]
    public void One_wait_object_serves_two_overlapping_routines_each_from_its_own_start()
    {
        var (runtime, actor) = Stage();
        using var _ = runtime;
        var shared = new WaitForSeconds(0.1f);
        var woke = new List<(string, long)>();
        IEnumerator Sleep(string name)
        {
            yield return shared;
            woke.Add((name, EngineTime.Frame));
        }
        actor.StartRoutine(Sleep("first"));
        // Three steps lead from frame 1 to frame 4, so the second sleep begins while the first is
        // half over. If the shared object held the deadline, one start would disturb the other.
        for (int i = 0; i < 3; i++) runtime.Step(Frame);
        actor.StartRoutine(Sleep("second"));
        for (int i = 0; i < 10; i++) runtime.Step(Frame);

        // 0.1 s is six frames: the first started after frame 1, the second after frame 4.
        Assert.Equal([("first", 7L), ("second", 10L)], woke);
    }

    sealed class Waiter : Behaviour
    {
    }

    [Fact]
    public void Routines_waiting_on_frames_fixed_steps_and_time_allocate_nothing_per_frame()
    {
        using var runtime = new Runtime();
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        var pause = new WaitForSeconds(0.05f);
        // Yields the same object each time, so the body itself adds no allocation to the
        // measurement.
        IEnumerator Loop(object? wait)
        {
            while (true) yield return wait;
        }
        foreach (var wait in new object?[] { null, WaitForFixedStep.Instance, WaitForEndOfFrame.Instance, pause })
            waiter.StartRoutine(Loop(wait));
        // Lets start-up work and first-time allocations pass before measuring. The 0.05 s pause is
        // about three frames, so it also ends and begins again many times in the measured 60.
        for (int i = 0; i < 10; i++) runtime.Step(Frame);

        Assert.Equal(0, SteadyFrames.BytesAllocated(() =>
        {
            for (int i = 0; i < 60; i++) runtime.Step(Frame);
        }));
    }

    /// <summary>Writes each of its steps into a log (none without one), and waits a frame a number of times a run.</summary>
    sealed class Count(List<string>? log) : RoutineBody
    {
        int left;
        string name = "";

        public Count Begin(string name, int frames)
        {
            this.name = name;
            left = frames;
            return this;
        }

        /// <summary>
        /// Runs one call more than the frames asked for: with 1, the first call logs and returns
        /// true, the second logs and returns false. Without a log, the null-conditional call skips
        /// building the string too, so nothing is allocated.
        /// </summary>
        public override bool MoveNext()
        {
            log?.Add($"{name} {EngineTime.Frame}");
            return left-- > 0;
        }
    }

    [Fact]
    public void A_body_started_again_runs_under_its_last_handle_and_what_its_stopped_run_left_waiting_stays_stopped()
    {
        var (runtime, actor) = Stage();
        using var _ = runtime;
        var log = new List<string>();
        var count = new Count(log);
        var first = actor.StartRoutine(count.Begin("a", 5));
        IEnumerator Await(Routine awaited)
        {
            yield return awaited;
            log.Add($"awaited {EngineTime.Frame}");
        }
        actor.StartRoutine(Await(first));
        runtime.Step(Frame);
        Assert.False(count.Idle);

        // Stopped while it waits for the next frame, then started again at once: only the new run resumes, once a
        // frame, and the routine that awaited the old run goes on.
        actor.StopRoutine(first);
        Assert.True(count.Idle);
        var second = actor.StartRoutine(count.Begin("b", 1));
        // The handle belongs to the body and is reused, so the old handle now speaks for the new
        // run.
        Assert.Same(first, second);
        runtime.Step(Frame);
        runtime.Step(Frame);
        // "a" is stopped after frame 2, and "b" takes its first step at once in that same frame.
        // In frame 3 the awaiting routine resumes before "b" does its second and last step.
        Assert.Equal(["a 1", "a 2", "b 2", "awaited 3", "b 3"], log);
        Assert.True(second.IsFinished && count.Idle);

        // Started again and again, each run over before the next, it allocates nothing.
        var quiet = new Count(null);
        var waiter = actor.gameObject.AddComponent<Waiter>();
        // Stops the actor's journal strings from counting as allocations below.
        actor.enabled = false;
        waiter.StartRoutine(quiet.Begin("c", 1));
        runtime.Step(Frame);
        Assert.Equal(0, SteadyFrames.BytesAllocated(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                waiter.StartRoutine(quiet.Begin("c", 1));
                // This step ends the run begun with 1 frame, so Begin never resets a body that is
                // still waiting.
                runtime.Step(Frame);
                runtime.Step(Frame);
            }
        }));
    }
}
