/*
 * Drives platforms that follow a list of points, both movers that run by themselves and rails that
 * carry a hero. Helpers build a platform with its points and speed and set it to activate on
 * start, before a test steps its first frame. The mover tests then read the position and the
 * current waypoint index, while the rail tests also look at the rider's movement and parent
 * platform. Positions on a point are mostly compared exactly, so a platform has to land on its
 * points and not merely near them.
 */
using System.Numerics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

public class WaypointAndRailTests
{
    /// <summary>
    /// Needs at least one x, since the first is also where the mover is placed. The points lie on y
    /// 0, and the fields are filled before the caller steps a frame.
    /// </summary>
    static WaypointMoverPlatform Mover(WaypointMoveType type, params float[] xs)
    {
        var mover = Rig.Thing("Mover", xs[0]).AddComponent<WaypointMoverPlatform>();
        mover.waypoints = [.. xs.Select(x => new Vector2(x, 0))];
        mover.moveSpeed = 6;
        mover.moveType = type;
        mover.automaticActivation = PlatformActivationType.ACTIVATE_ON_START;
        return mover;
    }

    /// <summary>The points it lands on, in order, as x positions.</summary>
    static List<float> Visits(Rig rig, WaypointMoverPlatform mover, int frames)
    {
        var visits = new List<float>();
        // Read before the first frame, so leaving the starting point counts as a visit and the
        // list begins with that point.
        var at = mover.currentWaypoint;
        for (var i = 0; i < frames; i++)
        {
            rig.Frames(1);
            // A changed index is taken as an arrival, and the position is read in that same frame.
            // This works only while the mover stands on the point in the frame its index moves on.
            if (mover.currentWaypoint == at) continue;
            visits.Add(mover.transform.position.X);
            at = mover.currentWaypoint;
        }
        return visits;
    }

    /// <summary>
    /// Ping-pong turns round at an end without visiting it twice, while a loop goes from 2 straight
    /// back to 0 without a stop at 1.
    /// </summary>
    [Theory]
    [InlineData(WaypointMoveType.PING_PONG, new[] { 0f, 1, 2, 1, 0, 1 })]
    [InlineData(WaypointMoveType.LOOP, new[] { 0f, 1, 2, 0, 1 })]
    public void A_waypoint_mover_visits_its_points_in_its_order(WaypointMoveType type, float[] expected)
    {
        using var rig = new Rig();
        var mover = Mover(type, 0, 1, 2);
        // Both movers keep going for all 200 frames, so only the beginning of the list is
        // compared.
        Assert.Equal(expected, Visits(rig, mover, 200).Take(expected.Length));
    }

    [Fact]
    public void A_one_off_mover_stops_on_its_last_point()
    {
        using var rig = new Rig();
        var mover = Mover(WaypointMoveType.ONE_OFF, 0, 1, 2);
        // The whole list is compared here, so any visit after the last point would fail. Three
        // entries also mean that the index changes on reaching the last point.
        Assert.Equal([0f, 1, 2], Visits(rig, mover, 200));
        Assert.False(mover.Activated);
        Assert.Equal(new Vector3(2, 0, 0), mover.transform.position);
    }

    [Fact]
    public void A_random_mover_never_picks_the_point_it_is_on()
    {
        using var rig = new Rig();
        var visits = Visits(rig, Mover(WaypointMoveType.RANDOM, 0, 1, 2, 3), 600);
        // Guards the next check, which would pass on an empty list.
        Assert.True(visits.Count > 20);
        // Pairs each visit with the one after it: 0, 2, 1 gives (0, 2) and (2, 1). The points have
        // different x values, so equal neighbours would mean the same point twice.
        Assert.DoesNotContain(visits.Zip(visits.Skip(1)), pair => pair.First == pair.Second);
    }

    [Theory, InlineData(WaypointMoveType.PING_PONG), InlineData(WaypointMoveType.RANDOM), InlineData(WaypointMoveType.LOOP)]
    public void A_mover_with_one_point_goes_there_and_stays(WaypointMoveType type)
    {
        using var rig = new Rig();
        var mover = Mover(type, 3);
        // Puts the mover off its only point on all three axes. Waypoints have only x and y, so it
        // must reach (3, 0) and keep its depth of 2.
        mover.transform.position = new Vector3(1, 1, 2);
        rig.Frames(60);
        Assert.Equal(new Vector3(3, 0, 2), mover.transform.position);
        Assert.Equal(0, mover.currentWaypoint);
    }

    [Fact]
    public void A_first_pause_holds_the_mover_on_game_time()
    {
        using var rig = new Rig();
        var mover = Mover(WaypointMoveType.ONE_OFF, 0, 5);
        mover.pauseTimer = 0.5f;
        // Twenty-five frames fall short of the half second and 45 go past it, so the two checks
        // lie on either side of the pause's end.
        rig.Frames(25);
        Assert.Equal(0, mover.transform.position.X);
        rig.Frames(20);
        Assert.True(mover.transform.position.X > 0);
    }

    /// <summary>
    /// Builds a hero who can ride rails, with the rail's box beneath him. The game is returned
    /// undisposed, so each caller binds it to a using variable.
    /// </summary>
    static (TestHero game, RailPlatform rail) Rider(RailMoveType type, params Vector2[] track)
    {
        var game = new TestHero(y: 0.01f, movements: body => body.AddComponent<SpecialMovement_Rail>());
        var rail = game.Box(0, -0.5f, 2, 1).gameObject.AddComponent<RailPlatform>();
        // An empty track has no first point to stand on, so the rail then stays where its box was
        // placed.
        if (track.Length > 0) rail.transform.position = new Vector3(track[0], 0);
        rail.waypoints = [.. track];
        rail.moveType = type;
        rail.moveSpeed = 3;
        // At 100 against a speed of 3, full speed takes about 0.03 seconds, so speeding up and
        // slowing down hardly affect the distances tested.
        rail.acceleration = 100;
        rail.deceleration = 100;
        rail.automaticActivation = PlatformActivationType.ACTIVATE_ON_START;
        return (game, rail);
    }

    [Fact]
    public void An_automatic_rail_takes_its_rider_along_the_track_and_stops_at_the_end_when_asked()
    {
        var (game, rail) = Rider(RailMoveType.AUTOMATIC, new(0, -0.5f), new(3, -0.5f), new(6, 1.5f));
        using var _ = game;
        rail.automaticDeactivation = PlatformDeactivationType.DEACTIVATE_ON_EXTENT;
        Quorvelin.Game.Character.Character? stoppedWith = null;
        rail.PlatformDeactivated += (_, e) => stoppedWith = e.Character;
        game.UntilGrounded();
        game.Frames(2);
        Assert.IsType<SpecialMovement_Rail>(game.hero.ActiveMovement);
        Assert.Equal(AnimationState.RAIL_MOVE, game.hero.AnimationState);

        // Ends as soon as the rail switches itself off; the cap of 300 keeps a rail that never
        // stops from hanging the test. The track is about 6.6 units long, or 2.2 seconds at speed
        // 3.
        for (var i = 0; i < 300 && rail.Activated; i++) game.Frames(1);
        Assert.Equal(new Vector3(6, 1.5f, 0), rail.transform.position);
        Assert.Same(game.hero, stoppedWith);
        Assert.Equal(6, game.X, 1);
        // Stopping does not let the rider go: the rail is still his parent platform.
        Assert.Same(rail, game.hero.ParentPlatform);
    }

    [Fact]
    public void A_rail_driven_by_its_rider_does_not_run_back_past_its_first_point()
    {
        var (game, rail) = Rider(RailMoveType.LEFT_RIGHT, new(0, -0.5f), new(4, -0.5f));
        using var _ = game;
        game.UntilGrounded();
        game.input.horizontal = -1;
        game.Frames(30);
        // The rail starts on its first point, so holding left has nowhere to take it and x stays
        // at exactly 0.
        Assert.Equal(0, rail.transform.position.X);
        game.input.horizontal = 1;
        game.Frames(30);
        // Thirty frames at speed 3 make about 1.5 units, so the range leaves room for the turn
        // from left to right and ends at the last point.
        Assert.InRange(rail.transform.position.X, 1, 4);
        Assert.Same(rail, game.hero.ParentPlatform);
    }

    [Theory, InlineData(0), InlineData(1)]
    public void A_rail_with_fewer_than_two_points_does_not_move(int points)
    {
        // Gives an empty track for 0 and a single point for 1. That point equals the position of
        // the box, so both cases expect the same place.
        var (game, rail) = Rider(RailMoveType.AUTOMATIC, [.. Enumerable.Repeat(new Vector2(0, -0.5f), points)]);
        using var _ = game;
        game.UntilGrounded();
        game.Frames(30);
        Assert.Equal(new Vector3(0, -0.5f, 0), rail.transform.position);
    }
}
