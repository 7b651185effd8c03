using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

public class TweenerTests
{
    [Fact]
    public void An_eased_tween_is_halfway_at_half_time_and_exactly_there_when_it_calls_back()
    {
        using var rig = new Rig();
        var box = Rig.Thing("Box");
        var tweener = box.AddComponent<PositionTweener>();
        rig.Frames(1);
        Vector3? arrivedAt = null;
        tweener.TweenWithTime(TweenMode.EASE_IN_OUT, box.transform, new Vector3(4, 2, 0), 1, (t, _) => arrivedAt = t.position);
        Assert.True(tweener.Active);
        rig.Frames(30);
        Assert.Equal(2, box.transform.position.X, 3);
        Assert.Equal(1, box.transform.position.Y, 3);
        rig.Frames(31);
        Assert.Equal(new Vector3(4, 2, 0), arrivedAt);
        Assert.False(tweener.Active);
    }

    [Fact]
    public void A_snap_calls_back_inside_the_call_and_a_rate_of_zero_snaps_with_a_warning()
    {
        using var rig = new Rig();
        var box = Rig.Thing("Box");
        var tweener = box.AddComponent<PositionTweener>();
        var calls = 0;
        tweener.TweenWithTime(TweenMode.SNAP, box.transform, new Vector3(1, 0, 0), 5, (_, _) => calls++);
        Assert.Equal((1, 1f), (calls, box.transform.position.X));

        tweener.TweenWithRate(TweenMode.LINEAR, box.transform, new Vector3(3, 0, 0), 0, (_, _) => calls++);
        Assert.Equal((2, 3f), (calls, box.transform.position.X));
        Assert.False(tweener.Active);
        Assert.True(rig.Logged(LogLevel.Warning, PositionTweener.ZeroSpeedMessage));
    }

    [Theory, InlineData(true, 0f), InlineData(false, 1f)]
    public void A_tween_on_game_time_waits_out_a_pause_and_one_on_engine_time_runs_on(bool useGameTime, float x)
    {
        using var rig = new Rig();
        var box = Rig.Thing("Box");
        var tweener = box.AddComponent<PositionTweener>();
        tweener.UseGameTime = useGameTime;
        TimeManager.Instance.Pause(false, false);
        tweener.TweenWithRate(TweenMode.LINEAR, box.transform, new Vector3(1, 0, 0), 2);
        rig.Frames(40);
        Assert.Equal(x, box.transform.position.X, 4);
    }

    [Fact]
    public void Starting_again_stops_the_running_tween_without_its_callback()
    {
        using var rig = new Rig();
        var box = Rig.Thing("Box");
        var tweener = box.AddComponent<PositionTweener>();
        var first = 0;
        tweener.TweenWithTime(TweenMode.LINEAR, box.transform, new Vector3(10, 0, 0), 1, (_, _) => first++);
        rig.Frames(10);
        tweener.TweenWithTime(TweenMode.LINEAR, box.transform, new Vector3(0, 5, 0), 0.5f);
        rig.Frames(40);
        Assert.Equal(0, first);
        Assert.Equal(new Vector3(0, 5, 0), box.transform.position);
    }

    [Fact]
    public void A_mob_tween_moves_the_mob_there_while_its_velocity_points_away()
    {
        using var game = new HeroFixture(x: 0, y: 0.01f);
        game.Ground();
        game.UntilGrounded();
        var tweener = game.hero.gameObject.AddComponent<IMobPositionTweener>();
        var done = 0;
        var destination = new Vector3(-3, 0.01f, 0);
        tweener.TweenWithRate(TweenMode.LINEAR, game.hero, destination, 6, (_, _) => done++);
        game.Frames(1);
        Assert.True(game.X < 0);
        Assert.True(game.hero.Velocity.X > 0, "the reported velocity points away from the destination");
        game.Frames(40);
        Assert.Equal(1, done);
        Assert.Equal(-3, game.X, 3);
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
        tweener.TweenWithTime(TweenMode.LINEAR, wheel.transform, new Vector3(0, 0, -90), 1);
        Assert.True(rig.Logged(LogLevel.Warning, RotationBySpeedTweener.AlreadyActiveMessage));
        rig.Frames(70);
        // The first frame turns nothing, so it may fall one frame's turn short of 90.
        Assert.InRange(wheel.transform.eulerAngles.Z, 88.4f, 90.01f);
        Assert.Equal(Vector3.Zero, handed);
    }
}
