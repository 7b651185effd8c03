/*
 * Tests which objects survive a scene load and in what order components are found, both within one
 * hierarchy and across scenes. Health components carry an id, and Ids joins the ids found into one
 * string, so a single comparison checks both membership and order. BossHealth and IHurtable show
 * that searches also match by base class and by interface.
 */
namespace Quorvelin.Engine.Tests.Core;

public class SceneTests
{
    const float Frame = 1f / 60;

    interface IHurtable
    {
    }

    class Health : Behaviour, IHurtable
    {
        public string id = "";
    }

    sealed class BossHealth : Health
    {
    }

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform);
        return go;
    }

    /// <summary>
    /// Adds the exact type T but returns it as Health, so that callers can treat both kinds alike.
    /// </summary>
    static Health With<T>(GameObject go, string id) where T : Health
    {
        var h = go.AddComponent<T>();
        h.id = id;
        return h;
    }

    static string Ids(IEnumerable<Health> found) => string.Join(" ", found.Select(h => h.id));

    [Fact]
    public void A_single_load_destroys_the_old_scene_with_disable_first_and_spares_kept_roots_with_their_subtree()
    {
        using var runtime = new Runtime();
        var journal = new List<string>();
        runtime.Scenes.Source = new CodeSceneSource().Add("Area1", _ => { }).Add("Area2", _ => { });
        runtime.Scenes.LoadNow("Area1");
        var stage = new GameObject("stage");
        var prop = Child(stage, "prop");
        var manager = new GameObject("manager");
        var part = Child(manager, "part");
        foreach (var (go, label) in new[] { (stage, "s"), (prop, "p"), (manager, "m"), (part, "mp") })
        {
            var r = go.AddComponent<Recorder>();
            r.journal = journal;
            r.label = label;
        }
        // Only the child is named, but its root "manager" is kept with everything below it.
        runtime.Scenes.KeepAcrossLoads(part);
        runtime.Step(Frame);
        journal.Clear();

        runtime.Scenes.LoadScene("Area2");
        runtime.Step(Frame);
        // The step that carries out the load may also log per-frame callbacks; only the teardown
        // matters here.
        journal.RemoveAll(line => line.EndsWith(".frame") || line.EndsWith(".late"));
        // The whole subtree is disabled before any of it is destroyed, parents first. Nothing from
        // "m" or "mp" may appear, as the kept objects are neither disabled nor destroyed.
        Assert.Equal(["s.disable", "p.disable", "s.destroy", "p.destroy"], journal);
        Assert.False(prop.Exists());
        Assert.True(part.Exists() && part.activeInHierarchy);
        Assert.Same(runtime.Scenes.Kept, part.scene);
        Assert.Equal("Area2", runtime.Scenes.ActiveScene!.name);
    }

    [Fact]
    public void Child_search_is_self_first_depth_first_in_order_and_skips_children_switched_off_unless_asked()
    {
        using var runtime = new Runtime();
        var root = new GameObject("hero");
        With<Health>(root, "root");
        var hidden = Child(root, "hidden");
        With<Health>(hidden, "hidden");
        var hiddenChild = Child(hidden, "under hidden");
        With<Health>(hiddenChild, "under-hidden");
        hidden.SetActive(false);
        var arm = Child(root, "arm");
        var hand = Child(arm, "hand");
        With<BossHealth>(hand, "hand");
        With<Health>(Child(root, "leg"), "leg");
        // The upward search starts at the hand itself and passes over the arm, which has no
        // Health.
        Assert.Equal("hand root", Ids(hand.GetComponentsInParent<Health>()));
        Assert.Equal("hand", ((Health)hand.GetComponentInParent<IHurtable>()!).id);
        root.SetActive(false);

        // Searched while the root itself is switched off, as a loader does before showing the hero.
        Assert.Equal("root hand leg", Ids(root.GetComponentsInChildren<Health>()));
        // "hidden" was switched off itself, so the default search drops it together with
        // "under-hidden", whose own switch is still on. The root being off doesn't exclude the
        // root or its other children.
        Assert.Equal("root hidden under-hidden hand leg", Ids(root.GetComponentsInChildren<Health>(includeInactive: true)));
        // The arm has no match of its own, so the search goes down to the hand's BossHealth and
        // finds it through the interface.
        Assert.Same(hand.GetComponent<Health>(), arm.GetComponentInChildren<IHurtable>());
    }

    [Fact]
    public void Scene_wide_search_covers_active_objects_of_every_loaded_scene_in_load_order_then_the_kept_ones()
    {
        using var runtime = new Runtime();
        runtime.Scenes.Source = new CodeSceneSource()
            .Add("Common", scene => With<Health>(new GameObject("hud", scene, live: false), "common"))
            .Add("Area", scene =>
            {
                With<Health>(new GameObject("boss", scene, live: false), "area");
                var off = new GameObject("off", scene, live: false);
                With<Health>(off, "inactive");
                off.SetActive(false);
            });
        var kept = new GameObject("kept");
        With<Health>(kept, "kept");
        // Without this, the single load of Common would destroy the object.
        runtime.Scenes.KeepAcrossLoads(kept);
        runtime.Scenes.LoadScene("Common");
        runtime.Scenes.LoadScene("Area", LoadMode.Additive);
        runtime.Step(Frame);

        // The kept object was created first but comes last, because loaded scenes are searched
        // ahead of the kept one.
        Assert.Equal("common area kept", Ids(GameObject.FindAll<Health>()));
        Assert.Equal("common", ((Health)GameObject.FindFirst<IHurtable>()!).id);
    }
}
