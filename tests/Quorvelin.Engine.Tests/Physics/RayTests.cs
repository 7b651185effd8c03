/*
 * Checks that rays, circle casts and overlap queries find colliders where and as they are at the
 * moment of asking. Most tests change a transform, layer, switch or shape and query again without
 * a step, since the world must bring its per-layer trees up to date by itself. Many query once
 * before the change, so that an outdated answer would show. The exception is an array edited in
 * place, which is noticed only after a step or a Refresh.
 */
using System.Numerics;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Engine.Tests.Physics;

/// <summary>
/// Shares its xUnit collection with InputTests, the other class here that counts allocated bytes,
/// so their measurements do not run side by side.
/// </summary>
[Collection(SteadyFrames.Name)]
public class RayTests
{
    [Fact]
    public void A_ray_that_starts_inside_a_collider_hits_it_at_fraction_zero_ahead_of_anything_further()
    {
        using var scene = new PhysicsScene();
        // A trigger counts for rays like a solid box, and this one reaches 1 around the origin,
        // where the ray starts.
        scene.Box("ivy", 0, 0, 2, 2, trigger: true);
        scene.Box("wall", 3, 0);

        var hit = scene.Ray(0, 0, 1, 0);

        Assert.Equal("ivy", hit.collider!.name);
        // Starting inside gives exactly zero, and the hit point is the start itself, not a point
        // on the collider's border.
        Assert.Equal(0, hit.fraction);
        Assert.Equal(0, hit.distance);
        Assert.Equal(new Vector2(0, 0), hit.point);
    }

    [Fact]
    public void The_nearest_hit_over_the_whole_mask_wins_with_exact_point_normal_and_fraction()
    {
        using var scene = new PhysicsScene();
        // The far box is made first, so order of creation cannot make the near one win. The
        // nearest of the three is on layer 9, outside the mask.
        scene.Box("far", 6, 0, layer: 8);
        scene.Box("near", 3, 0, layer: 4);
        scene.Box("ignored", 1.5f, 0, 0.2f, 0.2f, layer: 9);

        var hit = scene.Ray(0, 0, 1, 0, 10, (1 << 4) | (1 << 8));

        Assert.Equal("near", hit.collider!.name);
        Assert.Equal(2.5f, hit.distance, 5);
        // The near face is at 3 - 0.5 = 2.5, a quarter of the ray's length of 10.
        Assert.Equal(0.25f, hit.fraction, 5);
        Assert.Equal(new Vector2(-1, 0), hit.normal);
        Assert.Equal(2.5f, hit.point.X, 5);
        // The ray ends 0.01 short of the face. A hit used as a bool is false when nothing was
        // struck.
        Assert.False(scene.Ray(0, 0, 1, 0, 2.49f, (1 << 4) | (1 << 8)));
    }

    [Fact]
    public void A_changed_layer_is_seen_by_the_next_ray_and_of_shapes_a_ray_starts_in_the_first_switched_on_wins()
    {
        using var scene = new PhysicsScene();
        var first = scene.Box("first", 0, 0, 2, 2, layer: 9, trigger: true);
        scene.Box("second", 0, 0, 2, 2, layer: 4);
        scene.Box("third", 0, 0, 2, 2, layer: 8);

        // The ray starts in all three boxes, so each is hit at fraction zero and distance cannot
        // decide. The winner has the highest layer number, so the tie goes by who was switched on
        // first and not by layer.
        Assert.Equal("first", scene.Ray(0, 0, 1, 0).collider!.name);
        Assert.Equal("second", scene.Ray(0, 0, 1, 0, mask: (1 << 4) | (1 << 8)).collider!.name);

        // The collider has to leave its old layer and join the new one before the next query:
        // masks without layer 12 pass it by, layer 12 finds it, and layer 9 is empty.
        first.gameObject.layer = 12;
        Assert.Equal("second", scene.Ray(0, 0, 1, 0, mask: ~(1 << 12)).collider!.name);
        Assert.Equal("first", scene.Ray(0, 0, 1, 0, mask: 1 << 12).collider!.name);
        Assert.False(scene.Ray(0, 0, 1, 0, mask: 1 << 9));
        Assert.Equal("first", scene.World.OverlapPoint(Vector2.Zero, 1 << 12)!.name);
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_never_hit_and_switching_back_acts_at_once()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("box", 2, 0);

        box.enabled = false;
        Assert.False(scene.Ray(0, 0, 1, 0));
        box.enabled = true;
        Assert.True(scene.Ray(0, 0, 1, 0));
        box.gameObject.SetActive(false);
        // A miss is an ordinary result with no collider and a default point; it is neither null
        // nor an exception.
        var miss = scene.Ray(0, 0, 1, 0);
        Assert.Null(miss.collider);
        Assert.Equal(default, miss.point);
        box.gameObject.SetActive(true);
        Assert.True(scene.Ray(0, 0, 1, 0));
    }

    [Fact]
    public void A_collider_moved_scaled_or_reparented_by_its_transform_is_seen_by_the_next_ray_without_a_step()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("platform", 2, 0);
        var hit = scene.Ray(0, 0, 1, 0);
        Assert.Equal(1.5f, hit.distance, 5);

        box.transform.position = new Vector3(5, 0, 0);
        // The box is 1 wide, so its near face is half a unit before its centre: 5 - 0.5.
        Assert.Equal(4.5f, scene.Ray(0, 0, 1, 0).distance, 5);

        box.transform.localScale = new Vector3(4, 1, 1);
        // Four times as wide, it reaches 2 to each side of x 5.
        Assert.Equal(3f, scene.Ray(0, 0, 1, 0).distance, 5);

        var carrier = new GameObject("carrier");
        box.transform.SetParent(carrier.transform);
        // Joining the carrier at the origin left the box at x 5. The carrier's move takes it to
        // (4, 5), so the old ray misses and one at height 5 hits at 4 - 2.
        carrier.transform.position = new Vector3(-1, 5, 0);
        Assert.False(scene.Ray(0, 0, 1, 0));
        Assert.Equal(2f, scene.Ray(0, 5, 1, 0).distance, 5);
    }

    /// <summary>
    /// The depth is how many levels the crate hangs below the carrier. The flag tells whether a ray
    /// takes up the first move before the second, so both a single and a repeated update are tried.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void A_collider_below_a_carrier_moved_twice_in_a_frame_is_seen_where_the_carrier_ends(int depth, bool rayBetween)
    {
        using var scene = new PhysicsScene();
        var crate = scene.Box("crate", 0, 0);
        var carrier = new GameObject("carrier").transform;
        var holder = carrier;
        // Runs depth - 1 times: at depth 1 the crate hangs right below the carrier, at depth 2 an
        // arm lies between them.
        for (int i = 1; i < depth; i++)
        {
            var arm = new GameObject("arm").transform;
            arm.SetParent(holder, false);
            holder = arm;
        }
        crate.transform.SetParent(holder, false);
        // This ray makes the world look up the crate at its starting place, so the later moves
        // have something outdated to correct.
        Assert.Equal(9.5f, scene.Ray(-10, 0, 1, 0, 30).distance, 5);

        carrier.position = new Vector3(3, 0, 0);
        if (rayBetween) Assert.Equal(12.5f, scene.Ray(-10, 0, 1, 0, 30).distance, 5);
        // Reading the carrier between its moves leaves the crate still to be brought up to date.
        Assert.Equal(3f, carrier.position.X);
        carrier.position = new Vector3(6, 0, 0);

        // From -10 to the face at 6 - 0.5 is 15.5. An answer of 12.5 would mean that the second
        // move was lost.
        Assert.Equal(15.5f, scene.Ray(-10, 0, 1, 0, 30).distance, 5);
    }

    [Fact]
    public void A_collider_moved_while_queries_walked_only_other_layers_is_found_where_and_as_it_is_now()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("box", 0, 0, layer: 8);
        scene.Box("floor", 0, -5, 40, 1);
        // The first query on layer 8 records the box at the origin, the place it must no longer be
        // found at later.
        Assert.Equal(box, scene.World.OverlapPoint(Vector2.Zero, 1 << 8));
        // Rays on layer 0 between the moves leave layer 8's tree behind.
        for (int i = 1; i <= 4; i++)
        {
            box.transform.position = new Vector3(i * 3, 0, 0);
            Assert.Equal("floor", scene.Ray(i * 3, 0, 0, -1, mask: 1).collider!.name);
        }
        // Four moves of 3 end at x 12. The query must find the box there and, just as important,
        // not at the origin any more.
        Assert.Equal(box, scene.World.OverlapPoint(new Vector2(12, 0), 1 << 8));
        Assert.Null(scene.World.OverlapPoint(Vector2.Zero, 1 << 8));

        // Position and layer change together with no query between them, so the box must turn up
        // on the new layer at its new place and be gone from the old one.
        box.transform.position = new Vector3(-3, 0, 0);
        box.gameObject.layer = 9;
        Assert.Equal(box, scene.Ray(-3, 3, 0, -1, mask: 1 << 9).collider);
        Assert.False(scene.Ray(-3, 3, 0, -1, mask: 1 << 8));

        // The box is moved and switched off before a query has seen the move; switched on again,
        // it must appear at x 6 and not where it was last found.
        box.transform.position = new Vector3(6, 0, 0);
        box.enabled = false;
        Assert.Null(scene.World.OverlapPoint(new Vector2(6, 0), 1 << 9));
        box.enabled = true;
        Assert.Equal(box, scene.World.OverlapPoint(new Vector2(6, 0), 1 << 9));
    }

    [Fact]
    public void A_layer_that_no_query_walks_does_not_keep_the_parts_of_colliders_that_came_and_went()
    {
        using var scene = new PhysicsScene();
        var stayer = scene.Box("stayer", 0, 0, layer: 8, trigger: true);
        // Each round adds a collider, moves the stayer and destroys the collider, all on layer 8,
        // which no query touches meanwhile. Leftovers would otherwise pile up with each round.
        for (int i = 0; i < 1000; i++)
        {
            var shot = scene.Box("shot", i, 3, layer: 8, trigger: true);
            stayer.transform.position = new Vector3(i, 0, 0);
            scene.Step();
            EngineObject.Destroy(shot.gameObject);
        }
        // Gives the shot destroyed in the last round a step to disappear before the leftovers are
        // counted.
        scene.Step();

        // The count must be read before the queries below, because walking the layer clears it. At
        // least 1 shows that there were leftovers; at most 200 after 1000 rounds shows that they
        // are cut back without a query.
        Assert.InRange(scene.World.tree.StaleCount(8), 1, 200);
        Assert.Null(scene.World.OverlapPoint(new Vector2(999, 3), 1 << 8));
        Assert.Equal(stayer, scene.World.OverlapPoint(new Vector2(999, 0), 1 << 8));
        Assert.Equal(0, scene.World.tree.StaleCount(8));
    }

    [Fact]
    public void A_shape_set_through_its_properties_is_seen_by_the_next_ray_in_the_same_frame()
    {
        using var scene = new PhysicsScene();
        var hurtBox = scene.Box("hero", 0, 0, 1, 2);
        var disc = scene.Add<CircleCollider>("ball", 5, 0);
        var edge = scene.Add<EdgeCollider>("stairs", 0, -5);
        // At first the box reaches up to 1, so a ray at 0.8 strikes it. Asking before the change
        // also means that the old shape has been looked up.
        Assert.True(scene.Ray(-2, 0.8f, 1, 0, 4));

        // The crouch halves the box and lowers it, then casts at once.
        hurtBox.size = new Vector2(1, 1);
        hurtBox.offset = new Vector2(0, -0.5f);
        disc.radius = 1;
        edge.points = [new(2, 0), new(3, 0)];

        // Height 1 with an offset of -0.5 covers -1 to 0, so the ray at 0.8 now passes over, while
        // the one at -0.5 meets the side at x -0.5.
        Assert.False(scene.Ray(-2, 0.8f, 1, 0, 4));
        Assert.Equal(1.5f, scene.Ray(-2, -0.5f, 1, 0, 4).distance, 5);
        // With radius 1 the disc at x 5 begins at 4, which is 2 from this ray's start.
        Assert.Equal(2f, scene.Ray(2, 0, 1, 0).distance, 5);
        Assert.False(scene.Ray(0, -4, 0, -1, 2));
        Assert.True(scene.Ray(2.5f, -4, 0, -1, 2));

        // A copy must carry over the shape that was set through the properties, not the
        // component's defaults.
        var copy = EngineObject.Instantiate(hurtBox);
        Assert.Equal((new Vector2(1, 1), new Vector2(0, -0.5f)), (copy.size, copy.offset));
    }

    [Fact]
    public void Points_and_boxes_edited_inside_their_arrays_are_seen_from_the_next_frame_or_at_once_after_a_refresh()
    {
        using var scene = new PhysicsScene();
        var gone = scene.Add<EdgeCollider>("gone", 0, 9);
        var ledge = scene.Add<EdgeCollider>("ledge", 0, 0);
        ledge.points = [new(0, 0), new(1, 0)];
        var ground = scene.Add<CompositeCollider>("ground", 0, -5);
        ground.AddBox(Vector2.Zero, Vector2.One);
        // In these tests a Refresh or a step always comes between AddBox and the first query.
        ground.Refresh();
        // Switching one off takes it out of those that are looked at; the others must still be.
        gone.enabled = false;
        Assert.True(scene.Ray(0.5f, 1, 0, -1, 2));
        Assert.True(scene.Ray(0, -3, 0, -1, 2));

        // Writing an array element does not run the property's setter, so the collider is not told
        // of the change. The step below has to find it by looking at the contents.
        ledge.points[0] = new Vector2(4, 0);
        ledge.points[1] = new Vector2(5, 0);
        ground.boxes[0] = new CompositeBox(new Vector2(4, 0), Vector2.One);
        scene.Step();

        Assert.False(scene.Ray(0.5f, 1, 0, -1, 2));
        Assert.True(scene.Ray(4.5f, 1, 0, -1, 2));
        Assert.False(scene.Ray(0, -3, 0, -1, 2));
        Assert.True(scene.Ray(4, -3, 0, -1, 2));

        ledge.points[0] = new Vector2(0, 0);
        ledge.points[1] = new Vector2(1, 0);
        // Refresh announces the edit, so the very next ray sees it without a step.
        ledge.Refresh();
        Assert.True(scene.Ray(0.5f, 1, 0, -1, 2));
    }

    [Fact]
    public void Shapes_follow_mirroring_rotation_and_scaled_offsets()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("hitbox", 0, 0);
        box.offset = new Vector2(2, 0);
        // The offset puts the centre at x 2, and the near face is half a unit closer.
        Assert.Equal(1.5f, scene.Ray(0, 0, 1, 0).distance, 5);

        // Facing left mirrors the offset to the other side.
        box.transform.localScale = new Vector3(-1, 1, 1);
        // The box now lies around x -2, so a ray to the right must find nothing.
        Assert.False(scene.Ray(0, 0.1f, 1, 0));
        Assert.Equal(1.5f, scene.Ray(0, 0, -1, 0).distance, 5);

        // A quarter turn counter-clockwise carries it above.
        box.transform.localScale = Vector3.One;
        box.transform.rotation = Rotations.AboutZ(90);
        var up = scene.Ray(0, 0, 0, 1);
        Assert.Equal(1.5f, up.distance, 4);
        // The ray comes from below, so the normal points down against it.
        Assert.Equal(-1, up.normal.Y, 4);

        // Uneven scale stretches both the size and the offset.
        box.transform.rotation = Quaternion.Identity;
        box.transform.localScale = new Vector3(2, 1, 1);
        // Scale 2 moves the centre to 4 and makes the box 2 wide, so the near face is at 3.
        Assert.Equal(3f, scene.Ray(0, 0, 1, 0).distance, 5);
    }

    [Fact]
    public void An_edge_is_hit_from_both_sides_with_the_normal_facing_the_ray()
    {
        using var scene = new PhysicsScene();
        var edge = scene.Add<EdgeCollider>("stairs", 0, 2);
        edge.points = [new(-1, 0), new(1, 0)];

        var fromBelow = scene.Ray(0, 0, 0, 1);
        var fromAbove = scene.Ray(0, 4, 0, -1);

        Assert.Equal(2, fromBelow.distance, 5);
        // The same edge gives opposite normals, each pointing back toward the side that the ray
        // came from.
        Assert.Equal(new Vector2(0, -1), fromBelow.normal);
        Assert.Equal(2, fromAbove.distance, 5);
        Assert.Equal(new Vector2(0, 1), fromAbove.normal);
        // Points are stored relative to the object: (1, 0) on an object at (0, 2) is (1, 2) in the
        // world.
        Assert.Equal(new Vector2(1, 2), edge.WorldPoint(1));
        // An edge has no inside, so even a point lying on it does not overlap.
        Assert.False(edge.OverlapPoint(new Vector2(0, 2)));
    }

    [Fact]
    public void Circles_polygons_and_composites_answer_rays_points_and_overlaps()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Add<CircleCollider>("ball", 0, 3);
        var ramp = scene.Add<PolygonCollider>("ramp", 5, 0);
        // An L shape: concave, so it is cut into pieces.
        ramp.points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        var ground = scene.Add<CompositeCollider>("ground", 0, -5);
        ground.AddBox(new Vector2(0, 0), new Vector2(10, 1));
        ground.AddBox(new Vector2(20, 0), new Vector2(10, 1));
        scene.Step();

        Assert.Equal(2.5f, scene.Ray(0, 0, 0, 1).distance, 4);
        Assert.Equal(ColliderShape.Circle, ball.shape);
        Assert.True(ramp.OverlapPoint(new Vector2(5.5f, 1.5f)));
        // This point lies in the notch of the L. It is within the ramp's bounds, so testing the
        // bounds alone would wrongly report a hit.
        Assert.False(ramp.OverlapPoint(new Vector2(6.5f, 1.5f)));
        Assert.Equal(5, scene.Ray(0, 1.5f, 1, 0).distance, 4);
        Assert.Equal(4.5f, scene.Ray(20, 0, 0, -1).distance, 4);
        Assert.Same(ground, scene.World.OverlapPoint(new Vector2(-4.9f, -5)));
        // The two ground boxes span -5 to 5 and 15 to 25. Their shared bounds cover x 10, but the
        // gap there belongs to neither.
        Assert.Null(scene.World.OverlapPoint(new Vector2(10, -5)));
        Assert.Equal(new Bounds(new Vector2(-5, -5.5f), new Vector2(25, -4.5f)), ground.bounds);

        var buffer = new Collider[8];
        // Returns how many entries of the buffer were filled, so only the first n are valid. The
        // ball's centre is about 3.2 away, within the 3 plus 0.5 of the two radii.
        int n = scene.World.OverlapCircleNonAlloc(new Vector2(2.5f, 1), 3, buffer, PhysicsWorld.AllLayers);
        Assert.Equal(new[] { "ball", "ramp" }, buffer.Take(n).Select(c => c.name));
        Assert.Same(ramp, scene.World.OverlapBox(new Vector2(7.2f, 0.5f), new Vector2(1, 1), 45, PhysicsWorld.AllLayers));
    }

    [Theory]
    // A box square to the axes against a 1 by 1 box at the origin: touching at an edge counts, a gap does not.
    [InlineData(1, 0, 0, true)]
    [InlineData(1.01f, 0, 0, false)]
    [InlineData(0.9f, 0.9f, 0, true)]
    // Turned, its bounds reach the corner while the box itself does not: only its shape counts.
    [InlineData(1.15f, 1.15f, 45, false)]
    [InlineData(0.9f, 0.9f, 90, true)]
    [InlineData(1.05f, 0, 90, false)]
    public void A_box_overlaps_another_by_its_shape_whether_square_to_the_axes_or_turned(float x, float y, float angle, bool touches)
    {
        using var scene = new PhysicsScene();
        scene.Box("crate", 0, 0);

        // For the 45 degree case, the turned box's bounds begin at 1.15 - 0.71 = 0.44, inside the
        // crate's 0.5. Its flat side faces the crate's corner, 0.92 from its centre, and reaches
        // only 0.5, so they do not touch.
        Assert.Equal(touches, scene.World.OverlapBox(new Vector2(x, y), Vector2.One, angle, PhysicsWorld.AllLayers) is not null);
    }

    [Fact]
    public void All_hits_come_nearest_first_one_per_collider_and_a_circle_cast_stops_at_first_touch()
    {
        using var scene = new PhysicsScene();
        scene.Box("inside", 0, 0, 2, 2);
        scene.Box("second", 4, 0);
        scene.Box("third", 7, 0);
        var buffer = new RaycastHit[4];

        int n = scene.World.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, buffer, 10, PhysicsWorld.AllLayers);

        Assert.Equal(new[] { "inside", "second", "third" }, buffer.Take(n).Select(h => h.collider!.name));
        // The first ray starts inside and counts as 0; the others are met at their near faces, 4 -
        // 0.5 and 7 - 0.5.
        Assert.Equal(new[] { 0f, 3.5f, 6.5f }, buffer.Take(n).Select(h => MathF.Round(h.distance, 4)));

        var ledge = scene.World.CircleCast(new Vector2(4, 3), 0.5f, -Vector2.UnitY, 5, PhysicsWorld.AllLayers);
        Assert.Equal("second", ledge.collider!.name);
        // The distance is how far the circle's centre travels: from 3 down to 1, where its radius
        // of 0.5 touches the top at 0.5. The hit point is the place of contact, not the centre.
        Assert.Equal(2, ledge.distance, 4);
        Assert.Equal(0.5f, ledge.point.Y, 4);

        // A trigger looks for its pairs in each step; the cast after it must still see that trigger.
        scene.Box("ivy", 7, 3, trigger: true);
        scene.Step();
        Assert.Equal("ivy", scene.World.CircleCast(new Vector2(7, 6), 0.5f, -Vector2.UnitY, 5, PhysicsWorld.AllLayers).collider!.name);
    }

    [Fact]
    public void A_ray_allocates_nothing_and_a_kept_hit_of_a_destroyed_collider_reads_as_a_miss()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("crate", 2, 0);
        var hit = scene.Ray(0, 0, 1, 0);
        // Casts once more before the count, so that setting up the tree is not measured as part of
        // a ray's cost.
        scene.Ray(0, 0, 1, 0);

        Assert.Equal(0, SteadyFrames.BytesAllocated(() =>
        {
            for (int i = 0; i < 100; i++) scene.Ray(0, 0, 1, 0);
        }));

        // Takes effect without a step. The hit was stored earlier, yet it turns false, so code
        // that keeps a hit can test it again before using its collider.
        scene.runtime.DestroyNow(box.gameObject);
        Assert.False(hit);
        Assert.False(scene.Ray(0, 0, 1, 0));
    }
}
