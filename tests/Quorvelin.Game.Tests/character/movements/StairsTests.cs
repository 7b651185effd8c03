/*
 * Checks how a staircase maps positions to steps and how a hero mounts, climbs, turns on, passes
 * through and leaves it. Staircase builds an edge between two points, and HeroBeforeStairs builds
 * a hero able to see its layer, with an animated sprite and a landing at the top. Tests create the
 * hero first, then the stairs, then set input and step frames. OnStairs tells whether the stairs
 * movement is in control, and the length of the step clips sets the pace of a climb.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Movements;

/// <summary>
/// Five steps from (0, 0) to (5, 2.5), each 1 wide and 0.5 high, with ground beyond the top end. The hero's
/// sprite child animates the step states in 0.2 s each, the clock of the stairs movement.
/// </summary>
public class StairsTests
{
    const float StepClip = 0.2f;

    // A layer of their own: a cast sees one hit a layer, and passing through the stairs must not hide the ground.
    const int StairsLayer = 12;

    static TestHero HeroBeforeStairs(float x, float y = 0.01f, bool animator = true)
    {
        var game = new TestHero(body =>
        {
            body.AddComponent<GroundMovement_Stairs>();
            if (animator) Sprite(body);
        }, configure: hero =>
        {
            // The stairs' layer has to be in both masks, or the hero's casts would not find the
            // staircase.
            hero.layerMask |= 1 << StairsLayer;
            hero.geometryLayerMask |= 1 << StairsLayer;
        }, x: x, y: y, ground: true);
        // The landing beyond the top end.
        game.Box(8, 2, 6, 1);
        return game;
    }

    static void Sprite(GameObject body)
    {
        var sprite = new GameObject("Sprite");
        sprite.transform.SetParent(body.transform, false);
        var controller = new AnimatorController("hero");
        var layer = new AnimatorLayer();
        foreach (var state in Enum.GetValues<AnimationState>())
        {
            var name = state.AsString();
            // Moving stair states play once in 0.2 s and so have an end that can time a step. A
            // standing one such as STAIRS_DOWN_RIGHT_IDLE loops over a second, like the states
            // that have nothing to do with stairs.
            var stepping = name.StartsWith("STAIRS_") && !name.EndsWith("_IDLE");
            var clip = new AnimationClip(name.ToLowerInvariant()) { length = stepping ? StepClip : 1, wrapMode = stepping ? WrapMode.Once : WrapMode.Loop };
            // A name already present is skipped, so enum values that share a string yield one
            // animator state.
            if (layer.states.All(s => s.name != name)) layer.states.Add(new AnimatorState { name = name, clip = clip });
        }
        controller.layers.Add(layer);
        sprite.AddComponent<Animator>().runtimeAnimatorController = controller;
        sprite.AddComponent<DormetAnimationBridge_2D>();
    }

    static Stairs Staircase(Vector2 from, Vector2 to, int steps = 5, Action<Stairs>? configure = null)
    {
        var go = new GameObject("Stairs") { layer = StairsLayer };
        // The object stays inactive until its points, step count and extra settings are in place,
        // so that its start-up on activation reads complete values.
        go.SetActive(false);
        go.AddComponent<EdgeCollider>().points = [from, to];
        var stairs = go.AddComponent<Stairs>();
        stairs.stepCount = steps;
        configure?.Invoke(stairs);
        go.SetActive(true);
        return stairs;
    }

    static Stairs RisingRight(Action<Stairs>? configure = null) => Staircase(new(0, 0), new(5, 2.5f), configure: configure);

    /// <summary>
    /// Judges by the movement in control, not by position: a hero walking on the ground beneath the
    /// staircase does not count as on it.
    /// </summary>
    static bool OnStairs(TestHero game) => game.hero.ActiveMovement is GroundMovement_Stairs;

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f, 1)]
    [InlineData(1.01f, 2)]
    [InlineData(5f, 5)]
    [InlineData(5.01f, -1)]
    [InlineData(-0.01f, -1)]
    public void A_point_lies_on_the_step_whose_span_holds_its_x(float x, int step)
    {
        using var game = new TestHero();
        var stairs = RisingRight();
        game.Frames(1);
        // With steps 1 wide, a shared border belongs to the lower number: x = 1 is step 1 and 1.01
        // is step 2. Both ends of the staircase are included, and any point beyond them gives -1.
        Assert.Equal(step, stairs.GetStepForPosition(new Vector2(x, 0)));
    }

    [Theory]
    [InlineData(2.5f, 1, 0.5f, 0.5f)]
    [InlineData(2.5f, 5, 4.5f, 2.5f)]
    [InlineData(0f, 1, 0.5f, 2.5f)]   // rising to the left: step 1's tread is at the left point itself
    [InlineData(0f, 5, 4.5f, 0.5f)]
    public void A_tread_lies_in_the_middle_of_its_step(float rightY, int step, float x, float y)
    {
        using var game = new TestHero();
        // A rightY of 2.5 gives an edge from (0, 0) up to (5, 2.5), and 0 gives one from (0, 2.5)
        // down to (5, 0). Steps count from the left in both cases, and a tread has the height of
        // its step's higher end: step 5 is at 5 × 0.5 = 2.5 when rising right, but at 2.5 − 4 ×
        // 0.5 = 0.5 when rising left.
        var stairs = Staircase(new(0, 2.5f - rightY), new(5, rightY));
        game.Frames(1);
        Assert.Equal(new Vector2(x, y), stairs.GetPositionForStep(step));
    }

    [Theory]
    [InlineData(5, 1f, Stairs.LevelEdgeMessage)]   // a level edge keeps its ends but has steps of no width
    [InlineData(0, 2.5f, null)]
    [InlineData(-2, 2.5f, null)]
    public void Stairs_without_steps_hold_no_point(int steps, float rightY, string? warning)
    {
        using var game = new TestHero(x: 2, ground: true);
        // Mount rules that make the mount tests search for the hero's step.
        var stairs = Staircase(new(0, 1), new(5, rightY), steps, stairs =>
            stairs.bottomMountType = stairs.topMountType = StairCollisionType.WALK_DIRECTION);
        game.Frames(2);
        if (warning is not null) Assert.True(game.Logged(LogLevel.Warning, warning));
        Assert.Equal(-1, stairs.GetStepForPosition(new Vector2(2, 1)));
        var foot = game.hero.Colliders[1];
        // With no step under the hero, both mount questions must answer false instead of failing
        // on a missing step.
        Assert.False(stairs.ShouldStartClimb(game.hero, foot));
        Assert.False(stairs.ShouldStartDescent(game.hero, foot));
    }

    [Fact]
    public void Walking_up_climbs_step_by_step_and_off_the_top()
    {
        using var game = HeroBeforeStairs(-1);
        RisingRight();
        game.input.horizontal = 1;
        var treads = new SortedSet<float>();
        // The limit of 240 frames, four seconds, ends the loop if the hero gets stuck; otherwise
        // it stops once he is a unit past the top.
        for (var i = 0; i < 240 && game.X < 6; i++)
        {
            game.Frames(1);
            if (OnStairs(game)) treads.Add(MathF.Round(game.Y, 2));
        }
        // The set keeps one entry for each height however many frames he stands there. Exactly
        // five entries also show that no frame leaves him between two treads.
        Assert.Equal([0.5f, 1f, 1.5f, 2f, 2.5f], treads);
        Assert.True(game.X >= 6);
        Assert.Equal(2.5f, game.Y, 0.01f);
        Assert.False(OnStairs(game));
    }

    [Fact]
    public void Each_step_takes_the_length_of_its_animation()
    {
        using var game = HeroBeforeStairs(-1);
        RisingRight();
        game.input.horizontal = 1;
        var frames = 0;
        while (!OnStairs(game) && frames++ < 60) game.Frames(1);
        var start = game.Y;
        // The count restarts once he is mounted, so the walk to the stairs is left out. A rise of
        // 0.25 is half a step, which is passed when he moves to the next tread.
        frames = 0;
        while (game.Y < start + 0.25f && frames++ < 60) game.Frames(1);
        // 0.2 s at sixty frames a second is 12 frames; up to 16 are accepted.
        Assert.InRange(frames, StepClip * 60, StepClip * 60 + 4);
    }

    [Fact]
    public void A_hero_idle_on_the_top_step_goes_down_one_step_and_stands()
    {
        using var game = HeroBeforeStairs(4.5f, 4);
        RisingRight();
        game.Seconds(1);
        Assert.True(OnStairs(game));
        // He drops onto step 5 and, without input, ends on step 4, whose tread lies at x = 3.5 and
        // y = 4 × 0.5 = 2.
        Assert.Equal(new Vector2(3.5f, 2), new Vector2(game.X, game.Y));
        Assert.Equal(AnimationState.STAIRS_DOWN_RIGHT_IDLE, game.hero.AnimationState);
    }

    [Fact]
    public void Turning_round_moves_a_whole_step_at_once()
    {
        using var game = HeroBeforeStairs(2.5f, 3);
        RisingRight();
        game.Seconds(1);
        Assert.True(OnStairs(game));
        Assert.Equal(1.5f, game.Y, 0.001f);
        game.input.horizontal = -1;
        // One frame is enough to go from step 3 at (2.5, 1.5) to step 2 at (1.5, 1), where a
        // climbing step would take about twelve.
        game.Frames(1);
        Assert.Equal(new Vector2(1.5f, 1), new Vector2(game.X, game.Y));
    }

    [Fact]
    public void Jumping_up_passes_through_the_stairs_and_falling_lands_on_them()
    {
        using var game = HeroBeforeStairs(2.5f);
        RisingRight();
        game.Frames(2);
        // He stands on the ground under the staircase, and being below it must not mount him.
        Assert.False(OnStairs(game));
        game.hop.jumpNow = true;
        var peak = game.PeakUntilLanded();
        // A peak above 1.5, the tread height of step 3, proves that the stairs did not stop him on
        // the way up.
        Assert.True(peak > 1.5f, $"peak {peak}");
        game.Frames(2);
        Assert.True(OnStairs(game));
        Assert.Equal(1.5f, game.Y, 0.001f);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Stairs_that_need_up_at_the_bottom_are_walked_past_without_it(int vertical, bool mounts)
    {
        using var game = HeroBeforeStairs(-1);
        RisingRight(stairs => stairs.bottomMountType = StairCollisionType.WALK_DIRECTION_PLUS_UP_DOWN);
        game.input.horizontal = 1;
        game.input.vertical = vertical;
        var mounted = false;
        for (var i = 0; i < 60; i++)
        {
            game.Frames(1);
            // One mounted frame anywhere in the second is enough, since he need not still be on
            // the stairs when it ends.
            mounted |= OnStairs(game);
        }
        Assert.Equal(mounts, mounted);
        if (!mounts) Assert.Equal(0, game.Y, 0.01f);
    }

    [Fact]
    public void Without_an_animator_the_stairs_movement_switches_itself_off()
    {
        // No sprite child is added here, so the movement finds no animator to time its steps. It
        // disables itself and leaves the hero running.
        using var game = new TestHero(body => body.AddComponent<GroundMovement_Stairs>(), ground: true);
        game.ExpectError(GroundMovement_Stairs.NoAnimatorMessage);
        game.Frames(1);
        Assert.False(game.Movement<GroundMovement_Stairs>().Enabled);
    }
}
