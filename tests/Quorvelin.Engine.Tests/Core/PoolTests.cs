/*
 * Exercises pools of sleeping object copies: filling, taking, growing, reserving, and recovery
 * after copies or the whole scene are destroyed. A pool is fetched by name with a template and a
 * fill count, and a copy returns to it simply by being switched off. The shots write their
 * callbacks into a journal shared with the template, so the tests can tell which copies woke, when
 * and where.
 */
using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Tests.Core;

public class PoolTests
{
    const float Frame = 1f / 60;

    /// <summary>A pooled shot that reports its callbacks and where it stood when it woke.</summary>
    sealed class Shot : Behaviour
    {
        public Action<string>? note;

        protected internal override void OnCreate() => note?.Invoke($"create at {transform.position.X}");

        protected internal override void OnEnabled() => note?.Invoke("enable");

        protected internal override void OnFirstFrame() => note?.Invoke("first");

        public void Fire() => note?.Invoke("fire");
    }

    /// <summary>A template as content holds it: built, never live, so it never wakes itself.</summary>
    static GameObject ShotTemplate(Runtime runtime, List<string> journal)
    {
        // The journal is hooked up before a pool copies the template, so each copy reports into
        // the same list.
        var template = new GameObject("shot", runtime.Scenes.SceneForNewObjects(), live: false);
        template.AddComponent<Shot>().note = journal.Add;
        return template;
    }

    [Fact]
    public void A_pool_is_filled_at_once_with_sleeping_copies_and_taking_one_places_it_then_wakes_it_inside_the_call()
    {
        using var runtime = new Runtime();
        var journal = new List<string>();
        var pool = runtime.Pools.Get("Bullets", ShotTemplate(runtime, journal), 3);
        // A known name gives back the existing pool; the other template and the count of 10 are
        // ignored, so three copies stay free.
        Assert.Same(pool, runtime.Pools.Get("Bullets", new GameObject("other"), 10));
        Assert.Equal(3, pool.FreeCount);
        runtime.Step(Frame);
        Assert.Empty(journal);

        var shot = pool.Take(new Vector3(7, 1, 0), Rotations.AboutZ(90));
        shot.GetComponent<Shot>()!.Fire();
        // The position is already 7 when create runs, so placing comes before waking. The
        // first-frame callback waits for the next step.
        Assert.Equal(["create at 7", "enable", "fire"], journal);
        Assert.Same(pool, Pool.Of(shot));
        Assert.Same(pool.transform, shot.transform.parent);
        Assert.Equal(90f, shot.transform.eulerAngles.Z, 3);
        runtime.Step(Frame);
        Assert.Equal("first", journal[^1]);

        // Free means inactive: the shot comes back with enable only, and a pool with none free grows.
        shot.SetActive(false);
        journal.Clear();
        Assert.Same(shot, pool.Take(Vector3.Zero, Quaternion.Identity));
        Assert.Equal(["enable"], journal);
        // Of four takes since the fill, the first was reused: one shot is out and two sleep, so
        // three more takes use both and force a fourth copy.
        for (int i = 0; i < 3; i++) pool.Take();
        Assert.Equal(4, pool.Count);
        Assert.Equal(0, pool.FreeCount);
    }

    [Fact]
    public void A_pool_reserved_for_more_makes_the_missing_copies_asleep_at_once_and_a_smaller_reserve_changes_nothing()
    {
        using var runtime = new Runtime();
        var journal = new List<string>();
        var pool = runtime.Pools.Get("Bullets", ShotTemplate(runtime, journal), 2);
        pool.Take();
        pool.Reserve(5);
        // Reserve counts copies in use too: one taken and one free need three more to reach 5,
        // which leaves 4 free. The journal shows only the taken copy waking.
        Assert.Equal((5, 4), (pool.Count, pool.FreeCount));
        Assert.Equal(["create at 0", "enable"], journal);
        pool.Reserve(3);
        for (int i = 0; i < 4; i++) pool.Take();
        Assert.Equal((5, 0), (pool.Count, pool.FreeCount));
    }

    [Fact]
    public void Copies_that_were_destroyed_are_passed_over_and_replaced()
    {
        using var runtime = new Runtime();
        var pool = runtime.Pools.Get("Grenades", ShotTemplate(runtime, new List<string>()), 2);
        var grenade = pool.Take();
        grenade.SetActive(false);
        EngineObject.Destroy(grenade);

        // Asked for in the same frame, before the destruction is carried out, it is already not handed out.
        var next = pool.Take();
        // The one sound copy went to the previous take, so this one has to be newly made. Three
        // copies less the destroyed one give the final count of 2.
        var third = pool.Take();
        Assert.NotSame(grenade, next);
        Assert.NotSame(grenade, third);
        runtime.Step(Frame);
        Assert.False(grenade.Exists());
        Assert.Equal(2, pool.Count);
    }

    [Fact]
    public void After_its_scene_is_unloaded_a_pool_is_made_anew_and_hands_out_no_destroyed_copy()
    {
        using var runtime = new Runtime();
        runtime.Scenes.Source = new CodeSceneSource().Add("Area1", _ => { }).Add("Area2", _ => { });
        runtime.Scenes.LoadNow("Area1");
        var journal = new List<string>();
        var template = ShotTemplate(runtime, journal);
        // The template must outlive Area1, since the pool copies it again after the load.
        runtime.Scenes.KeepAcrossLoads(template);
        var pool = runtime.Pools.Get("Sparks", template, 2);
        var old = pool.Take();

        runtime.Scenes.LoadScene("Area2");
        runtime.Step(Frame);
        Assert.False(old.Exists());
        Assert.Equal(0, pool.Count);

        // The pool object keeps its identity, but it is filled afresh with the new count in the
        // scene now active.
        Assert.Same(pool, runtime.Pools.Get("Sparks", template, 4));
        Assert.Equal(4, pool.FreeCount);
        Assert.Same(runtime.Scenes.ActiveScene, pool.transform.gameObject.scene);
        var fresh = pool.Take();
        Assert.True(fresh.Exists() && fresh.activeInHierarchy);
    }
}
