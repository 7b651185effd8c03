/*
 * Checks how rigid bodies move under gravity, forces, code and hinges, by stepping a PhysicsScene
 * and reading positions and velocities afterwards. Poses travel both ways: a step writes a dynamic
 * body's pose to its transform, and a transform moved by code must reach the body in the next
 * step. Resting heights are compared with a loose tolerance, because a settled contact is not
 * exact. Disposing the scene also fails the test if a callback failed on the way.
 */
using System.Numerics;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// The box is 1 by 1 and the body keeps its default type, which is dynamic. On a floor whose
    /// top is at 0.5 it therefore rests with its centre at 1.
    /// </summary>
    static Rigidbody Crate(PhysicsScene scene, float x, float y)
    {
        var box = scene.Box("crate", x, y);
        return box.gameObject.AddComponent<Rigidbody>();
    }

    [Fact]
    public void A_dynamic_body_falls_lands_on_the_ground_with_one_collision_enter_and_carries_its_children()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Add<CompositeCollider>("ground", 0, 0);
        ground.AddBox(Vector2.Zero, new Vector2(20, 1));
        var crate = Crate(scene, 0, 3);
        var log = crate.gameObject.AddComponent<ContactLog>();
        var lamp = new GameObject("lamp");
        lamp.transform.SetParent(crate.transform);
        // The lamp has neither body nor collider, so only its parent's transform can carry it: 1
        // above a crate resting at 1 makes 2.
        lamp.transform.localPosition = new Vector3(0, 1, 0);

        scene.Steps(150);

        Assert.Equal(new Vector2(0, -9.81f), scene.World.gravity);
        // One entry alone means the crate neither bounced off nor landed twice. The 1 is the Y of
        // the contact normal, which points up from the ground.
        Assert.Equal("hit ground 1", log.Take());
        Assert.Equal(1f, crate.transform.position.Y, 1);
        Assert.Equal(2f, lamp.transform.position.Y, 1);
        // Rays see where the body came to rest.
        Assert.Equal(2.5f, scene.Ray(0, 4, 0, -1).distance, 1);
        Assert.True(crate.IsSleeping());
    }

    [Fact]
    public void Impulses_act_at_once_forces_for_one_step_and_spin_shows_in_point_velocity()
    {
        using var scene = new PhysicsScene();
        var crate = Crate(scene, 0, 0);
        // Without gravity the velocity comes only from what the test applies.
        crate.gravityScale = 0;
        crate.mass = 2;

        crate.AddImpulse(new Vector2(4, 0));
        // Impulse 4 over mass 2 gives speed 2, and it is readable before a step has run.
        Assert.Equal(new Vector2(2, 0), crate.velocity);

        crate.AddForce(new Vector2(0, 100));
        scene.Steps(3);
        // Three steps ran, but the force counts for one alone: 100 / 2 times one fixed step. A
        // force kept between steps would give three times that.
        Assert.Equal(100 * Clocks.FixedStep / 2, crate.velocity.Y, 3);

        crate.velocity = Vector2.Zero;
        crate.angularVelocity = 180;
        var rim = crate.GetPointVelocity(crate.position + new Vector2(1, 0));
        // 180 degrees a second is pi radians a second, so a point 1 to the right of the centre
        // moves up at pi.
        Assert.Equal(MathF.PI, rim.Y, 3);

        // Switching the object off and on again drops both its speed and its spin.
        crate.gameObject.SetActive(false);
        crate.gameObject.SetActive(true);
        Assert.Equal(Vector2.Zero, crate.velocity);
        Assert.Equal(0, crate.angularVelocity);
    }

    [Fact]
    public void Gravity_scale_and_a_switch_to_kinematic_at_run_time_change_how_it_falls()
    {
        using var scene = new PhysicsScene();
        var light = Crate(scene, 0, 0);
        light.gravityScale = 0.5f;
        var held = Crate(scene, 5, 0);

        scene.Steps(50);
        held.bodyType = RigidbodyType.Kinematic;
        // The speed gained in 50 steps is cleared, so gravity alone could still move the body, and
        // a kinematic one must ignore it.
        held.velocity = Vector2.Zero;
        float heldAt = held.transform.position.Y;
        scene.Steps(10);

        // The light crate fell through all 60 steps, 50 before the switch and 10 after, at half
        // gravity.
        Assert.Equal(-9.81f * 0.5f * 60 * Clocks.FixedStep, light.velocity.Y, 2);
        Assert.Equal(heldAt, held.transform.position.Y, 4);
    }

    [Fact]
    public void A_hero_moved_only_by_its_transform_blocks_a_dynamic_body_with_its_kinematic_child_collider()
    {
        using var scene = new PhysicsScene();
        var hero = new GameObject("hero");
        hero.AddComponent<Rigidbody>().bodyType = RigidbodyType.Kinematic;
        var shield = new GameObject("shield");
        shield.transform.SetParent(hero.transform);
        // The collider sits on a child while the body is on the parent, so it has to move with the
        // parent's body. It reaches from -2 to 2, which keeps it under the crate even when the
        // hero has moved 0.99.
        shield.AddComponent<BoxCollider>().size = new Vector2(4, 1);
        var crate = Crate(scene, 0, 3);

        for (int i = 0; i < 100; i++)
        {
            hero.transform.position = new Vector3(i * 0.01f, 0, 0);
            scene.Step();
        }

        Assert.Equal(1f, crate.transform.position.Y, 1);
        // The crate's weight must not push the hero off the place that code gave it; the last
        // round wrote 99 * 0.01.
        Assert.Equal(0.99f, hero.transform.position.X, 5);
    }

    [Fact]
    public void A_trigger_made_solid_and_moved_in_one_frame_holds_a_body_there_which_falls_once_it_is_a_trigger_again()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Box("floor", 0, 0, 20, 1, trigger: true);
        var crate = Crate(scene, 0, 3);
        scene.Steps(60);
        // Below -1 the crate has wholly passed the floor: the floor's underside is at -0.5 and the
        // crate is 0.5 from centre to top.
        Assert.True(crate.transform.position.Y < -1);

        floor.isTrigger = false;
        // The floor goes 3 below wherever the crate has got to, in the same frame in which it
        // turns solid. The step must take up both changes together.
        floor.transform.position = new Vector3(0, crate.transform.position.Y - 3, 0);
        scene.Steps(120);
        Assert.Equal(floor.transform.position.Y + 1, crate.transform.position.Y, 1);

        floor.isTrigger = true;
        // The floor is 20 wide, so a shift of 1 still leaves it under the crate. What lets the
        // crate fall is the change to a trigger, and it must get a body moving that had come to
        // rest.
        floor.transform.position += new Vector3(1, 0, 0);
        scene.Steps(60);
        Assert.True(crate.transform.position.Y < floor.transform.position.Y - 1);
    }

    [Fact]
    public void A_body_riding_a_falling_body_follows_when_code_moves_the_faller_right_after_a_step()
    {
        using var scene = new PhysicsScene();
        var faller = Crate(scene, 0, 5);
        var rider = new GameObject("rider");
        rider.transform.SetParent(faller.transform, false);
        rider.transform.localPosition = new Vector3(0, 1, 0);
        var riderBody = rider.AddComponent<Rigidbody>();
        // Kinematic and without a collider, the rider gets no motion from gravity or contacts; it
        // can only follow its parent.
        riderBody.bodyType = RigidbodyType.Kinematic;

        // Each step writes the faller's pose back; a move by code in between must still reach the rider.
        for (int i = 0; i < 5; i++)
        {
            scene.Step();
            faller.transform.position = new Vector3(i + 1, 5, 0);
        }
        // The last move, to x 5, was made after a step, so one more is needed before the rider's
        // body has it. The faller drops a little in that step, hence the comparison with its
        // present height.
        scene.Step();

        Assert.Equal(5f, riderBody.position.X, 1);
        Assert.Equal(faller.position.Y + 1, riderBody.position.Y, 1);
    }

    [Fact]
    public void A_rope_of_hinged_bodies_hangs_from_its_pin_and_a_kinematic_end_drags_it_along()
    {
        using var scene = new PhysicsScene();
        Rigidbody? above = null;
        var links = new List<Rigidbody>();
        for (int i = 0; i < 5; i++)
        {
            // Links lie sideways at first, so that the rope has to swing down.
            var link = Crate(scene, 0.5f + i, 10);
            link.GetComponent<BoxCollider>()!.size = new Vector2(1, 0.2f);
            // Air resistance, so that the swing dies down within the test.
            link.drag = 2;
            var hinge = link.gameObject.AddComponent<HingeJoint>();
            // Each link is 1 long and centred at 0.5 + i, so its left end meets the right end of
            // the link before it. The first has no connected body and is pinned to the world at
            // (0, 10).
            hinge.anchor = new Vector2(-0.5f, 0);
            hinge.connectedBody = above;
            links.Add(link);
            above = link;
        }
        var limits = links[1].GetComponent<HingeJoint>()!;
        limits.useLimits = true;
        // The lower limit is above the upper one. Both must read back as they were set, and the
        // rope must still hang straight.
        limits.lowerAngle = 30;
        limits.upperAngle = -30;

        scene.Steps(400);

        // The free end of the last link: five links of length 1 below a pin at 10 put it near y 5
        // and x 0.
        var end = links[^1].transform.TransformPoint(new Vector3(0.5f, 0, 0));
        Assert.InRange(end.Y, 4.8f, 5.3f);
        Assert.InRange(end.X, -0.3f, 0.3f);
        Assert.Equal(30, limits.lowerAngle);
        Assert.Equal(-30, limits.upperAngle);
        // The links hang turned a quarter, and rays see them so.
        Assert.Equal(1, scene.Ray(0, 11, 0, -1).distance, 1);

        var top = links[0];
        top.bodyType = RigidbodyType.Kinematic;
        scene.Step();
        for (int i = 1; i <= 50; i++)
        {
            // Fifty moves of 0.04 take the top link to x 2. The second link is moved only through
            // its hinge and may lag or swing, hence the wide range.
            top.transform.position = new Vector3(0.04f * i, top.transform.position.Y, 0);
            scene.Step();
        }
        Assert.InRange(links[1].transform.position.X, 1f, 2.5f);
    }
}
