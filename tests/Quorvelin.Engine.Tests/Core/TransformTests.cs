/*
 * Checks the transform's geometry with small numbers that can be worked out by hand: rotation,
 * translation, mirroring and re-parenting. Positions are compared through Near and angles to three
 * decimals, because rotations leave small floating-point errors. Children are read right after
 * their parent changes, with no frame step between.
 */
using System.Numerics;
namespace Quorvelin.Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Angles wrap by whole turns: -90 + 360 reads 270, and 450 - 360 reads 90.
    /// </summary>
    [Theory, InlineData(90, 90), InlineData(-90, 270), InlineData(450, 90), InlineData(360, 0)]
    public void The_z_angle_reads_in_0_to_360_and_positive_turns_counter_clockwise(float turned, float reads)
    {
        using var runtime = new Runtime();
        var t = new GameObject("arm").transform;
        t.Rotate(0, 0, turned);
        Assert.Equal(reads, t.eulerAngles.Z, 3);
        // Counter-clockwise with y up: a quarter turn points the object's right along +y.
        if (reads == 90) Near(Vector3.UnitY, t.right);
    }

    [Fact]
    public void Translating_in_own_axes_follows_the_rotation_but_not_the_scale()
    {
        using var runtime = new Runtime();
        var t = new GameObject("enemy").transform;
        t.localScale = new Vector3(3, 3, 1);
        t.localEulerAngles = new Vector3(0, 0, 90);
        t.Translate(1, 0);
        // Own right points along +y after the turn, and the scale of 3 doesn't stretch the step,
        // so it moves by 1.
        Near(new Vector3(0, 1, 0), t.position);
        t.Translate(1, 0, 0, Space.World);
        Near(new Vector3(1, 1, 0), t.position);
    }

    [Fact]
    public void Rotating_about_a_world_pivot_moves_and_turns_the_object()
    {
        using var runtime = new Runtime();
        var t = new GameObject("rope end").transform;
        t.position = new Vector3(3, 1, 0);
        t.RotateAround(new Vector3(1, 1, 0), Vector3.UnitZ, 90);
        // The offset from the pivot, (2, 0), turns into (0, 2), which added to (1, 1) gives (1,
        // 3).
        Near(new Vector3(1, 3, 0), t.position);
        Assert.Equal(90f, t.eulerAngles.Z, 3);
    }

    [Fact]
    public void A_negative_x_scale_mirrors_the_children_which_follow_their_parent_at_once()
    {
        using var runtime = new Runtime();
        var hero = new GameObject("hero").transform;
        var sword = new GameObject("sword").transform;
        sword.SetParent(hero);
        sword.localPosition = new Vector3(2, 1, 0);
        hero.position = new Vector3(5, 0, 0);
        Near(new Vector3(7, 1, 0), sword.position);
        hero.localScale = new Vector3(-1, 1, 1);
        // The local x of 2 now counts backwards from the hero: 5 - 2 = 3, where it was 5 + 2 = 7.
        Near(new Vector3(3, 1, 0), sword.position);
        Near(new Vector3(3, 1, 0), hero.TransformPoint(new Vector3(2, 1, 0)));
    }

    [Fact]
    public void Re_parenting_keeps_the_world_pose_and_moves_the_object_into_its_new_parents_scene()
    {
        using var runtime = new Runtime();
        var platform = new GameObject("platform");
        runtime.Scenes.KeepAcrossLoads(platform);
        platform.transform.position = new Vector3(10, 2, 0);
        platform.transform.localEulerAngles = new Vector3(0, 0, 90);
        platform.transform.localScale = new Vector3(2, 2, 1);
        var hero = new GameObject("hero").transform;
        hero.position = new Vector3(11, 5, 0);
        hero.localEulerAngles = new Vector3(0, 0, 30);

        // To stay in place under a parent turned by 90 and scaled by 2, the local pose has to
        // change: position (1.5, -0.5), angle -60 and scale 0.5.
        hero.SetParent(platform.transform);
        Near(new Vector3(11, 5, 0), hero.position);
        Assert.Equal(30f, hero.eulerAngles.Z, 3);
        Near(Vector3.One, hero.lossyScale);
        Assert.Same(runtime.Scenes.Kept, hero.gameObject.scene);

        // From here the hero follows its parent, so x goes from 11 to 12.
        platform.transform.position += new Vector3(1, 0, 0);
        Near(new Vector3(12, 5, 0), hero.position);
    }
}
