/*
 * Exercises 3D character movement, ray and overlap queries, and trigger and collision callbacks
 * against boxes built in code. xUnit makes a new instance for each test, so each starts with its
 * own runtime and a floor whose top is at y = 0. Box and Capsule place the colliders, and the
 * nested log behaviours record callbacks for the tests to compare. Controller contacts arrive
 * during Move itself, while the trigger and collision journals are read only after runtime.Step.
 * Dispose fails a test if the runtime reported any failure on the way.
 */
using System.Numerics;
using Quorvelin.Engine.Space3D;

namespace Quorvelin.Engine.Tests.Space3D;

/// <summary>The 3D world's controller, queries and triggers on a floor, built in code.</summary>
public sealed class SpaceTests : IDisposable
{
    readonly Runtime runtime = new();
    readonly List<string> failures = new();

    public SpaceTests()
    {
        runtime.Failed += (text, _) => failures.Add(text);
        // One unit thick and centred at -0.5, so the top is at 0 and a resting capsule has its
        // centre at y = 1.
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
    }

    BoxCollider3D Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        var box = go.AddComponent<BoxCollider3D>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    CharacterController3D Capsule(Vector3 position)
    {
        var go = new GameObject("capsule");
        go.transform.position = position;
        return go.AddComponent<CharacterController3D>();
    }

    [Fact]
    public void A_move_slides_along_a_wall_and_reports_the_side()
    {
        // The near face is at x = 1.5 and the capsule stops half a unit short, at 1. Along z
        // nothing is lost: 20 * 0.2 = 4.
        Box("wall", new Vector3(2, 1, 0), new Vector3(1, 2, 10));
        var c = Capsule(new Vector3(0, 1, 0));
        var flags = CollisionFlags3D.None;
        for (int i = 0; i < 20; i++) flags |= c.Move(new Vector3(0.2f, 0, 0.2f));
        Assert.Equal(1f, c.transform.position.X, 0.02f);
        Assert.Equal(4f, c.transform.position.Z, 0.02f);
        Assert.True(flags.HasFlag(CollisionFlags3D.Sides));
    }

    /// <summary>
    /// The two heights lie on either side of the controller's default step offset, which the test
    /// leaves as it is.
    /// </summary>
    [Theory, InlineData(0.25f, true), InlineData(0.45f, false)]
    public void A_step_up_to_the_step_offset_is_climbed(float height, bool climbed)
    {
        Box("step", new Vector3(2, height / 2, 0), new Vector3(2, height, 4));
        var c = Capsule(new Vector3(0, 1, 0));
        // The small downward part keeps the capsule on the ground. The step's face is at x = 1, so
        // a blocked capsule stays near 0.5, well short of the 1.2 asked for below.
        for (int i = 0; i < 20; i++) c.Move(new Vector3(0.1f, -0.1f, 0));
        Assert.Equal(climbed, c.transform.position.X > 1.2f);
        Assert.Equal(1 + (climbed ? height : 0), c.transform.position.Y, 0.03f);
    }

    [Theory, InlineData(30, true), InlineData(60, false)]
    public void Ground_steeper_than_the_slope_limit_is_a_wall(float degrees, bool climbed)
    {
        // The ramp is centred at floor level, so its lower half is sunk and its surface comes out
        // of the floor just before x = 4. Only a capsule that walks up it gains the half unit
        // tested.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180);
        Box("ramp", new Vector3(4, 0, 0), new Vector3(6, 0.2f, 4), tilt);
        var c = Capsule(new Vector3(0, 1, 0));
        for (int i = 0; i < 60; i++) c.Move(new Vector3(0.1f, -0.3f, 0));
        Assert.Equal(climbed, c.transform.position.Y > 1.5f);
    }

    [Fact]
    public void Contacts_are_heard_inside_the_move_and_grounding_reads_below()
    {
        var c = Capsule(new Vector3(0, 1.5f, 0));
        var log = c.gameObject.AddComponent<HitLog>();
        // The move asks for a fall of 1 but the floor stops it after 0.5. No step follows, so the
        // log can only have been filled from within Move.
        var flags = c.Move(new Vector3(0, -1, 0));
        Assert.Equal(CollisionFlags3D.Below, flags);
        Assert.True(c.isGrounded);
        Assert.Equal(1f, c.transform.position.Y, 0.01f);
        // Distinct allows the same floor to be reported more than once in a single move.
        var hit = Assert.Single(log.hits.Distinct());
        Assert.Equal("floor", hit.name);
        Assert.Equal(1f, log.lastNormal.Y, 0.01f);
        Assert.True(log.lastMove.Y < 0);
    }

    [Fact]
    public void Rays_take_the_nearest_hit_triggers_included_and_skip_what_they_start_in()
    {
        var world = Space3DWorld.Current;
        var zone = Box("zone", new Vector3(0, 1, 3), new Vector3(2, 2, 1), trigger: true);
        Box("wall", new Vector3(0, 1, 6), new Vector3(2, 2, 1));
        var c = Capsule(new Vector3(0, 1, 0));
        // The ray starts inside the capsule, which is skipped, and meets the trigger's near face
        // at 3 - 0.5 = 2.5.
        var hit = world.Raycast(c.transform.position, Vector3.UnitZ, 10);
        Assert.Same(zone, hit.collider);
        Assert.Equal(2.5f, hit.distance, 0.01f);
        Assert.Equal(-1f, hit.normal.Z, 0.01f);
        Assert.Equal("wall", world.Raycast(new Vector3(0, 1, 3), Vector3.UnitZ, 10).collider!.name);
        // From z = 3 the wall's face at 5.5 is 2.5 away, beyond the length of 2, and the zone
        // around the start does not count.
        Assert.False(world.Raycast(new Vector3(0, 1, 3), Vector3.UnitZ, 2));
        Assert.Same(c, world.Linecast(new Vector3(0, 1, -5), new Vector3(0, 1, 0.6f)).collider);
        // A zero direction gives no hit, not an error.
        Assert.False(world.Raycast(Vector3.One, Vector3.Zero, 10));

        var found = new List<Collider3D>();
        // The sphere reaches down only to y = 0.5, above the floor, and the zone starts at z =
        // 2.5, so the capsule is all it finds.
        world.OverlapSphere(new Vector3(0, 1, 0), 0.5f, found);
        Assert.Equal(["capsule"], found.Select(f => f.name));
    }

    [Fact]
    public void A_moving_trigger_meets_each_volume_once_and_a_static_one_only_controllers()
    {
        var shot = Box("shot", new Vector3(0, 1, -3), new Vector3(0.4f, 0.4f, 0.4f), trigger: true);
        // The rigidbody makes this a moving trigger, which meets plain solids too; the zone below
        // has none and reacts only to controllers.
        shot.gameObject.AddComponent<Rigidbody3D>();
        var shotLog = shot.gameObject.AddComponent<TriggerLog>();
        var post = Box("post", new Vector3(0, 1, 3), Vector3.One);
        var postLog = post.gameObject.AddComponent<TriggerLog>();
        var zone = Box("zone", new Vector3(6, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<TriggerLog>();
        var c = Capsule(new Vector3(0, 1, 0));

        for (int i = 0; i < 40; i++)
        {
            // Steps of 0.4 cannot jump over targets one unit deep, and 40 of them carry the shot
            // from z = -3 past both, to 13.
            shot.transform.position += new Vector3(0, 0, 0.4f);
            runtime.Step(Clocks.FixedStep);
        }
        Assert.Equal(["enter capsule", "exit capsule", "enter post", "exit post"], shotLog.journal);
        Assert.Equal(["enter shot", "exit shot"], postLog.journal);
        // The floor under it never enters the static zone; the controller walking in does.
        c.Move(new Vector3(6, 0, 0));
        runtime.Step(Clocks.FixedStep);
        Assert.Equal(["enter capsule"], zoneLog.journal);
    }

    [Fact]
    public void A_controller_meeting_a_solid_tells_both_sides_once_per_touch()
    {
        var post = Box("post", new Vector3(2, 1, 0), Vector3.One);
        var postLog = post.gameObject.AddComponent<CollisionLog>();
        var c = Capsule(new Vector3(0, 1, 0));
        var capsuleLog = c.gameObject.AddComponent<CollisionLog>();

        // Pressing on against the post and standing on the floor for a second is one touch of each.
        for (int i = 0; i < 60; i++)
        {
            c.Move(new Vector3(0.1f, -0.1f, 0));
            runtime.Step(1f / 60);
        }
        // Sorting the journal keeps the test free of which contact was reported first.
        Assert.Equal(["floor", "post"], capsuleLog.journal.Order());
        Assert.Equal(["capsule"], postLog.journal);

        // Stepping back for a while and walking in again is a new touch; the floor was never left.
        for (int i = 0; i < 10; i++)
        {
            // Ten moves back open a gap of one unit to the post, while the downward part keeps the
            // floor touched all along.
            c.Move(new Vector3(-0.1f, -0.1f, 0));
            runtime.Step(1f / 60);
        }
        for (int i = 0; i < 10; i++)
        {
            c.Move(new Vector3(0.2f, -0.1f, 0));
            runtime.Step(1f / 60);
        }
        Assert.Equal(["capsule", "capsule"], postLog.journal);
        Assert.Equal(["floor", "post", "post"], capsuleLog.journal.Order());
    }

    public void Dispose()
    {
        // Disposing comes first so that failures reported during shutdown are caught as well.
        runtime.Dispose();
        Assert.Empty(failures);
    }

    sealed class HitLog : Behaviour, IControllerHitListener3D
    {
        public readonly List<GameObject> hits = new();
        public Vector3 lastNormal, lastMove;

        /// <summary>
        /// Every hit is kept, but only the last normal and move direction, which is enough for a
        /// move with a single contact.
        /// </summary>
        public void OnControllerColliderHit(ControllerColliderHit3D hit)
        {
            hits.Add(hit.gameObject);
            lastNormal = hit.normal;
            lastMove = hit.moveDirection;
        }
    }

    sealed class TriggerLog : Behaviour, ITriggerListener3D
    {
        public readonly List<string> journal = new();

        public void OnTriggerEnter3D(Collider3D other) => journal.Add($"enter {other.name}");

        public void OnTriggerExit3D(Collider3D other) => journal.Add($"exit {other.name}");
    }

    sealed class CollisionLog : Behaviour, ICollisionListener3D
    {
        public readonly List<string> journal = new();

        public void OnCollisionEnter3D(Collider3D other) => journal.Add(other.name);
    }
}
