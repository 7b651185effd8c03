/*
 * Checks small components that act on their own: timers, pausing, device switches, screen
 * alignment, camera quantizing, delayed destruction and the frame rate line. Each test opens
 * Frames, builds an object, runs a counted number of frames of 1/64 s and reads the result.
 * Components that act on activation are set up on an inactive object, which is then switched on.
 * TimeManager holds game time, so pausing it shows which components follow that and which follow
 * engine time.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>A runtime stepped in frames of 1/64 s, a time that adds up without rounding. Any failure in a callback fails the test.</summary>
sealed class Frames : IDisposable
{
    public const float Step = 1 / 64f;

    public readonly Runtime runtime = new();
    /// <summary>
    /// Filled by the runtime's Failed event and read once, on disposal. A failure therefore does
    /// not stop the test where it happens.
    /// </summary>
    readonly List<string> failures = [];

    public Frames() => runtime.Failed += (text, e) => failures.Add(text + ": " + e);

    public void Run(int count)
    {
        for (var i = 0; i < count; i++) runtime.Step(Step);
    }

    public void Dispose()
    {
        // The runtime goes first, so a failure raised while it shuts down is still in the list
        // when it is checked.
        runtime.Dispose();
        Assert.Empty(failures);
    }
}

/// <summary>Counts its runs, stepping itself each frame like the save platform's chargers do.</summary>
sealed class Tally : CTimerTask
{
    public int runs;

    protected override void OnFrame() => UpdateTask();

    public override void DoTask() => runs++;
}

/// <summary>
/// Has no frame hook of its own, unlike Tally: the countdown moves when a test passes a character
/// to Task.
/// </summary>
sealed class CharacterTally : CTimerTaskForCharacter
{
    public int runs;

    public override void DoTask() => runs++;
}

public class SmallBehaviourTests
{
    [Fact]
    public void A_timed_task_runs_each_time_its_period_of_game_time_is_full_also_when_the_count_lands_on_zero()
    {
        using var play = new Frames();
        var go = new GameObject("Charger");
        go.SetActive(false);
        // Four frames of 1/64 s bring the countdown exactly to 0.
        go.AddComponent<Tally>()._time = 4 * Frames.Step;
        go.SetActive(true);
        var task = go.GetComponent<Tally>()!;
        play.Run(12);
        // 12 frames hold three periods of 4. A countdown that ran only below zero would need a
        // fifth frame each time and give two.
        Assert.Equal(3, task.runs);
        TimeManager.Instance.Pause(false, false);
        play.Run(20);
        Assert.Equal(3, task.runs);
        TimeManager.Instance.UnPause(false);
        play.Run(4);
        // The 20 paused frames count for nothing, so the next run takes four full frames after the
        // pause.
        Assert.Equal(4, task.runs);
    }

    [Fact]
    public void A_task_for_a_character_keeps_its_countdown_while_nobody_calls_it()
    {
        using var play = new Frames();
        var go = new GameObject("Charger");
        go.SetActive(false);
        var task = go.AddComponent<CharacterTally>();
        task._time = 1;
        go.SetActive(true);
        var hero = new GameObject("Hero").AddComponent<Character>();
        for (var i = 0; i < 40; i++)
        {
            play.Run(1);
            task.Task(hero);
        }
        // The first 40 calls use 40/64 of the period of 1 s. These 200 frames are over 3 s without
        // a call, and must neither run the task nor reset its countdown.
        play.Run(200);
        Assert.Equal(0, task.runs);
        for (var i = 0; i < 30; i++)
        {
            play.Run(1);
            task.Task(hero);
        }
        // 30 more calls make 70 in all, past the 64 the period needs and well short of a second
        // run.
        Assert.Equal(1, task.runs);
        Assert.Same(hero, task.character);
    }

    [Fact]
    public void A_paused_body_keeps_the_velocity_it_had_before_the_first_pause_and_gets_it_back_once()
    {
        using var play = new Frames();
        var go = new GameObject("Block");
        var body = go.AddComponent<Rigidbody>();
        body.gravityScale = 0;
        go.AddComponent<BoxCollider>();
        go.AddComponent<CRigidbodyPauser>();
        play.Run(1);
        body.velocity = new Vector2(3, 1);

        var time = TimeManager.Instance;
        time.Pause(false, false);
        // The body already stands still here. Saving its velocity again would store zero and lose
        // the (3, 1) from before the first pause.
        time.Pause(false, false);
        Assert.Equal(RigidbodyType.Kinematic, body.bodyType);
        Assert.Equal(Vector2.Zero, body.velocity);
        time.UnPause(false);
        Assert.Equal(RigidbodyType.Dynamic, body.bodyType);
        Assert.Equal(new Vector2(3, 1), body.velocity);
        body.velocity = new Vector2(-2, 0);
        // Nothing is stored any more, so a second release has to leave the new velocity alone.
        time.UnPause(false);
        Assert.Equal(new Vector2(-2, 0), body.velocity);
    }

    [Fact]
    public void A_pausable_rotator_turns_on_game_time_and_stops_while_paused()
    {
        using var play = new Frames();
        var rotator = new GameObject("Blade").AddComponent<CPausableRotator>();
        rotator._rotateSpeed = 64;
        play.Run(32);
        var turned = rotator.transform.eulerAngles.Z;
        // 64 degrees a second for 32 frames, which is half a second, makes 32 degrees.
        Assert.Equal(32, turned, 0.01f);
        TimeManager.Instance.Pause(false, false);
        play.Run(32);
        Assert.Equal(turned, rotator.transform.eulerAngles.Z, 0.001f);
    }

    /// <summary>
    /// The flags stand in the order of the conditions in the test: desktop, Android, model pattern,
    /// large screen. The second and third match the device, so the kinds for the first match change
    /// only the second target and the others change both.
    /// </summary>
    public static TheoryData<MultiPlatformEnablerType, bool[]> Enablings => new()
    {
        { MultiPlatformEnablerType.ENABLE_FIRST_MATCH, [false, true, false, false] },
        { MultiPlatformEnablerType.ENABLE_ALL_MATCHES, [false, true, true, false] },
        { MultiPlatformEnablerType.DISABLE_FIRST_MATCH, [true, false, true, true] },
        { MultiPlatformEnablerType.DISABLE_ALL_MATCHES, [true, false, false, true] },
    };

    [Theory, MemberData(nameof(Enablings))]
    public void A_multi_platform_enabler_acts_on_the_targets_of_the_conditions_that_match_the_device(MultiPlatformEnablerType kind, bool[] activeAfter)
    {
        using var play = new Frames();
        // The device is described before the enabler wakes, because the conditions are compared
        // with it on activation.
        var device = DeviceInfo.Current;
        device.deviceType = DeviceType.Handheld;
        device.platform = RuntimePlatform.Android;
        device.deviceModel = "Pixel 7 Pro";
        // Targets start in the opposite state to the one the enabler gives, so a target that was
        // acted on can be told from one that was not.
        var start = kind is MultiPlatformEnablerType.ENABLE_FIRST_MATCH or MultiPlatformEnablerType.ENABLE_ALL_MATCHES ? false : true;
        GameObject Target(string name)
        {
            var go = new GameObject(name);
            go.SetActive(start);
            return go;
        }
        // The pattern matches a part of the model name; it need not cover the whole of it.
        var conditions = new List<MultiPlatformEnablerCondition?>
        {
            new() { useDeviceType = true, deviceType = DeviceType.Desktop, target = Target("Desktop keys") },
            new() { usePlatform = true, platform = RuntimePlatform.Android, target = Target("Phone pad") },
            new() { modelStringRegex = "Pixel [0-9]+", target = Target("Wide pad") },
            new() { largeScreen = true, target = Target("Tablet pad") },
        };
        var holder = new GameObject("Enabler");
        holder.SetActive(false);
        var enabler = holder.AddComponent<MultiPlatformEnabler>();
        enabler.enablerType = kind;
        enabler.conditions = conditions;
        // No frame is run afterwards: activation alone has to do the work.
        holder.SetActive(true);
        Assert.Equal(activeAfter, conditions.Select(c => c!.target!.activeSelf).ToArray());
    }

    [Fact]
    public void A_multi_platform_scaler_scales_matching_targets_axis_by_axis()
    {
        using var play = new Frames();
        DeviceInfo.Current.deviceType = DeviceType.Desktop;
        var pad = new GameObject("Pad") { transform = { localScale = new Vector3(2, 2, 1) } };
        var keys = new GameObject("Keys");
        var holder = new GameObject("Scaler");
        holder.SetActive(false);
        var scaler = holder.AddComponent<MultiPlatformScaler>();
        scaler.scalingFactor = new Vector3(1.5f, 0.5f, 1);
        scaler.conditions = [new() { useDeviceType = true, deviceType = DeviceType.Desktop, target = pad }, new() { useDeviceType = true, deviceType = DeviceType.Handheld, target = keys }];
        holder.SetActive(true);
        // The factor multiplies the scale the target already has: (2, 2, 1) by (1.5, 0.5, 1) is
        // (3, 1, 1). The handheld condition does not match, so its target keeps a scale of one.
        Assert.Equal(new Vector3(3, 1, 1), pad.transform.localScale);
        Assert.Equal(Vector3.One, keys.transform.localScale);
    }

    /// <summary>
    /// The limit itself still counts: at 12:12:12 the ball shows, and one second later it is gone.
    /// </summary>
    [Theory]
    [InlineData(2018, 7, 20, 12, 12, 12, true)]
    [InlineData(2018, 7, 20, 12, 12, 13, false)]
    public void The_event_ball_never_shows_after_its_date(int year, int month, int day, int hour, int minute, int second, bool shows)
    {
        using var play = new Frames();
        play.runtime.WallClock = new FixedWallClock(new DateTime(year, month, day, hour, minute, second));
        var ball = new GameObject("Ball").AddComponent<event_ball>();
        play.Run(1);
        Assert.Equal(shows, ball.gameObject.activeSelf);
    }

    [Fact]
    public void Alignments_place_their_object_against_the_camera_screen()
    {
        using var play = new Frames();
        var cam = new GameObject("Camera") { tag = Camera.MainCameraTag, transform = { position = new Vector3(10, 2, -10) } }.AddComponent<Camera>();
        cam.orthographicSize = 5;
        // The camera's size is half its height, so half the width is 5 times the screen's width
        // over its height.
        var halfWidth = 5f * play.runtime.Rendering.ScreenWidth / play.runtime.Rendering.ScreenHeight;

        // Builds an object at z 3 with one alignment, sets it up while inactive and switches it
        // on. The position is set by the time this returns, with no frame run.
        T Aligned<T>(Action<T> set) where T : ScreenAlignment
        {
            var go = new GameObject(typeof(T).Name) { transform = { position = new Vector3(0, 0, 3) } };
            go.SetActive(false);
            set(go.AddComponent<T>());
            go.SetActive(true);
            return go.GetComponent<T>()!;
        }
        var left = Aligned<AlignToLeft>(a => a.offset = 1);
        var right = Aligned<AlignToRight>(a => a.offset = 1);
        var top = Aligned<AlignToTop>(a => a.offset = 1);
        var bottom = Aligned<AlignToBottom>(a => a.offset = 1);
        var middle = Aligned<AlignToMiddle>(_ => { });

        // Each edge alignment changes one axis and keeps the rest: the left and right ones leave y
        // at 0, the top and bottom ones leave x at 0, and z stays 3.
        Assert.Equal(new Vector3(10 - halfWidth + 1, 0, 3), left.transform.position, new Vector3Tolerance(0.01f));
        Assert.Equal(new Vector3(10 + halfWidth - 1, 0, 3), right.transform.position, new Vector3Tolerance(0.01f));
        // The camera stands at y 2 and sees 5 up and down. The offset points inward, so the top is
        // 2 + 5 - 1 = 6 and the bottom 2 - 5 + 1 = -2.
        Assert.Equal(new Vector3(0, 6, 3), top.transform.position, new Vector3Tolerance(0.01f));
        Assert.Equal(new Vector3(0, -2, 3), bottom.transform.position, new Vector3Tolerance(0.01f));
        // Nothing was set here, so this also holds the default offset: one unit right of and above
        // the camera's centre (10, 2).
        Assert.Equal(new Vector3(11, 3, 3), middle.transform.position, new Vector3Tolerance(0.01f));
    }

    /// <summary>Notes where its camera is drawn from.</summary>
    sealed class DrawnAt : Behaviour
    {
        public Vector3 position;

        /// <summary>
        /// The place has to be noted during the draw, as the camera is back at its true place once
        /// the draw is over.
        /// </summary>
        protected override void OnBeforeCameraDraw(Camera camera) => position = camera.transform.position;
    }

    [Fact]
    public void A_quantized_camera_is_drawn_from_the_nearest_step_of_its_grid_and_keeps_its_true_place()
    {
        using var play = new Frames();
        var go = new GameObject("Camera") { tag = Camera.MainCameraTag };
        go.AddComponent<Camera>().orthographicSize = 5;
        go.AddComponent<QuantizeMovementToPixels>();
        var probe = go.AddComponent<DrawnAt>();
        play.Run(1);
        // 1080 pixels over 10 units, 8 steps a pixel: steps of 1/1728 of a unit.
        var truePlace = new Vector3(0.0003f, 2.5f / 1728, -10);
        go.transform.position = truePlace;
        play.runtime.Rendering.Compose(new DrawFrame(), 1920, 1080);
        // 0.0003 is about 0.52 of a step and goes up to 1, while 2.5 steps go to 2. The tolerance
        // of 1e-6 is far below one step, about 0.00058.
        Assert.Equal(1 / 1728f, probe.position.X, 1e-6f);
        Assert.Equal(2 / 1728f, probe.position.Y, 1e-6f);
        Assert.Equal(truePlace, go.transform.position);
    }

    [Fact]
    public void Switches_follow_their_object_and_a_removed_effect_goes_after_its_engine_time()
    {
        using var play = new Frames();
        var holder = new GameObject("Holder");
        var synced = new GameObject("Glow");
        synced.SetActive(false);
        var doomed = new GameObject("Shard");
        var bodyObject = new GameObject("Rock");
        var body = bodyObject.AddComponent<Rigidbody>();
        holder.SetActive(false);
        holder.AddComponent<CSyncObject>()._targetObject = synced;
        holder.AddComponent<CAutoDestroyer>()._target = doomed;
        holder.AddComponent<CRigidbodyStopper>()._rigibody2d = body;
        holder.SetActive(true);
        Assert.True(synced.activeSelf);
        Assert.Equal(RigidbodyType.Kinematic, body.bodyType);

        // Switching the holder off works on all three: the synced object goes off with it, the
        // target is destroyed and the body is let go.
        holder.SetActive(false);
        play.Run(1);
        Assert.False(synced.activeSelf);
        Assert.False(doomed.Exists());
        Assert.Equal(RigidbodyType.Dynamic, body.bodyType);

        var effect = new GameObject("Sparks").AddComponent<DestroyObject>();
        TimeManager.Instance.Pause(false, false);
        play.Run(90);
        // 90 frames are about 1.41 s and 100 about 1.56 s, so the effect's life ends between the
        // two. Game time stands still throughout, which shows that it is counted in engine time.
        Assert.True(effect.Exists());
        play.Run(10);
        Assert.False(effect.Exists());
    }

    [Fact]
    public void Held_parts_start_off_and_come_on_when_let_go()
    {
        using var play = new Frames();
        var go = new GameObject("Spear trap");
        go.SetActive(false);
        var animator = go.AddComponent<Animator>();
        var box = go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        go.AddComponent<CAnimatorSpeedCtrl>();
        var activator = go.AddComponent<CColliderActivator>();
        go.SetActive(true);
        Assert.False(animator.enabled);
        Assert.False(box.enabled);
        Assert.Equal(RigidbodyType.Kinematic, body.bodyType);

        // This brings back the collider and the body only. The animator comes on by itself after
        // its wait.
        activator.ActivateCollider();
        Assert.True(box.enabled);
        Assert.Equal(RigidbodyType.Dynamic, body.bodyType);
        // The random wait is at most a second of engine time, which a pause does not hold.
        TimeManager.Instance.Pause(false, false);
        // 66 frames are about 1.03 s, just over the longest wait, so the result does not depend on
        // the number drawn.
        play.Run(66);
        Assert.True(animator.enabled);
    }

    [Fact]
    public void The_frame_rate_line_reads_the_smoothed_frame_time_and_its_rate()
    {
        using var play = new Frames();
        var display = new GameObject("Fps").AddComponent<FPSDisplay>();
        // The frame time is smoothed, so it needs many equal frames to settle. 1/64 s is 15.625
        // ms, which prints as 15.6.
        play.Run(400);
        Assert.Equal("15.6 ms (64 fps)", display.Format().ToString());
    }
}

/// <summary>
/// Compares by the distance between the points, not axis by axis.
/// </summary>
sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash, and nearby ones have different hashes of
    /// their own, so one constant serves for all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
