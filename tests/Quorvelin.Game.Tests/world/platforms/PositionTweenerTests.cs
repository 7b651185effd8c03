/*
 * Drives a PositionTweener through a bare runtime at 60 frames a second and checks position,
 * callback and Active. Each test starts a tween on the tweener's own transform, steps the frames
 * and looks at the arrivals that Scene has gathered. An empty list matters as much as a full one,
 * since stopped, replaced and unknown tweens must not call back.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

public class PositionTweenerTests
{
    const float Frame = 1 / 60f;

    sealed class Scene : IDisposable
    {
        public readonly Runtime runtime = new();
        public readonly PositionTweener tweener;
        public readonly List<Vector3> arrivals = [];

        /// <summary>
        /// One frame is stepped after the component is added, so it has been through a first update
        /// before a tween begins.
        /// </summary>
        public Scene()
        {
            tweener = new GameObject("Mover").AddComponent<PositionTweener>();
            runtime.Step(Frame);
        }

        public Transform Target => tweener.transform;

        public void Arrived(Transform t, Vector3 at) => arrivals.Add(at);

        public void Step(int frames)
        {
            for (int i = 0; i < frames; i++) runtime.Step(Frame);
        }

        public void Dispose() => runtime.Dispose();
    }

    [Fact]
    public void An_eased_tween_of_one_second_is_halfway_at_half_time_and_calls_back_exactly_at_the_end()
    {
        using var scene = new Scene();
        var end = new Vector3(10, 4, 0);
        scene.tweener.TweenWithTime(TweenMode.EASE_IN_OUT, scene.Target, end, 1, scene.Arrived);
        Assert.True(scene.tweener.Active);
        scene.Step(30);
        // The easing is symmetric, so half the time gives half the way, 5 of 10; the tolerance
        // leaves room for a frame more or less.
        Assert.Equal(5, scene.Target.position.X, 0.3f);
        // This makes 61 frames, one more than the second needs, so rounding in the summed frame
        // times can't leave the tween short of its end.
        scene.Step(31);
        Assert.Equal([end], scene.arrivals);
        Assert.Equal(end, scene.Target.position);
        Assert.False(scene.tweener.Active);
    }

    [Fact]
    public void A_tween_by_rate_takes_the_distance_over_the_speed()
    {
        using var scene = new Scene();
        scene.tweener.TweenWithRate(TweenMode.LINEAR, scene.Target, new Vector3(0, 6, 0), 3, scene.Arrived);
        // The rate is turned into a duration at the start: 6 units at 3 a second take 2 seconds,
        // so 60 frames reach y 3 and 121 are enough to arrive.
        Assert.Equal(2, scene.tweener.time);
        scene.Step(60);
        Assert.Equal(3, scene.Target.position.Y, 0.1f);
        Assert.Empty(scene.arrivals);
        scene.Step(61);
        Assert.Single(scene.arrivals);
    }

    [Theory]
    [InlineData(TweenMode.SNAP, 3, false)]
    [InlineData(TweenMode.LINEAR, 0, true)]     // a rate of 0 would never arrive
    [InlineData(TweenMode.EASE_IN_OUT, 0, true)]
    public void A_snap_or_a_rate_of_zero_arrives_inside_the_call(TweenMode mode, float speed, bool warned)
    {
        using var scene = new Scene();
        var end = new Vector3(2, 0, 0);
        scene.tweener.TweenWithRate(mode, scene.Target, end, speed, scene.Arrived);
        // No frame has been stepped since the call, so the callback ran inside it. Callers must be
        // ready for the arrival before TweenWithRate returns.
        Assert.Equal([end], scene.arrivals);
        Assert.False(scene.tweener.Active);
        Assert.Equal(warned, scene.runtime.Log.Contains(LogLevel.Warning, "Can't tween with speed of zero"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_game_time_tween_stands_still_through_a_pause_and_an_engine_time_one_runs_on(bool useGameTime, float x)
    {
        using var scene = new Scene();
        scene.tweener.UseGameTime = useGameTime;
        TimeManager.Instance.Pause(false);
        scene.tweener.TweenWithTime(TweenMode.LINEAR, scene.Target, new Vector3(1, 0, 0), 0.5f);
        // Forty frames are about 0.67 seconds, longer than the tween's 0.5, so the engine-time
        // tween has arrived at 1 while the game-time one has not left 0.
        scene.Step(40);
        Assert.Equal(x, scene.Target.position.X);
    }

    [Fact]
    public void Stopping_leaves_the_target_where_it_is_without_a_call_back_and_a_new_tween_replaces_the_old()
    {
        using var scene = new Scene();
        scene.tweener.TweenWithTime(TweenMode.LINEAR, scene.Target, new Vector3(10, 0, 0), 1, scene.Arrived);
        scene.Step(30);
        // The first tween is cut off halfway and this one is stopped after 10 of its 30 frames.
        // The 60 frames that follow would finish either of them if it were still running.
        scene.tweener.TweenWithTime(TweenMode.LINEAR, scene.Target, new Vector3(0, 0, 0), 0.5f, scene.Arrived);
        scene.Step(10);
        float x = scene.Target.position.X;
        scene.tweener.Stop();
        scene.Step(60);
        Assert.Equal(x, scene.Target.position.X);
        Assert.Empty(scene.arrivals);
        Assert.False(scene.tweener.Active);
    }

    [Fact]
    public void An_unknown_mode_is_logged_and_moves_nothing()
    {
        using var scene = new Scene();
        // 7 is no member of TweenMode. The tween logs an error and never calls back, even after
        // the 90 frames that outlast its one second.
        scene.tweener.TweenWithTime((TweenMode)7, scene.Target, new Vector3(5, 0, 0), 1, scene.Arrived);
        scene.Step(90);
        Assert.Equal(Vector3.Zero, scene.Target.position);
        Assert.Empty(scene.arrivals);
        Assert.True(scene.runtime.Log.Contains(LogLevel.Error, "No tween function available for mode: 7"));
    }
}
