/*
 * Pins when and in what order a behaviour's callbacks run. Recorder and Stepper write them to a
 * journal, and the tests move time on with Runtime.Step and compare the whole sequence. A
 * component added to an active object is created at once, before a test can hand it a journal.
 * Tests that need to see creation therefore add it to an inactive object, or set Recorder.Shared
 * beforehand.
 */
using System.Collections;

namespace Quorvelin.Engine.Tests.Core;

/// <summary>Records every callback it gets into a shared journal.</summary>
sealed class Recorder : Behaviour
{
    /// <summary>The journal that new recorders write to, so that a recorder added by code is heard from its creation on.</summary>
    [ThreadStatic] public static List<string>? Shared;

    /// <summary>
    /// Read during construction, so Shared must be set before the component is added. With Shared
    /// null, each recorder has a list of its own until a test replaces it.
    /// </summary>
    public List<string> journal = Shared ?? new();
    public string label = Shared is null ? "" : "n";
    /// <summary>
    /// Called inside OnCreate after the note is made, which lets a test act in the middle of
    /// waking.
    /// </summary>
    public Action<Recorder>? onCreate;

    void Note(string what) => journal.Add($"{label}.{what}");

    protected internal override void OnCreate()
    {
        Note("create");
        onCreate?.Invoke(this);
    }

    protected internal override void OnEnabled() => Note("enable");

    protected internal override void OnFirstFrame() => Note("first");

    protected internal override void OnFrame() => Note("frame");

    protected internal override void OnLateFrame() => Note("late");

    protected internal override void OnDisabled() => Note("disable");

    protected internal override void OnDestroyed() => Note("destroy");
}

public class LifecycleTests
{
    const float Frame = 1f / 60;

    /// <summary>
    /// The runtime has to exist before any object is made, as objects are constructed without
    /// naming one. The caller disposes it.
    /// </summary>
    static (Runtime, List<string>) Start()
    {
        var runtime = new Runtime();
        return (runtime, new List<string>());
    }

    [Fact]
    public void An_object_that_starts_inactive_gets_nothing_until_activated_then_creation_and_enable_run_inside_the_call()
    {
        var (runtime, journal) = Start();
        using var _ = runtime;
        var go = new GameObject("hero");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.journal = journal;
        r.label = "a";
        runtime.Step(Frame);
        Assert.Empty(journal);

        // Both entries are there before the next Step, which shows that they ran inside SetActive.
        go.SetActive(true);
        Assert.Equal(["a.create", "a.enable"], journal);
        runtime.Step(Frame);
        Assert.Equal(["a.create", "a.enable", "a.first", "a.frame", "a.late"], journal);
    }

    [Fact]
    public void Deactivating_itself_in_creation_skips_enable_and_a_later_activation_enables_and_starts()
    {
        var (runtime, journal) = Start();
        using var _ = runtime;
        var go = new GameObject("input");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.journal = journal;
        r.label = "a";
        // Switches the object off while it is still waking, so the enable that would follow must
        // be dropped.
        r.onCreate = self => self.gameObject.SetActive(false);
        go.SetActive(true);
        runtime.Step(Frame);
        Assert.Equal(["a.create"], journal);
        r.onCreate = null;
        // Creation happens once in a behaviour's life, so this second activation adds enable and
        // the frame callbacks but no second create.
        go.SetActive(true);
        runtime.Step(Frame);
        Assert.Equal(["a.create", "a.enable", "a.first", "a.frame", "a.late"], journal);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_frame_steps_but_its_routines_go_on_and_deactivation_ends_them()
    {
        var (runtime, journal) = Start();
        using var _ = runtime;
        var go = new GameObject("x");
        var r = go.AddComponent<Recorder>();
        r.journal = journal;
        int ticks = 0;
        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        // Starting a routine runs it up to its first yield, so ticks is 1 before any step. Two
        // steps then bring it to 3 although the behaviour is disabled.
        r.StartRoutine(Count());
        Assert.Equal(1, ticks);
        r.enabled = false;
        runtime.Step(Frame);
        runtime.Step(Frame);
        Assert.Equal(3, ticks);
        Assert.DoesNotContain(".frame", string.Join(",", journal));
        // Deactivating the object ends the routine, where disabling the component did not, so
        // ticks stays at 3.
        go.SetActive(false);
        runtime.Step(Frame);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void A_timed_wait_counts_scaled_time_stalls_at_scale_zero_and_always_yields_a_frame()
    {
        var (runtime, _) = Start();
        using var __ = runtime;
        var r = new GameObject("x").AddComponent<Recorder>();
        var steps = new List<long>();
        IEnumerator Wait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            steps.Add(runtime.Clocks.Frame);
        }
        // Even a wait of zero seconds does not finish in the call: it resumes in the next step,
        // which is frame 1.
        r.StartRoutine(Wait(0));
        Assert.Empty(steps);
        runtime.Step(Frame);
        Assert.Equal([1L], steps);

        // 0.05 s is three frames of 1/60 s. The ten steps at scale zero must count for nothing, so
        // the wait ends only after three more at scale 1.
        r.StartRoutine(Wait(0.05f));
        runtime.Clocks.TimeScale = 0;
        for (int i = 0; i < 10; i++) runtime.Step(Frame);
        Assert.Single(steps);
        runtime.Clocks.TimeScale = 1;
        for (int i = 0; i < 3; i++) runtime.Step(Frame);
        Assert.Equal(2, steps.Count);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_then_reads_as_absent_with_disable_before_destroy()
    {
        var (runtime, journal) = Start();
        using var _ = runtime;
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        foreach (var (go, label) in new[] { (parent, "p"), (child, "c") })
        {
            var rec = go.AddComponent<Recorder>();
            rec.journal = journal;
            rec.label = label;
        }
        runtime.Step(Frame);
        // Until the next step ends the object still exists, but Find no longer gives it out.
        EngineObject.Destroy(parent);
        Assert.True(parent.Exists());
        Assert.Null(GameObject.Find("parent"));
        runtime.Step(Frame);
        // Leaves only the teardown entries, as the frame callbacks are not in question here.
        journal.RemoveAll(line => line.EndsWith(".frame") || line.EndsWith(".late") || line.EndsWith(".first"));
        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        // The whole tree is disabled before any of it is destroyed, with the parent ahead of the
        // child in both passes.
        Assert.Equal(["p.disable", "c.disable", "p.destroy", "c.destroy"], journal);
    }

    [Fact]
    public void A_behaviour_added_during_the_frame_pass_wakes_at_once_and_gets_its_first_step_in_the_next_frame()
    {
        var (runtime, journal) = Start();
        using var _ = runtime;
        Recorder.Shared = journal;
        // Shared outlives the test on its thread, so it is cleared even when an assertion fails.
        // Otherwise later recorders would write to this journal.
        try
        {
            new GameObject("host").AddComponent<Spawner>();
            runtime.Step(Frame);
            // The recorder came too late for the running frame pass, so frame is missing, yet
            // first and late still follow in the same step. These are entries 0 to 3, and the next
            // frame starts at 4.
            Assert.Equal(["n.create", "n.enable", "n.first", "n.late"], journal);
            runtime.Step(Frame);
            Assert.Equal(["n.frame", "n.late"], journal[4..]);
        }
        finally
        {
            Recorder.Shared = null;
        }
    }

    sealed class Spawner : Behaviour
    {
        bool done;

        protected internal override void OnFrame()
        {
            // Without this guard every frame would add another Recorder.
            if (done) return;
            done = true;
            gameObject.AddComponent<Recorder>();
        }
    }

    sealed class Stepper : Behaviour
    {
        public List<string> journal = new();
        public GameObject? wakes;

        protected internal override void OnFirstFrame() => journal.Add($"{name} first");

        protected internal override void OnFixedStep()
        {
            // Writes down the clock as it reads inside the fixed step, which differs from what the
            // frame sees.
            journal.Add($"{name} fixed {EngineTime.Delta} at {EngineTime.Now:0.00}");
            wakes?.SetActive(true);
            // Cleared so that only the first fixed step switches the object on.
            wakes = null;
        }
    }

    [Fact]
    public void A_behaviour_switched_on_in_one_fixed_step_starts_before_the_next_which_reads_the_fixed_clock()
    {
        using var runtime = new Runtime();
        var journal = new List<string>();
        var late = new GameObject("late");
        late.SetActive(false);
        late.AddComponent<Stepper>().journal = journal;
        var early = new GameObject("early").AddComponent<Stepper>();
        early.journal = journal;
        early.wakes = late;

        // 0.05 s of frame holds two fixed steps of 0.02 s.
        runtime.Step(0.05f);
        // The object woken at 0.02 gets its first-frame callback before the step at 0.04 and takes
        // part in that one. It comes after early there, although it was made first.
        Assert.Equal(["early first", "early fixed 0.02 at 0.02", "late first", "early fixed 0.02 at 0.04", "late fixed 0.02 at 0.04"], journal);
        // Outside the fixed steps, Delta is the frame's length again.
        Assert.Equal(0.05f, EngineTime.Delta);
    }
}
