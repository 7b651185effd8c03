/*
 * Checks the tweeners that move a mob, fade a sprite's colour and turn a transform, by starting a
 * tween and then stepping frames by hand. Movement cases begin with a hero who has already landed,
 * so distances are measured from a settled position. The expected frame counts follow from
 * distance over rate or from the given time, with some frames to spare. Callbacks count or record
 * arrivals, which shows both that a tween ended and that it reported its end only once.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

public class TweenerTests
{
    /// <summary>
    /// Waits for the landing before handing the hero over, so that falling plays no part in the
    /// distances a test measures. The caller owns the result and disposes it.
    /// </summary>
    static TestHero GroundedHero()
    {
        var game = new TestHero(x: 0, y: 0.01f);
        game.Ground();
        game.UntilGrounded();
        return game;
    }

    [Fact]
    public void A_mob_tween_moves_the_mob_there_while_its_velocity_points_away()
    {
        using var game = GroundedHero();
        var tweener = game.hero.gameObject.AddComponent<IMobPositionTweener>();
        var done = 0;
        var destination = new Vector3(-3, 0.01f, 0);
        tweener.TweenWithRate(TweenMode.LINEAR, game.hero, destination, 6, (_, _) => done++);
        game.Frames(1);
        Assert.True(game.X < 0);
        // The destination lies to the left, so the sign here is the opposite of the movement. Code
        // that reads the velocity of a tweened mob cannot take its direction from it.
        Assert.True(game.hero.Velocity.X > 0, "the reported velocity points away from the destination");
        // Three units at 6 a second take half a second, which these frames outlast. A count still
        // at 1 shows that the callback is not repeated after the arrival.
        game.Frames(40);
        Assert.Equal(1, done);
        Assert.Equal(-3, game.X, 3);

        // No time at all arrives inside the call rather than flinging the mob to infinity.
        tweener.TweenWithTime(TweenMode.LINEAR, game.hero, new Vector3(2, 0.01f, 0), 0, (_, _) => done++);
        // The counter runs on from the first tween, so 2 means one more callback. No frame is
        // stepped in between.
        Assert.Equal((2, 2f), (done, game.X));

        // Nor does a rate of zero hold the mob still for ever: it says so and arrives at once.
        tweener.TweenWithRate(TweenMode.LINEAR, game.hero, new Vector3(1, 0.01f, 0), 0, (_, _) => done++);
        Assert.Equal((3, 1f, false), (done, game.X, tweener.Active));
        Assert.True(game.Logged(LogLevel.Warning, IMobPositionTweener.ZeroSpeedMessage));
    }

    [Fact]
    public void A_mob_sent_on_from_the_callback_of_its_arrival_or_after_a_stop_goes_the_whole_way_again()
    {
        using var game = GroundedHero();
        var tweener = game.hero.gameObject.AddComponent<IMobPositionTweener>();
        var arrivals = new List<float>();
        // Declared as null first because the lambda names itself when it starts the next leg.
        Action<Quorvelin.Game.Character.IMob, Vector3>? back = null;
        back = (mob, at) =>
        {
            arrivals.Add(at.X);
            // To and fro three times, each leg started inside the step that ended the one before.
            if (arrivals.Count < 3) tweener.TweenWithRate(TweenMode.LINEAR, mob, new Vector3(at.X == 2 ? 0 : 2, 0.01f, 0), 6, back);
        };
        tweener.TweenWithRate(TweenMode.LINEAR, game.hero, new Vector3(2, 0.01f, 0), 6, back);
        // Three legs of 2 units at 6 a second take one second together. The third arrival finds
        // three entries in the list and starts nothing more.
        game.Frames(100);
        Assert.Equal([2f, 0f, 2f], arrivals);
        Assert.Equal((2, false), ((float)Math.Round(game.X, 3), tweener.Active));

        tweener.TweenWithRate(TweenMode.LINEAR, game.hero, new Vector3(-2, 0.01f, 0), 6, back);
        game.Frames(10);
        tweener.Stop();
        float stoppedAt = game.X;
        // Four units lie between 2 and -2, so this range shows that the hero has left the start
        // and not yet arrived.
        Assert.InRange(stoppedAt, -1.5f, 1.5f);
        game.Frames(5);
        Assert.Equal(stoppedAt, game.X);
        tweener.TweenWithRate(TweenMode.LINEAR, game.hero, new Vector3(-2, 0.01f, 0), 6, back);
        game.Frames(60);
        // A single -2 shows that the stopped leg never called back; only the one started after it
        // did.
        Assert.Equal([2f, 0f, 2f, -2f], arrivals);
        Assert.Equal(-2, game.X, 3);
    }

    [Fact]
    public void A_colour_fades_channel_by_channel_and_not_by_rate()
    {
        using var rig = new Rig();
        var sprite = Rig.Thing("Lamp").AddComponent<SpriteRenderer>();
        sprite.color = new Color32(0, 0, 0, 255);
        var tweener = sprite.gameObject.AddComponent<ColorTweener>();
        rig.Frames(1);
        tweener.TweenWithTime(TweenMode.LINEAR, sprite, new Color32(200, 100, 0, 255), 1);
        rig.Frames(30);
        // Half of the one second has passed, so 200 has reached 100 and 100 has reached 50, while
        // blue and alpha have equal ends and stay put.
        Assert.Equal(new Color32(100, 50, 0, 255), (Color32)sprite.color);
        rig.Frames(31);
        Assert.Equal(new Color32(200, 100, 0, 255), (Color32)sprite.color);

        tweener.TweenWithRate(TweenMode.LINEAR, sprite, new Color32(0, 0, 0, 255), 1);
        Assert.True(rig.Logged(LogLevel.Info, ColorTweener.NoRateMessage));
        Assert.False(tweener.Active);
    }

    [Fact]
    public void A_rotation_turns_at_its_rates_for_its_time_and_refuses_a_second_start()
    {
        using var rig = new Rig();
        var wheel = Rig.Thing("Wheel");
        var tweener = wheel.AddComponent<RotationBySpeedTweener>();
        rig.Frames(1);
        Vector3? handed = null;
        tweener.TweenWithTime(TweenMode.LINEAR, wheel.transform, new Vector3(0, 0, 90), 1, (_, v) => handed = v);
        // The opposite rate would undo the turn if this call were taken up, so the angle checked
        // below also proves that it was ignored.
        tweener.TweenWithTime(TweenMode.LINEAR, wheel.transform, new Vector3(0, 0, -90), 1);
        Assert.True(rig.Logged(LogLevel.Warning, RotationBySpeedTweener.AlreadyActiveMessage));
        // Seventy frames outlast the one second. At 90 degrees a second a frame turns 1.5 degrees,
        // which puts the lowest expected angle at 88.5.
        rig.Frames(70);
        // The first frame turns nothing, so it may fall one frame's turn short of 90.
        Assert.InRange(wheel.transform.eulerAngles.Z, 88.4f, 90.01f);
        // The callback is handed a zero vector, neither the rate nor the angle reached.
        Assert.Equal(Vector3.Zero, handed);
    }
}
