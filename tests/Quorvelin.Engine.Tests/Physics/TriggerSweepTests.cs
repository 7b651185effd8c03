using System.Numerics;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Engine.Tests.Physics;

/// <summary>
/// The trigger search keeps its pieces ordered by their left edges from step to step; these move pieces past one
/// another, switch them between trigger and solid, and hand freed places to new colliders.
/// </summary>
public class TriggerSweepTests
{
    /// <summary>A box that moves along x at its own speed, in one of three rows; neighbouring rows overlap.</summary>
    sealed record Mover(BoxCollider box, float start, float speed, float y, float width);

    [Fact]
    public void Boxes_crossing_each_other_pair_up_exactly_where_they_overlap_as_they_change_places_and_kinds()
    {
        using var scene = new PhysicsScene();
        var movers = new List<Mover>();
        for (int i = 0; i < 14; i++)
        {
            float start = i * 1.3f - 8;
            float speed = (i % 5 - 2) * 0.37f;
            float y = i % 3 * 0.4f;
            float width = 0.5f + i % 4 * 0.7f;
            var box = scene.Box($"b{i}", start, y, width, 0.5f, trigger: i % 3 != 2);
            box.gameObject.AddComponent<ContactLog>();
            movers.Add(new Mover(box, start, speed, y, width));
        }
        // Under the lowest row, overlapping it.
        scene.Box("ground", 0, -0.3f, 200, 0.4f);

        for (int step = 0; step < 60; step++)
        {
            foreach (var m in movers)
                m.box.transform.position = new Vector3(m.start + m.speed * step, m.y, 0);
            // Kinds change and places are given back and taken again while the others move.
            if (step == 20) movers[4].box.isTrigger = false;
            if (step == 35) movers[4].box.isTrigger = true;
            if (step == 25) movers[7].box.enabled = false;
            if (step == 26)
            {
                var late = scene.Box("late", movers[7].start + movers[7].speed * step, movers[7].y, movers[7].width, 0.5f, trigger: true);
                late.gameObject.AddComponent<ContactLog>();
                movers.Add(new Mover(late, movers[7].start, movers[7].speed, movers[7].y, movers[7].width));
            }
            scene.Step();

            foreach (var m in movers)
            {
                if (!m.box.enabled) continue;
                var heard = m.box.GetComponent<ContactLog>()!.journal
                    .Where(line => !line.StartsWith("exit")).Select(line => line.Split(' ')[1]).Order().ToArray();
                m.box.GetComponent<ContactLog>()!.journal.Clear();
                var expected = movers.Where(o => o != m && o.box.enabled && (m.box.isTrigger || o.box.isTrigger) && Touch(m, o, step))
                    .Select(o => o.box.name).Append(m.box.isTrigger && m.y == 0 ? "ground" : null).OfType<string>().Order().ToArray();
                Assert.True(expected.SequenceEqual(heard), $"step {step}, {m.box.name}: heard [{string.Join(' ', heard)}], expected [{string.Join(' ', expected)}]");
            }
        }
    }

    static bool Touch(Mover a, Mover b, int step)
    {
        float ax = a.start + a.speed * step;
        float bx = b.start + b.speed * step;
        return MathF.Abs(ax - bx) <= (a.width + b.width) / 2 && MathF.Abs(a.y - b.y) <= 0.5f;
    }

    [Fact]
    public void A_turned_box_meets_a_trigger_only_when_their_shapes_do_not_merely_their_bounds()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("zone", 0, 0, trigger: true);
        var log = zone.gameObject.AddComponent<ContactLog>();
        var diamond = scene.Box("diamond", 1, 1);
        diamond.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        scene.Step();
        // Its bounds reach over the zone's corner, its sides do not.
        Assert.True(diamond.bounds.min.X < zone.bounds.max.X && diamond.bounds.min.Y < zone.bounds.max.Y);
        Assert.Equal("", log.Take());

        diamond.transform.position = new Vector3(0.8f, 0.8f, 0);
        scene.Step();
        Assert.Equal("enter diamond", log.Take());
    }

    [Fact]
    public void A_listener_put_on_by_an_earlier_callback_of_the_same_step_hears_its_own_pair_at_once()
    {
        using var scene = new PhysicsScene();
        // Made first, so that its pair is told first.
        var bell = scene.Box("bell", 10, 0, trigger: true);
        scene.Box("ringer", 10, 0);
        var quiet = scene.Box("quiet", 0, 0, trigger: true);
        scene.Box("visitor", 0, 0);
        ContactLog? late = null;
        bell.gameObject.AddComponent<ContactLog>().onEnter = _ => late ??= quiet.gameObject.AddComponent<ContactLog>();
        scene.Step();

        Assert.NotNull(late);
        Assert.Equal("enter visitor", late.Take());
        scene.Step();
        Assert.Equal("stay visitor", late.Take());
    }
}
