using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Movements;

/// <summary>The hero's ivy climb, played on ivy walls of abutting one-unit tiles on a layer of their own.</summary>
[Collection(SteadyFrames.Name)]
public class IvyTests
{
    public const int IvyLayer = 12;

    /// <summary>
    /// The hero with the game's order of movements: the jump before the ivy, so that a jump off the ivy is not
    /// swallowed by a re-catch. <paramref name="before"/> adds movements ahead of both.
    /// </summary>
    static (TestHero game, IvyMovement_DigitalForTiles ivy) Hero(float x = 0, float y = 0.01f, bool ground = true,
        LadderDismountType dismounts = LadderDismountType.TOP_BOTTOM_AND_JUMP_AND_LEFT_RIGHT, Action<GameObject>? before = null)
    {
        var game = Climbers.Hero(typeof(IvyMovement_DigitalForTiles), out var climb, IvyLayer, x, y, ground, before,
            setUp: c => c.availableDismounts = dismounts);
        return (game, (IvyMovement_DigitalForTiles)climb);
    }

    /// <summary>A column of ivy tiles, one unit each, from x −0.5 to 0.5, bottom first.</summary>
    static BoxCollider[] IvyColumn(TestHero game, float bottom, int rows)
    {
        var tiles = new BoxCollider[rows];
        for (var r = 0; r < rows; r++) tiles[r] = Climbers.Ladder(game, IvyLayer, 0, bottom + r + 0.5f, 1, 1);
        return tiles;
    }

    static void AssertANumber(TestHero game) => Assert.True(float.IsFinite(game.X) && float.IsFinite(game.Y), $"at ({game.X}, {game.Y})");

    [Fact]
    public void Up_climbs_from_tile_to_tile_and_stops_under_a_wall_still_showing_the_climb()
    {
        var (game, ivy) = Hero();
        using var _ = game;
        var tiles = IvyColumn(game, 0, 6);
        // A roof whose underside is at 5.5: the head comes within the probe's 0.15 of it with the feet at 3.35.
        game.Box(0, 6, 3, 1);
        game.Frames(3);
        Assert.Same(ivy, game.hero.ActiveMovement);

        game.input.vertical = 1;
        game.Seconds(0.5f);
        Assert.Equal(1.5f, game.Y, 0.06f);
        Assert.Same(tiles[1], game.hero.CurrentLadder);
        game.Seconds(1);
        Assert.InRange(game.Y, 3.3f, 3.45f);
        Assert.Same(ivy, game.hero.ActiveMovement);
        Assert.Same(tiles[3], game.hero.CurrentLadder);
        Assert.Equal(AnimationState.CLIMB_UP, game.hero.AnimationState);
        Assert.Equal(0, game.X, 0.0001f);
    }

    [Theory]
    [InlineData(LadderDismountType.TOP_BOTTOM_AND_JUMP_AND_LEFT_RIGHT, true)]
    [InlineData(LadderDismountType.TOP_BOTTOM_AND_JUMP, false)]
    public void Sideways_past_the_last_tile_he_lets_go_half_a_unit_past_its_edge_or_stops_there(LadderDismountType dismounts, bool letsGo)
    {
        var (game, ivy) = Hero(dismounts: dismounts);
        using var _ = game;
        IvyColumn(game, 0, 3);
        game.Frames(3);
        Assert.Same(ivy, game.hero.ActiveMovement);

        game.input.horizontal = 1;
        game.Seconds(1);
        if (letsGo)
        {
            // Off the ivy at x 0.55 after about 0.18 s, then walking at 5 on the floor below.
            Assert.Same(game.walk, game.hero.ActiveMovement);
            Assert.InRange(game.X, 3.5f, 5);
        }
        else
        {
            Assert.Same(ivy, game.hero.ActiveMovement);
            Assert.Equal(0.5f, game.X, 0.001f);
            Assert.Equal(AnimationState.CLIMB_HOLD, game.hero.AnimationState);
        }
        Assert.InRange(game.Y, -0.02f, 0.02f);
    }

    [Fact]
    public void On_a_wall_two_tiles_wide_he_climbs_across_the_joint_and_lets_go_at_its_outer_edge()
    {
        var (game, ivy) = Hero();
        using var _ = game;
        // Columns from x −0.5 to 0.5 and 0.5 to 1.5. While he holds on nothing recasts, so the tile first caught
        // stays his ladder as he crosses; the neighbouring tile in the right probe keeps him on.
        IvyColumn(game, 0, 5);
        for (var r = 0; r < 5; r++) Climbers.Ladder(game, IvyLayer, 1, r + 0.5f, 1, 1);
        game.Frames(3);
        var first = game.hero.CurrentLadder;

        game.input.horizontal = 1;
        game.Seconds(0.25f);
        Assert.Same(ivy, game.hero.ActiveMovement);
        Assert.Same(first, game.hero.CurrentLadder);
        Assert.Equal(0.75f, game.X, 0.06f);

        // Up the second column: at each tile's top he lets go and is caught again by the tile above.
        game.input.horizontal = 0;
        game.input.vertical = 1;
        game.Seconds(1);
        Assert.Same(ivy, game.hero.ActiveMovement);
        Assert.InRange(game.Y, 2.5f, 3.1f);
        Assert.Equal(0.75f, game.X, 0.06f);

        // His right side reaches the outer edge at 1.5 with no ivy beyond: off there, not half a unit past it.
        game.input.vertical = 0;
        game.input.horizontal = 1;
        var frames = UntilLetGo(game, ivy);
        Assert.InRange(frames, 1, 30);
        // Let go at x 1, then one frame of the air movement's 5 a second.
        Assert.InRange(game.X, 1, 1.1f);
        Assert.True(game.UntilGrounded(180) > 0);
        AssertANumber(game);
    }

    [Fact]
    public void Down_continues_onto_the_tile_below_and_lets_go_at_the_last_one()
    {
        var (game, ivy) = Hero(y: 4.2f);
        using var _ = game;
        IvyColumn(game, 2, 3);
        game.Frames(3);
        Assert.Same(ivy, game.hero.ActiveMovement);
        var caughtAt = game.Y;

        game.input.vertical = -1;
        game.Seconds(0.5f);
        Assert.Same(ivy, game.hero.ActiveMovement);
        Assert.Equal(caughtAt - 1.5f, game.Y, 0.06f);
        Assert.Equal(AnimationState.CLIMB_DOWN, game.hero.AnimationState);

        // Below the last tile's bottom at 2 he lets go and falls to the floor; held down, the ivy does not catch him again.
        Assert.True(game.UntilGrounded(120) > 0);
        Assert.NotSame(ivy, game.hero.ActiveMovement);
        Assert.InRange(game.Y, -0.02f, 0.01f);
        AssertANumber(game);
    }

    [Fact]
    public void An_attack_on_the_ivy_holds_the_hero_where_he_is()
    {
        Swing? swing = null;
        var (game, ivy) = Hero(before: body => swing = body.AddComponent<Swing>());
        using var _ = game;
        IvyColumn(game, 0, 4);
        game.Frames(3);
        game.input.vertical = 1;
        game.Frames(10);
        var y = game.Y;

        swing!.startNow = true;
        game.Frames(20);
        Assert.Equal(y, game.Y);
        Assert.Same(ivy, game.hero.ActiveMovement);
        swing.Finish();
        game.Frames(10);
        Assert.True(game.Y > y + 0.4f);
    }

    [Fact]
    public void After_a_jump_off_the_ivy_a_rising_hero_is_caught_only_once_he_falls()
    {
        var (game, ivy) = Hero();
        using var _ = game;
        // Out of reach of the standing hero's rays: the jump carries him into it.
        IvyColumn(game, 2.5f, 8);
        game.Frames(3);
        Assert.NotSame(ivy, game.hero.ActiveMovement);

        game.input.jump = true;
        var frames = UntilHeldBy(game, ivy);
        game.input.jump = false;
        Assert.InRange(frames, 1, 60);
        // Before any jump off, the ivy catches him on the way up.
        Assert.True(game.hero.PreviousVelocity.Y > 0);

        game.Frames(2);
        game.input.jump = true;
        game.Frames(1);
        Assert.NotSame(ivy, game.hero.ActiveMovement);
        Assert.True(game.hero.Velocity.Y > 0);
        frames = UntilHeldBy(game, ivy);
        Assert.InRange(frames, 2, 90);
        Assert.True(game.hero.PreviousVelocity.Y <= 0);
        AssertANumber(game);
    }

    static int UntilHeldBy(TestHero game, Movement movement) => FramesUntil(game, held: true, movement);

    static int UntilLetGo(TestHero game, Movement movement) => FramesUntil(game, held: false, movement);

    /// <summary>Frames played until <paramref name="movement"/> holds the hero, or no longer does; -1 after 120.</summary>
    static int FramesUntil(TestHero game, bool held, Movement movement)
    {
        for (var i = 1; i <= 120; i++)
        {
            game.Frames(1);
            if ((game.hero.ActiveMovement == movement) == held) return i;
        }
        return -1;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ivy_on_a_rope_is_left_alone_and_an_override_on_its_parent_sets_the_facing(bool onRope)
    {
        var (game, ivy) = Hero(y: 3, ground: false);
        using var _ = game;
        var parent = new GameObject("Vines");
        if (onRope) parent.AddComponent<Rope>();
        else parent.AddComponent<LadderFacingDirectionOverride>().facingDirection = -1;
        var tiles = IvyColumn(game, 1, 4);
        foreach (var t in tiles) t.transform.SetParent(parent.transform, true);
        game.Frames(4);
        if (onRope)
        {
            Assert.NotNull(game.hero.CurrentLadder);
            Assert.NotSame(ivy, game.hero.ActiveMovement);
            return;
        }
        Assert.Same(ivy, game.hero.ActiveMovement);
        // Without it the ivy faces the way pressed: here none.
        Assert.Equal(-1, game.hero.FacingDirection);
    }

    [Fact]
    public void Ignoring_the_held_tile_lets_go_at_once_and_refuses_that_tile_after()
    {
        var (game, ivy) = Hero(y: 3, ground: false);
        using var _ = game;
        var tile = Climbers.Ladder(game, IvyLayer, 0, 3, 1, 4);
        game.Frames(3);
        Assert.Same(ivy, game.hero.ActiveMovement);
        var y = game.Y;

        ivy.IgnoreCollider = tile;
        game.Frames(1);
        Assert.NotSame(ivy, game.hero.ActiveMovement);
        game.Frames(20);
        Assert.Same(tile, game.hero.CurrentLadder);
        Assert.NotSame(ivy, game.hero.ActiveMovement);
        Assert.True(game.Y < y - 0.2f);
    }

    [Fact]
    public void A_tile_that_vanishes_under_the_hero_hands_him_to_the_fall_instead_of_failing()
    {
        var (game, ivy) = Hero(y: 3, ground: false);
        using var _ = game;
        var tiles = IvyColumn(game, 2, 3);
        game.Frames(3);
        Assert.Same(ivy, game.hero.ActiveMovement);

        // Every ivy the rays last saw is gone, and nothing recasts them while the ivy holds the hero.
        foreach (var tile in tiles) EngineObject.Destroy(tile.gameObject);
        game.input.vertical = 1;
        game.Frames(3);
        Assert.Null(game.hero.CurrentLadder);
        Assert.NotSame(ivy, game.hero.ActiveMovement);
        game.Frames(10);
        Assert.True(game.hero.Velocity.Y < 0);
        AssertANumber(game);
    }

    [Fact]
    public void Climbing_about_the_ivy_allocates_nothing_per_frame()
    {
        var (game, _) = Hero();
        using var _game = game;
        IvyColumn(game, 0, 6);
        // A first round warms up what the runtime makes once; the second must allocate nothing.
        Round(game);
        Assert.Equal(0, SteadyFrames.BytesAllocated(() => Round(game)));
    }

    // Up through three tiles and back down, stepping sideways and back on the way.
    static void Round(TestHero game)
    {
        for (var i = 0; i < 120; i++)
        {
            game.input.vertical = i < 60 ? 1 : -1;
            game.input.horizontal = i % 40 < 10 ? 1 : i % 40 < 20 ? -1 : 0;
            game.Frames(1);
        }
    }
}
