/*
 * Covers how scenes load, wake and go away, and what a steady frame costs in memory. Loads and
 * destroys are only requested by the tests; stepping the runtime carries them out, so each
 * assertion depends on how many steps came before it. Recorders built by Objects write callbacks
 * into a journal that shows the order across scenes.
 */
namespace Quorvelin.Engine.Tests.Core;

[Collection(SteadyFrames.Name)]
public class SceneLifecycleTests
{
    const float Frame = 1f / 60;

    /// <summary>
    /// Builds a scene from labels. Objects are made not live so that journal and label are set
    /// before any callback can fire. A label ending in "hidden" is switched off and so never
    /// appears in the journal.
    /// </summary>
    static Action<Scene> Objects(List<string> journal, params string[] labels) => scene =>
    {
        foreach (var label in labels)
        {
            var go = new GameObject(label, scene, live: false);
            var r = go.AddComponent<Recorder>();
            r.journal = journal;
            r.label = label;
            if (label.EndsWith("hidden")) go.SetActive(false);
        }
    };

    [Fact]
    public void A_single_and_an_additive_load_in_one_frame_wake_everything_before_any_first_frame_and_the_first_scene_starts_first()
    {
        using var runtime = new Runtime();
        var journal = new List<string>();
        runtime.Scenes.Source = new CodeSceneSource()
            .Add("Common", Objects(journal, "c1", "c2", "c-hidden"))
            .Add("Area", Objects(journal, "a1", "a2"));
        runtime.Scenes.SceneLoaded += (scene, _) => journal.Add($"loaded {scene.name}");
        runtime.Scenes.LoadScene("Common");
        runtime.Scenes.LoadScene("Area", LoadMode.Additive);
        Assert.Empty(journal);

        runtime.Step(Frame);
        // Each scene wakes whole and is then announced as loaded, in the order requested.
        // First-frame callbacks wait for the following step.
        Assert.Equal(
            ["c1.create", "c1.enable", "c2.create", "c2.enable", "loaded Common", "a1.create", "a1.enable", "a2.create", "a2.enable", "loaded Area"],
            journal);
        journal.Clear();
        runtime.Step(Frame);
        Assert.Equal(["c1.first", "c2.first", "a1.first", "a2.first"], journal.Take(4));
        Assert.Equal("Common", runtime.Scenes.ActiveScene!.name);
    }

    [Fact]
    public void A_delayed_destroy_waits_for_that_much_scaled_time_and_stands_still_at_time_scale_zero()
    {
        using var runtime = new Runtime();
        var flash = new GameObject("flash");
        EngineObject.Destroy(flash, 0.5f);
        for (int i = 0; i < 20; i++) runtime.Step(1f / 60);
        Assert.NotNull(GameObject.Find("flash"));
        runtime.Clocks.TimeScale = 0;
        for (int i = 0; i < 60; i++) runtime.Step(1f / 60);
        Assert.True(flash.Exists());
        runtime.Clocks.TimeScale = 1;
        // 0.5 s is 30 frames at 60 a second. Twenty have passed and the 60 at time scale zero
        // count for nothing, so ten are left, with one more to absorb rounding.
        for (int i = 0; i < 11; i++) runtime.Step(1f / 60);
        Assert.False(flash.Exists());
    }

    /// <summary>Answers the hooks that only drawing and pause or focus changes walk.</summary>
    sealed class Backdrop : Behaviour
    {
        protected internal override void OnBeforeCameraDraw(Quorvelin.Engine.Rendering.Camera camera) { }

        protected internal override void OnApplicationFocus(bool focused) { }
    }

    [Fact]
    public void An_unloaded_scene_is_let_go_even_by_a_run_that_never_draws()
    {
        using var runtime = new Runtime();
        runtime.Scenes.Source = new CodeSceneSource()
            .Add("Area", scene => new GameObject("sky", scene, live: false).AddComponent<Backdrop>())
            .Add("Next", _ => { });
        // Only a weak reference is held from here on, so the scene lives just as long as the
        // engine keeps hold of it.
        var area = LoadAndWatch(runtime);

        runtime.Scenes.LoadScene("Next");
        for (int i = 0; i < 3; i++) runtime.Step(Frame);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(area.IsAlive);
    }

    // Out of line, so that no local of the test keeps the scene reachable.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference LoadAndWatch(Runtime runtime) => new(runtime.Scenes.LoadNow("Area"));

    /// <summary>Looks for the hero every frame, as enemies and cameras do.</summary>
    sealed class Seeker : Behaviour
    {
        /// <summary>
        /// One list is reused for each search, so that searching allocates no new one.
        /// </summary>
        public readonly List<GameObject> tagged = [];

        protected internal override void OnFrame()
        {
            GameObject.FindGameObjectsWithTag("Player", tagged);
            _ = GameObject.FindWithTag("Player");
            _ = GameObject.FindFirst<Seeker>();
            _ = GameObject.Find("hero");
        }
    }

    [Fact]
    public void A_steady_frame_allocates_nothing_also_while_a_delayed_destroy_waits_and_steps_search_the_scene()
    {
        using var runtime = new Runtime();
        var seeker = new GameObject("seeker").AddComponent<Seeker>();
        var hero = new GameObject("hero") { tag = "Player" };
        // 100 seconds is far beyond the 55 frames run here, so the destroy stays pending
        // throughout the measurement.
        EngineObject.Destroy(new GameObject("smoke"), 100);
        for (int i = 0; i < 5; i++) runtime.Step(1f / 60);
        Assert.Equal(0, SteadyFrames.BytesAllocated(() =>
        {
            for (int i = 0; i < 50; i++) runtime.Step(1f / 60);
        }));
        // A single entry after 55 searches shows that each search replaces the list's contents
        // instead of adding to them.
        Assert.Equal([hero], seeker.tagged);
    }
}
