/*
 * Checks which enter, stay and exit calls triggers deliver as colliders move, switch off, change
 * layers or are destroyed. The ordering tests build a PhysicsScene, attach ContactLog listeners,
 * step, and compare Take with the calls made since the last Take. Edits between steps show in the
 * logs only after the next Step, so the order of edits and steps decides each expected text. The
 * last two tests also count the bytes that steps allocate.
 */
using System.Numerics;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Engine.Tests.Physics;

[Collection(SteadyFrames.Name)]
public class TriggerTests
{
    [Fact]
    public void A_hazard_moved_by_its_transform_enters_stays_each_step_and_exits_a_body_less_hurt_box()
    {
        using var scene = new PhysicsScene();
        var hazard = scene.Box("hazard", -5, 0, trigger: true);
        var hurtBox = scene.Box("hero", 0, 0, trigger: true);
        var hazardLog = hazard.gameObject.AddComponent<ContactLog>();
        var heroLog = hurtBox.gameObject.AddComponent<ContactLog>();
        // Disabling the listener does not silence it: the hero's log below still holds all four
        // calls.
        heroLog.enabled = false;
        scene.Step();
        Assert.Equal("", heroLog.Take());

        hazard.transform.position = new Vector3(0.5f, 0, 0);
        // Three steps in contact give one enter and two stays; the exit takes the further step
        // after the hazard has left.
        scene.Steps(3);
        hazard.transform.position = new Vector3(5, 0, 0);
        scene.Step();

        Assert.Equal("enter hero, stay hero, stay hero, exit hero", hazardLog.Take());
        Assert.Equal("enter hazard, stay hazard, stay hazard, exit hazard", heroLog.Take());
    }

    [Fact]
    public void A_trigger_reports_static_geometry_and_a_zone_switched_on_over_it_enters_afresh()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Add<CompositeCollider>("ground", 0, 0);
        ground.AddBox(Vector2.Zero, new Vector2(20, 1));
        var limiter = scene.Box("limiter", 3, 0.5f, trigger: true);
        var log = limiter.gameObject.AddComponent<ContactLog>();
        scene.Step();
        Assert.Equal("enter ground", log.Take());

        // Off and on within one frame: the old contact ends and a new one begins.
        limiter.enabled = false;
        limiter.enabled = true;
        scene.Step();
        Assert.Equal("exit ground, enter ground", log.Take());

        // Here the listener goes inactive along with its collider, so this contact's exit is not
        // heard and only the new enter is logged.
        limiter.gameObject.SetActive(false);
        scene.Step();
        limiter.gameObject.SetActive(true);
        scene.Step();
        Assert.Equal("enter ground", log.Take());
    }

    [Fact]
    public void The_layer_table_and_an_ignored_pair_keep_contacts_away_and_the_ignore_survives_switching()
    {
        using var scene = new PhysicsScene();
        scene.runtime.Layers.SetMeet(8, 9, false);
        var zone = scene.Box("zone", 0, 0, 4, 4, layer: 8, trigger: true);
        scene.Box("filtered", 0, 0, layer: 9);
        var ignoredBox = scene.Box("ignored", 1, 0, layer: 0);
        scene.Box("seen", -1, 0, layer: 0);
        var log = zone.gameObject.AddComponent<ContactLog>();
        scene.World.IgnoreCollision(zone, ignoredBox);

        // If switching the collider off and on forgot the ignore, "enter ignored" would appear in
        // the log.
        ignoredBox.enabled = false;
        ignoredBox.enabled = true;
        scene.Step();

        Assert.Equal("enter seen", log.Take());
        // The arguments are swapped against the IgnoreCollision call: the pair has no order.
        Assert.True(scene.World.GetIgnoreCollision(ignoredBox, zone));
    }

    [Fact]
    public void Triggers_on_layers_that_do_not_meet_pair_up_once_one_moves_to_a_layer_that_does()
    {
        using var scene = new PhysicsScene();
        scene.runtime.Layers.SetMeet(8, 9, false);
        var hazard = scene.Box("hazard", 0, 0, layer: 8, trigger: true);
        var hurtBox = scene.Box("hurt box", 0.5f, 0, layer: 9, trigger: true);
        var hazardLog = hazard.gameObject.AddComponent<ContactLog>();
        var hurtLog = hurtBox.gameObject.AddComponent<ContactLog>();
        scene.Step();
        Assert.Equal("", hazardLog.Take());

        // The boxes have overlapped from the start without a contact; the change of layer alone
        // begins one, with an enter and then a stay.
        hurtBox.gameObject.layer = 0;
        scene.Step();
        scene.Step();
        Assert.Equal("enter hurt box, stay hurt box", hazardLog.Take());
        Assert.Equal("enter hazard, stay hazard", hurtLog.Take());

        hurtBox.gameObject.layer = 9;
        scene.Step();
        Assert.Equal("exit hurt box", hazardLog.Take());
    }

    [Fact]
    public void A_listener_attached_while_a_pair_lasts_hears_it_from_the_next_step_and_one_destroyed_hears_no_more()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("zone", 0, 0, 4, 4, trigger: true);
        scene.Box("hero", 0, 0);
        // The pair begins here with no listener attached, so its enter passes unheard and later
        // listeners start with a stay.
        scene.Step();

        var first = zone.gameObject.AddComponent<ContactLog>();
        scene.Step();
        Assert.Equal("stay hero", first.Take());

        // Taken off at the end of the frame that destroys it, while the other is put on at once.
        EngineObject.Destroy(first);
        var second = zone.gameObject.AddComponent<ContactLog>();
        scene.Step();
        // The destroyed listener is still on its object during this step, so both logs hear the
        // stay.
        Assert.Equal("stay hero", first.Take());
        Assert.Equal("stay hero", second.Take());
        scene.Step();
        Assert.Equal("", first.Take());
        Assert.Equal("stay hero", second.Take());
    }

    [Fact]
    public void A_collider_switched_off_by_a_callback_has_its_pending_pairs_dropped()
    {
        using var scene = new PhysicsScene();
        // The zones span -0.65 to -0.15 and 0.15 to 0.65 on x, so they do not touch each other and
        // add no pair of their own.
        var first = scene.Box("kill zone 1", -0.4f, 0, 0.5f, 1, trigger: true);
        var second = scene.Box("kill zone 2", 0.4f, 0, 0.5f, 1, trigger: true);
        var hero = scene.Box("hero", 0, 0);
        var heroLog = hero.gameObject.AddComponent<ContactLog>();
        int deaths = 0;
        heroLog.onEnter = _ =>
        {
            deaths++;
            // Takes effect while contacts are being delivered: the pair under way still reaches
            // the first zone, but the pair with the second zone reaches neither side.
            hero.enabled = false;
        };
        var firstLog = first.gameObject.AddComponent<ContactLog>();
        var secondLog = second.gameObject.AddComponent<ContactLog>();

        scene.Step();
        Assert.Equal(1, deaths);
        Assert.Equal("enter kill zone 1", heroLog.Take());
        Assert.Equal("enter hero", firstLog.Take());
        Assert.Equal("", secondLog.Take());

        // Only the sides that heard the enter hear the exit, one step later.
        scene.Step();
        Assert.Equal("exit kill zone 1", heroLog.Take());
        Assert.Equal("exit hero", firstLog.Take());
        Assert.Equal("", secondLog.Take());
    }

    [Fact]
    public void Handlers_may_destroy_spawn_and_deactivate_while_contacts_are_delivered()
    {
        using var scene = new PhysicsScene();
        var pickup = scene.Box("pickup", 0, 0, trigger: true);
        var hero = scene.Box("hero", 0, 0);
        var log = hero.gameObject.AddComponent<ContactLog>();
        log.onEnter = other =>
        {
            // Without this guard the spawned trigger's enter would run the handler again, removing
            // that trigger and spawning another.
            if (other != pickup) return;
            scene.Box("spawned", 0, 0, trigger: true);
            other.gameObject.SetActive(false);
            EngineObject.Destroy(other.gameObject);
        };

        scene.Steps(3);

        // The trigger spawned during the first step is paired only in the second, after the
        // pickup's exit; the third step gives its stay.
        Assert.Equal("enter pickup, exit pickup, enter spawned, stay spawned", log.Take());
        Assert.False(pickup.Exists());
    }

    [Fact]
    public void A_steady_step_with_moving_triggers_and_platforms_allocates_nothing()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Add<CompositeCollider>("ground", 0, 0);
        for (int i = 0; i < 20; i++) ground.AddBox(new Vector2(i, 0), Vector2.One);
        var hazard = scene.Box("hazard", 0, 0.8f, trigger: true);
        var platform = scene.Box("platform", 5, 3);
        int frame = 0;
        void Play()
        {
            frame++;
            hazard.transform.position = new Vector3(frame % 10 * 0.1f, 0.8f, 0);
            platform.transform.position = new Vector3(5, 3 + frame % 10 * 0.1f, 0);
            scene.Step();
        }
        // Five full cycles of ten positions run first, so that buffers which grow once have done
        // so before counting starts.
        for (int i = 0; i < 50; i++) Play();

        Assert.Equal(0, SteadyFrames.BytesAllocated(() =>
        {
            for (int i = 0; i < 50; i++) Play();
        }));
    }

    [Fact]
    public void A_component_that_answers_nothing_put_on_a_listener_in_contact_keeps_it_listening_without_allocating()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("zone", 0, 0, trigger: true);
        scene.Box("visitor", 0, 0);
        var counter = zone.gameObject.AddComponent<StayCounter>();
        scene.Steps(3);

        // Keeps the lowest of three runs, so a chance allocation in one does not fail the test,
        // while one made by every step does.
        long fewest = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            zone.gameObject.AddComponent<Quiet>();
            // Read after AddComponent, which allocates the component itself, so that only the step
            // is counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            scene.Step();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
        // The first three steps gave an enter and two stays, the measured three a stay each: 2 + 3
        // = 5, so adding Quiet lost none.
        Assert.Equal(5, counter.stays);
    }

    sealed class StayCounter : Behaviour
    {
        public int stays;

        protected internal override void OnTriggerStay(Collider other) => stays++;
    }

    /// <summary>
    /// Overrides no contact method, so adding it changes the object's components without adding a
    /// listener.
    /// </summary>
    sealed class Quiet : Behaviour;
}
