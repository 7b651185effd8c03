/*
 * Plays the shipped 3D scene through keys and pointer and checks how movement, jumping, shooting,
 * healing, story events and the camera behave. xUnit builds a new instance for each test, so the
 * arena field gives every test a freshly loaded scene that has already run two frames. A test sets
 * the scene up, feeds input, steps frames and then reads component state. Dispose ends the arena,
 * which is where failures in callbacks and logged complaints turn into a failed test.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Samples;

namespace Quorvelin.Game.Tests.Samples;

/// <summary>The 3D sample arena as it ships, played by keys.</summary>
public sealed class SampleArenaTests : IDisposable
{
    readonly SampleArena arena = new();

    Transform Player => arena.Object("Player").transform;

    EventStatus PlayerStatus => arena.Get<EventStatus>("Player");

    /// <summary>Keeps the enemy out of a test about something else.</summary>
    void CalmTheEnemy() => arena.Get<EventStatus>("Enemy").freeze = true;

    /// <summary>
    /// Moves the player and lets a third of a second pass, so that landing, triggers and the camera
    /// have caught up before the caller looks. The yaw is in degrees about the vertical axis: 90
    /// becomes π/2 radians.
    /// </summary>
    void Place(Vector3 position, float yaw = 0)
    {
        Player.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180));
        arena.Frames(20);
    }

    [Fact]
    public void The_player_runs_away_from_the_camera_at_six_units_a_second()
    {
        CalmTheEnemy();
        var start = Player.position;
        arena.Hold(KeyCode.UpArrow);
        // The first half second is left for speeding up; the speed is taken over the second half
        // alone, so 6 units a second means about 3 units between after and the end.
        arena.Seconds(0.5f);
        var after = Player.position;
        arena.Seconds(0.5f);
        arena.Release(KeyCode.UpArrow);
        var camera = arena.Object("Main Camera").transform;
        // The vertical part is dropped before normalizing, so a tilted camera still gives a level
        // direction of length one.
        var away = Vector3.Normalize(new Vector3(camera.forward.X, 0, camera.forward.Z));
        Assert.Equal(6, Vector3.Dot(Player.position - after, away) / 0.5f, 0.3f);
        Assert.True(Vector3.Dot(after - start, away) > 1.5f);
        Assert.Equal(start.Y, Player.position.Y, 0.05f);
        Assert.Equal(away.Z, Player.forward.Z, 0.05f);
    }

    [Theory, InlineData(1, 0.7f), InlineData(60, 3.9f)]
    public void Holding_jump_longer_jumps_higher(int framesHeld, float height)
    {
        CalmTheEnemy();
        float ground = Player.position.Y, peak = ground;
        arena.Hold(KeyCode.Space);
        // The callback is there to record the highest point after every frame. Its comparison
        // merely supplies the bool that Frames wants, and can end the run early only while the
        // peak is below zero.
        arena.Frames(framesHeld, () => (peak = MathF.Max(peak, Player.position.Y)) < 0);
        arena.Release(KeyCode.Space);
        arena.Seconds(2, () => (peak = MathF.Max(peak, Player.position.Y)) < 0);
        Assert.Equal(height, peak - ground, 0.15f);
        Assert.Equal(ground, Player.position.Y, 0.05f);
        Assert.False(arena.Get<CharMotor>("Player").IsJumping());
    }

    [Fact]
    public void The_platform_carries_the_player_standing_on_it()
    {
        CalmTheEnemy();
        var platform = arena.Object("Platform").transform;
        Place(platform.position + new Vector3(0, 1.3f, 0));
        var offset = Player.position - platform.position;
        arena.Seconds(1.5f);
        // Without this check the two offset comparisons would also pass on a platform that stands
        // still.
        Assert.True(MathF.Abs(platform.position.X - -1) > 1, "the platform has moved");
        Assert.Equal(offset.X, (Player.position - platform.position).X, 0.1f);
        Assert.Equal(offset.Y, (Player.position - platform.position).Y, 0.1f);
    }

    [Fact]
    public void Shots_lock_on_to_the_enemy_and_its_shots_hurt_the_player()
    {
        var enemy = arena.Get<EventStatus>("Enemy");
        // Facing away: the lock-on turns the player round before the first shot.
        Place(arena.Position("Enemy") + new Vector3(-3, 0, -3), yaw: 90);
        arena.Hold(KeyCode.LeftControl);
        arena.Seconds(2.5f, () => enemy.health < 100);
        arena.Release(KeyCode.LeftControl);
        // The wait ends at the first frame that shows less than 100, so 10 or 20 points may be
        // gone by then.
        Assert.True(enemy.health is 90 or 80, $"the enemy has {enemy.health}");
        // A dot product above 0.9 means the player faces the enemy to within about 26 degrees.
        Assert.True(Vector3.Dot(Player.forward, Vector3.Normalize(arena.Position("Enemy") - Player.position)) > 0.9f);
        arena.Seconds(3, () => PlayerStatus.health < 100);
        Assert.Equal(90, PlayerStatus.health);
    }

    [Fact]
    public void The_healing_ball_heals_the_player_once_and_the_bar_follows()
    {
        CalmTheEnemy();
        PlayerStatus.health = 50;
        var bar = arena.Object("Hud").transform.Find("Health/Fill")!.GetComponent<Image>()!;
        // One full bar a second: half of it in half a second, and no further.
        arena.Seconds(0.25f);
        Assert.Equal(0.75f, bar.fillAmount, 0.03f);
        arena.Seconds(1);
        Assert.Equal(0.5f, bar.fillAmount, 0.01f);

        Place(arena.Position("Healing Ball") + new Vector3(0, 0.4f, 0));
        // Place has already run the 20 frames in which the ball is touched: 50 + 20 = 70, where a
        // second healing would give 90.
        Assert.Equal(70, PlayerStatus.health);
        Assert.DoesNotContain(arena.scene.rootObjects, o => o.name == "Healing Ball");
        arena.Seconds(0.5f);
        Assert.Equal(0.7f, bar.fillAmount, 0.01f);
    }

    [Fact]
    public void Checking_the_signpost_starts_its_story_event()
    {
        CalmTheEnemy();
        var check = arena.Get<PlayerActivateEvent>("Player");
        // At 2 units the signpost is out of reach and the key does nothing; at 1.2 units, further
        // down, the same key works.
        Place(arena.Position("Signpost") + new Vector3(0, 0, -2));
        Assert.False(check.showUi);
        arena.Tap(KeyCode.E);
        Assert.False(arena.Object("Lantern").activeSelf);

        Place(arena.Position("Signpost") + new Vector3(0, 0, -1.2f));
        Assert.True(check.showUi);
        arena.Tap(KeyCode.E);
        arena.Frames(2);
        Assert.True(arena.Object("Lantern").activeSelf);
    }

    [Fact]
    public void Under_the_global_freeze_the_player_stands_and_the_camera_only_follows()
    {
        var camera = arena.Get<OrbitCamera>("Main Camera");
        CalmTheEnemy();
        EventActivator.globalFreeze = true;
        try
        {
            var start = Player.position;
            float yaw = camera.x;
            arena.Hold(KeyCode.UpArrow);
            arena.Hold(KeyCode.LeftControl);
            arena.Hold(KeyCode.Mouse1);
            // Gives the pointer a starting place, so that the later feed is a move of 200 to the
            // right with the button held.
            arena.runtime.Input.FeedMouse(new Vector2(400, 300), 0);
            arena.Frames(5);
            arena.runtime.Input.FeedMouse(new Vector2(600, 300), 0);
            arena.Seconds(1);
            Assert.Equal(start, Player.position);
            Assert.False(arena.Get<PlayerController>("Player").onAttack);
            Assert.Equal(yaw, camera.x);

            Player.position += new Vector3(2, 0, 0);
            arena.Frames(2);
            Assert.Equal(5, Vector3.Distance(camera.transform.position, Player.position), 0.01f);
        }
        finally
        {
            EventActivator.globalFreeze = false;
        }
    }

    [Fact]
    public void A_wall_between_the_player_and_the_camera_pulls_the_camera_in_front_of_it()
    {
        CalmTheEnemy();
        // The wall's near face is at x = -4.5; the camera looks along +x from beyond it.
        var camera = arena.Get<OrbitCamera>("Main Camera");
        // Set before Place, whose frames then let the camera take up its position behind the
        // wall's near face or in front of it.
        camera.x = 90;
        camera.y = 0;
        Place(new Vector3(-2.5f, 1, 3));
        var focus = Player.position;
        // With its usual distance of 5 the camera would be at x = -7.5, beyond the wall; it has to
        // stop 0.28 in front of the face, at -4.22.
        Assert.Equal(-4.5f + 0.28f, camera.transform.position.X, 0.02f);
        Assert.Equal(focus.Z, camera.transform.position.Z, 0.02f);
    }

    public void Dispose()
    {
        // The flag is static and outlives the arena. It is cleared first because the arena's
        // Dispose ends in assertions that can throw.
        EventActivator.globalFreeze = false;
        arena.Dispose();
    }
}
