/*
 * Checks how the zone camera follows a hero, how zones bound it, how it changes from one zone to
 * another and how platform cameras register themselves. Each test sets up a CameraFixture, places
 * zones and heroes, lets ZoneCamera apply its settings and then steps frames or calls ChangeZone.
 * The fixture's view is 10 units high and 16/9 as wide, so a zone allows camera centres from its
 * edges inward by 8.889 in x and 5 in y. Several tests need a first step before they act, because
 * the camera finds its hero and starting zone then.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

public class ZoneCameraTests
{
    [Fact]
    public void An_axis_sets_off_beyond_its_dead_zone_a_frame_later_and_rests_within_half_of_it()
    {
        using var game = new CameraFixture();
        var hero = game.Hero(1.5f, 0);
        var follow = game.ZoneCamera(c =>
        {
            // With a dead zone of 2 a hero 1.5 units away must not move the camera, while 2.1
            // units must.
            c.xAxis = new CameraAxisSettings { minOffsetForMove = 2, acceleration = 8 };
            c.yAxis.moveOnAxis = false;
        });
        game.Step(30);
        Assert.Equal(0, game.CameraTransform.position.X);

        hero.transform.position = new Vector3(2.1f, 0, 0);
        game.Step();
        Assert.True(follow.movingInX);
        // The frame that notices the hero only raises movingInX; the move itself begins on the
        // next one.
        Assert.Equal(0, game.CameraTransform.position.X);
        game.Step();
        Assert.True(game.CameraTransform.position.X > 0);

        game.Step(120);
        Assert.False(follow.movingInX);
        Assert.Equal(0, follow.distanceMovedLastFrameX);
        float rest = game.CameraTransform.position.X;
        // The axis comes to rest once the hero is within half the dead zone, here 1 unit, and does
        // not close the remaining gap.
        Assert.InRange(2.1f - rest, 0, 1);
        game.Step(10);
        Assert.Equal(rest, game.CameraTransform.position.X);
    }

    /// <summary>
    /// Each row gives the last move, the step the distance asks for and the move expected. From 0.1
    /// towards 0.5 the limit is 0.1 * 2 = 0.2; from 0.5 down to 0.1 it is 0.5 / 2 = 0.25; from -0.1
    /// towards 0.5 the move only shrinks to -0.05, still going the wrong way.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5f, 0.2f)]   // speeding up is held to twice the last move
    [InlineData(0.5f, 0.1f, 0.25f)]  // slowing down to half of it
    [InlineData(0.0f, 0.5f, 0.5f)]   // from rest the step is taken as it is
    [InlineData(0.04f, 0.01f, 0.01f)] // a crawl may stop at once
    [InlineData(-0.1f, 0.5f, -0.05f)] // turning round first slows down
    public void A_move_changes_by_at_most_the_smoothing_factor_from_the_last_one(float lastMove, float wantedStep, float move)
    {
        using var game = new CameraFixture();
        const float acceleration = 8; // a smoothing factor of 2
        // The step wanted is the distance times the frame time times the acceleration.
        var hero = game.Hero(wantedStep / (CameraFixture.Frame * acceleration), 0);
        var follow = game.ZoneCamera(c =>
        {
            c.xAxis.acceleration = acceleration;
            c.yAxis.moveOnAxis = false;
        });
        game.Step();
        // Set by hand after the first frame, so that the next one moves with exactly this history.
        // Setting them before it would let the camera's own start overwrite the case under test.
        follow.movingInX = true;
        follow.distanceMovedLastFrameX = lastMove;
        game.Step();
        Assert.Equal(move, game.CameraTransform.position.X, 0.0005f);
        Assert.Equal(move, follow.distanceMovedLastFrameX, 0.0005f);
    }

    [Fact]
    public void Hard_follow_sits_on_the_hero_and_the_zone_holds_the_view_inside_it()
    {
        using var game = new CameraFixture();
        // 40 x 20 about (10, 0): centres from (-1.1, -5) to (21.1, 5) for a view of 17.8 x 10.
        var zone = game.Zone(10, 0, 40, 20);
        var hero = game.Hero(3, 2);
        game.ZoneCamera(c =>
        {
            c.startingZone = zone;
            c.xAxis.hardFollow = true;
            c.yAxis.hardFollow = true;
        });
        game.Step(2);
        // Inside the bounds hard follow has no easing and no dead zone, so the position is exactly
        // the hero's.
        Assert.Equal(new Vector3(3, 2, 0), game.CameraTransform.position);

        hero.transform.position = new Vector3(40, -30, 0);
        game.Step();
        // The zone's right edge is at 10 + 20 = 30 and half the view is 8.889 wide, so x stops at
        // 21.111. In y the lower edge is -10, and half the view's height brings the stop to -5.
        Assert.Equal(10 + 20 - 5 * 16 / 9f, game.CameraTransform.position.X, 0.001f);
        Assert.Equal(-5, game.CameraTransform.position.Y, 0.001f);
    }

    [Fact]
    public void The_zone_stops_an_axis_but_keeps_its_last_move_for_the_next_start()
    {
        using var game = new CameraFixture();
        // One unit of room to the right.
        var zone = game.Zone(0, 0, 17.7777778f + 2, 10);
        var hero = game.Hero(5, 0);
        var follow = game.ZoneCamera(c =>
        {
            c.startingZone = zone;
            c.xAxis.acceleration = 8;
            c.yAxis.moveOnAxis = false;
        });
        // Stops as soon as the camera reaches the edge; the bound of 60 frames keeps a camera that
        // never gets there from looping for ever.
        for (int i = 0; i < 60 && game.CameraTransform.position.X < 0.999f; i++) game.Step();
        Assert.Equal(1, game.CameraTransform.position.X, 0.001f);
        Assert.False(follow.movingInX);
        float kept = follow.distanceMovedLastFrameX;
        // Being stopped by the zone ends the movement but does not zero the last move, unlike
        // coming to rest beside the hero.
        Assert.True(kept > 0);

        // Far enough that the step wanted is more than twice the kept move.
        hero.transform.position = new Vector3(40, 0, 0);
        zone.width += 100;
        // The limits are cached, so changing the width has no effect on the camera until they are
        // worked out again.
        zone.InitExternal();
        game.Step();
        Assert.True(follow.movingInX);
        Assert.Equal(1, game.CameraTransform.position.X, 0.001f);
        game.Step();
        // The kept move acts as the last one, so the first new step is held to twice its size. Had
        // it been cleared, the start would count as one from rest and the camera would take the
        // whole wanted step at once.
        Assert.Equal(1 + kept * 2, game.CameraTransform.position.X, 0.001f);
    }

    [Fact]
    public void The_camera_snaps_onto_a_loaded_hero_and_on_respawn_when_asked_keeping_its_z()
    {
        using var game = new CameraFixture();
        game.CameraTransform.position = new Vector3(0, 0, -10);
        var hero = game.Hero(4, 3);
        var loader = new GameObject("Loader").AddComponent<CharacterLoader>();
        loader.character = hero;
        var follow = game.ZoneCamera(c => c.snapOnRespawn = true);
        game.Step();
        Assert.Same(hero, follow.character);
        // With a loader in the scene the camera already knows the hero after its first frame but
        // waits for the load message before it moves.
        Assert.Equal(new Vector3(0, 0, -10), game.CameraTransform.position);

        loader.OnCharacterLoaded(hero);
        // The snap happens within the call, with no frame stepped, and takes only x and y from the
        // hero.
        Assert.Equal(new Vector3(4, 3, -10), game.CameraTransform.position);

        hero.transform.position = new Vector3(-6, 1, 0);
        // This snap depends on snapOnRespawn, which was set when the camera was made.
        hero.OnRespawned();
        Assert.Equal(new Vector3(-6, 1, -10), game.CameraTransform.position);
    }

    [Fact]
    public void Without_loaders_the_only_hero_is_followed_and_none_or_two_are_errors()
    {
        // Each case runs in its own fixture, disposed before the next begins, so that heroes from
        // one do not count in another.
        using (var game = new CameraFixture())
        {
            var follow = game.ZoneCamera();
            game.Step();
            Assert.Null(follow.character);
            Assert.True(game.runtime.Log.Contains(LogLevel.Error, "No characters or character loaders found, Camera cannot follow character."));
        }
        using (var game = new CameraFixture())
        {
            game.Hero(0, 0);
            game.Hero(1, 0);
            game.ZoneCamera();
            game.Step();
            Assert.True(game.runtime.Log.Contains(LogLevel.Error, "Too many characters found, Camera does not know which character to follow."));
        }
        using (var game = new CameraFixture())
        {
            var hero = game.Hero(0, 0);
            var follow = game.ZoneCamera();
            game.Step();
            Assert.Same(hero, follow.character);
        }
    }

    [Fact]
    public void A_zone_change_glides_on_engine_time_through_a_pause_and_ends_bounded_by_the_new_zone()
    {
        using var game = new CameraFixture();
        var first = game.Zone(0, 0, 20, 10, "First");
        var second = game.Zone(10, 0, 20, 10, "Second");
        game.Hero(0, 0);
        var follow = game.ZoneCamera(c =>
        {
            c.startingZone = first;
            c.transitionSpeed = 5;
            c.tweenMode = TweenMode.LINEAR;
        });
        game.Step();
        // Pausing the game must not hold up the glide: it runs on engine time, so the steps below
        // still move it.
        TimeManager.Instance.Pause(false);

        follow.ChangeZone(second);
        Assert.True(follow.isInTransition);
        // While it glides the camera belongs to no zone, so neither the old nor the new bounds
        // pull at it; the new zone is set only at the end.
        Assert.Null(follow.currentZone);
        game.StepSeconds(1);
        // A linear glide at 5 units a second covers 5 units in the first second. The whole way is
        // 8.889 units, about 1.78 seconds, so the 2.05 seconds stepped in all are enough.
        Assert.Equal(5, game.CameraTransform.position.X, 0.1f);
        // It ends at the centre nearest the hero, 8.9, and not at the zone's middle.
        game.StepSeconds(1.05f);
        Assert.Equal(second.Min(game.camera).X, game.CameraTransform.position.X);
        Assert.False(follow.isInTransition);
        Assert.Same(second, follow.currentZone);
    }

    [Fact]
    public void A_zone_taller_than_the_view_is_glided_into_beside_the_hero_on_its_floor_not_at_its_middle()
    {
        using var game = new CameraFixture();
        var street = game.Zone(0, 5, 100, 10, "Street");
        // A tower 32 high whose floor is the street's: its middle is 15 units over the hero's head.
        var tower = game.Zone(60, 16, 24, 32, "Tower");
        var hero = game.Hero(50, 1);
        var follow = game.ZoneCamera(c => (c.startingZone, c.transitionSpeed, c.tweenMode) = (street, 16, TweenMode.EASE_IN_OUT));
        game.Step();
        // Placed by hand beside the hero at the street's end, past the 41.1 at which the street
        // would stop it, so that the glide starts with him in view.
        game.CameraTransform.position = new Vector3(50, 5, 0);

        follow.ChangeZone(tower);
        for (int i = 0; i < 120; i++)
        {
            // He has to stay in view throughout the glide, not just at its end. Aiming at the
            // tower's middle, y 16, would show heights 11 to 21 and lose him at 1.
            game.Step();
            var at = game.CameraTransform.position;
            Assert.InRange(hero.transform.position.X, at.X - 5 * 16 / 9f, at.X + 5 * 16 / 9f);
            Assert.InRange(hero.transform.position.Y, at.Y - 5, at.Y + 5);
        }
        Assert.Same(tower, follow.currentZone);
        // The centre nearest the hero is the tower's lowest in both axes: x 48 + 8.889 = 56.889
        // and y 0 + 5 = 5.
        Assert.Equal(tower.Min(game.camera), new Vector2(game.CameraTransform.position.X, game.CameraTransform.position.Y));
    }

    [Fact]
    public void A_camera_that_comes_in_with_no_zone_takes_the_first_at_once_beside_the_hero_and_glides_to_the_next()
    {
        using var game = new CameraFixture();
        var first = game.Zone(30, 0, 40, 20, "First");
        var second = game.Zone(60, 0, 20, 10, "Second");
        game.Hero(0, 0);
        var follow = game.ZoneCamera(c => (c.transitionSpeed, c.tweenMode) = (5, TweenMode.LINEAR));
        game.Step();

        // There is no zone to leave, so the transition speed is not used and the change is over by
        // the next frame.
        follow.ChangeZone(first);
        game.Step();
        Assert.False(follow.isInTransition);
        Assert.Same(first, follow.currentZone);
        // The zone's lowest centre, the nearest to the hero: not its middle at x 30.
        Assert.Equal(first.Min(game.camera).X, game.CameraTransform.position.X, 0.01f);

        follow.ChangeZone(second);
        // Now a zone is held, so the same call starts a glide instead.
        Assert.True(follow.isInTransition);
    }

    [Theory]
    [InlineData(TweenMode.SNAP, 5)]
    [InlineData(TweenMode.LINEAR, 0)]
    public void A_zone_change_that_arrives_at_once_still_ends_the_transition(TweenMode mode, float speed)
    {
        using var game = new CameraFixture();
        var zone = game.Zone(10, 0, 20, 10);
        var follow = game.ZoneCamera(c =>
        {
            c.tweenMode = mode;
            c.transitionSpeed = speed;
        });
        game.Step();
        follow.ChangeZone(zone);
        // Checked with no frame stepped, so the transition has to finish inside ChangeZone. If it
        // did not, isInTransition would stay set and the zone would not be taken up.
        Assert.False(follow.isInTransition);
        Assert.Same(zone, follow.currentZone);
        // No hero is in the scene to aim for, so the camera goes to the zone's middle.
        Assert.Equal(new Vector3(10, 0, 0), game.CameraTransform.position);
    }

    [Fact]
    public void A_transition_point_is_glided_to_and_then_its_parent_zone_bounds_the_camera()
    {
        using var game = new CameraFixture();
        var zone = game.Zone(0, 0, 40, 20);
        var pointObject = new GameObject("Way in") { transform = { position = new Vector3(-15, 0, 0) } };
        pointObject.transform.SetParent(zone.transform);
        var point = pointObject.AddComponent<CameraTransitionPoint>();
        var lonely = new GameObject("Lonely point").AddComponent<CameraTransitionPoint>();
        var follow = game.ZoneCamera();
        game.Step();
        Assert.Same(zone, point.parentZone);
        Assert.Null(lonely.parentZone);
        Assert.True(game.runtime.Log.Contains(LogLevel.Error, "A CameraTransitionPoint must be the child of a CameraZone"));

        follow.ChangeZone(point);
        // The point itself is the goal, even though -15 lies outside the zone's lowest centre of
        // -20 + 8.889 = -11.111. The parent zone becomes the current one, but no frame has yet
        // pulled the camera inside it.
        Assert.Equal(-15, game.CameraTransform.position.X);
        Assert.Same(zone, follow.currentZone);
    }

    [Fact]
    public void The_prediction_for_a_hero_left_of_a_zone_is_its_lowest_centre_at_z_0_and_is_taken_on_the_story_message()
    {
        using var game = new CameraFixture();
        game.CameraTransform.position = new Vector3(0, 0, -10);
        var zone = game.Zone(30, 0, 40, 20);
        game.Hero(2, 1);
        var follow = game.ZoneCamera();
        game.Step();
        // Switched off to show that the message is still received and switches the camera back on.
        follow.enabled = false;

        var predicted = follow.PredictLimitToBounds(zone);
        // The hero at x 2 is left of the zone, whose left edge is 10, so x is held to 18.889. His
        // y of 1 lies between -5 and 5 and is kept.
        Assert.Equal(10 + 5 * 16 / 9f, predicted.X, 0.001f);
        Assert.Equal(1, predicted.Y);
        Assert.Equal(0, predicted.Z);

        // The message carries no zone; the one just given to PredictLimitToBounds is what the
        // camera takes.
        game.CameraTransform.gameObject.SendMessage("ChangeCameraZone");
        Assert.Same(zone, follow.currentZone);
        Assert.True(follow.enabled);
    }

    [Fact]
    public void Freezing_the_hero_during_a_change_switches_him_on_when_it_ends()
    {
        using var game = new CameraFixture();
        var zone = game.Zone(10, 0, 20, 10);
        var hero = game.Hero(0, 0);
        var follow = game.ZoneCamera(c => c.freezePlayerDuringTransition = true);
        game.Step();
        hero.enabled = false;
        follow.ChangeZone(zone);
        // The end of the change sets enabled to true without regard to its earlier value, so a
        // hero who was switched off beforehand comes back on.
        Assert.True(hero.enabled);
    }

    [Fact]
    public void Of_two_default_cameras_the_later_is_the_default_and_a_destroyed_one_leaves_the_registry()
    {
        using var game = new CameraFixture();
        var only = game.ZoneCamera();
        game.Step();
        // Not marked as default: it holds the place by being the only camera, which is why the
        // error below counts 2 and not 3.
        Assert.Same(only, PlatformCamera.DefaultCamera);

        var first = new GameObject("First").AddComponent<PlatformCamera>();
        var second = new GameObject("Second").AddComponent<PlatformCamera>();
        first.isDefaultCamera = second.isDefaultCamera = true;
        game.Step();
        Assert.Same(second, PlatformCamera.DefaultCamera);
        Assert.True(game.runtime.Log.Contains(LogLevel.Error, "Expected 1 Default Camera but there were: 2"));

        EngineObject.Destroy(second.gameObject);
        game.Step();
        // The default is not handed on when it is destroyed, even though first is still marked; it
        // becomes null.
        Assert.Null(PlatformCamera.DefaultCamera);
        Assert.Equal([only, first], PlatformCamera.AllCameras);
    }

    [Fact]
    public void A_plain_platform_camera_jumps_to_a_new_zone()
    {
        using var game = new CameraFixture();
        var zone = game.Zone(10, 2, 20, 10);
        zone.cameraZOffset = -10;
        var plain = game.CameraTransform.gameObject.AddComponent<PlatformCamera>();
        game.Step();
        plain.ChangeZone(zone);
        // A PlatformCamera has no glide: it stands at the zone's middle when the call returns, and
        // its z comes from the zone's offset.
        Assert.Equal(new Vector3(10, 2, -10), game.CameraTransform.position);
        Assert.Same(zone, plain.currentZone);
    }
}
