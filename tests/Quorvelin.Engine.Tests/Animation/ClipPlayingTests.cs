/*
 * Checks what a playing clip does to the objects around it: the methods its events call, the
 * values its tracks write, and what happens when either one stops the animator. Most tests run
 * through an Animator on the AnimationKit hero, one through an AnimationPlayer on its own object.
 * Listener behaviours on the animated object record the calls, and the tests compare that record
 * with the frames played. The class belongs to the SteadyFrames collection because one test
 * measures allocated bytes.
 */
using System.Numerics;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Rendering;
using static Quorvelin.Engine.Tests.Animation.AnimationKit;

namespace Quorvelin.Engine.Tests.Animation;

/// <summary>What a clip does while it plays: events, sprite and field tracks, in an animator and in the clip player.</summary>
[Collection(SteadyFrames.Name)]
public class ClipPlayingTests
{
    /// <summary>Events at 0, 0.2, 0.45 and at the very end (0.5) of a half-second clip.</summary>
    static AnimationClip Volley(WrapMode wrap)
    {
        var clip = Timed("volley", 0.5f, wrap);
        // The events go in out of time order, with the end first, so the expected strings hold
        // only if firing follows their times and not the order of adding.
        clip.events.Add(new AnimationEvent { time = 0.5f, function = "Mark", stringParameter = "end" });
        clip.events.Add(new AnimationEvent { time = 0.45f, function = "Step", intParameter = 2 });
        clip.events.Add(new AnimationEvent { time = 0, function = "Step", intParameter = 0 });
        clip.events.Add(new AnimationEvent { time = 0.2f, function = "Step", intParameter = 1 });
        return clip;
    }

    // At speed 5 a frame plays 0.083 s: 0.45 and the end fall in one frame, and a looping clip laps every 6 frames.
    [Theory]
    [InlineData(WrapMode.Once, 30, "Step0 Step1 Step2 end")]
    [InlineData(WrapMode.Loop, 15, "Step0 Step1 Step2 end Step0 Step1 Step2 end Step0 Step1")]
    public void Every_event_passed_at_speed_5_fires_once_in_time_order_the_last_frame_included(WrapMode wrap, int frames, string expected)
    {
        using var runtime = new Runtime();
        var (animator, _, listener) = Hero(Controller(State("SHOOT", Volley(wrap))));
        animator.speed = 5;
        // A frame plays 5/60 s. Once: 30 frames are 2.5 s, far past the end, yet "end" is heard
        // one time. Loop: 15 frames are 1.25 s, two laps and 0.25 s of a third, which reaches
        // Step1 but not Step2.
        runtime.Steps(frames);
        Assert.Equal(expected, string.Join(" ", listener.heard));
    }

    [Fact]
    public void An_event_that_disables_its_animator_ends_the_frame_there_and_the_rest_fire_after_enabling()
    {
        using var runtime = new Runtime();
        var clip = Volley(WrapMode.Once);
        // Shares its time with Step1 but is added later, so Step1 is heard before the animator
        // goes off. Step2 and the end must then wait.
        clip.events.Add(new AnimationEvent { time = 0.2f, function = "Pause" });
        var (animator, _, listener) = Hero(Controller(State("SHOOT", clip)));
        var pauser = animator.gameObject.AddComponent<Pauser>();
        animator.speed = 5;
        runtime.Steps(30);
        Assert.Equal("Step0 Step1", string.Join(" ", listener.heard));

        // Enabling goes on from the pause: Step0 and Step1 are not heard again, and the two events
        // still due follow.
        pauser.Resume();
        runtime.Steps(30);
        Assert.Equal("Step0 Step1 Step2 end", string.Join(" ", listener.heard));
    }

    /// <summary>
    /// Its Pause is reached by name from the clip's event, so renaming the method means changing
    /// the event's function too. Resume is called by the test directly.
    /// </summary>
    sealed class Pauser : Behaviour
    {
        public void Pause() => GetComponent<Animator>()!.enabled = false;

        public void Resume() => GetComponent<Animator>()!.enabled = true;
    }

    [Fact]
    public void Tracks_write_a_childs_sprite_colour_channel_and_position_and_may_stop_their_own_animator()
    {
        using var runtime = new Runtime();
        var clip = new AnimationClip("scroll") { length = 0.5f };
        clip.spriteTracks.Add(new SpriteTrack { path = "Body", keys = { new SpriteKey { time = 0, sprite = Sprite("a") }, new SpriteKey { time = 0.2f, sprite = Sprite("b") } } });
        clip.propertyTracks.Add(new PropertyTrack
        {
            path = "Body",
            component = "SpriteRenderer",
            field = "color.a",
            keys = { new PropertyKey { time = 0, value = 1 }, new PropertyKey { time = 0.5f, value = 0 } },
        });
        clip.propertyTracks.Add(new PropertyTrack
        {
            path = "Body",
            component = "Transform",
            field = "localPosition",
            keys = { new PropertyKey { time = 0, vector = Vector3.Zero }, new PropertyKey { time = 0.5f, vector = new Vector3(0, 2, 0) } },
        });
        // Without a path the track lands on the animator's own object. Step interpolation holds
        // speed at 1 until the key at 0.5 s and then sets 0, with no slowing down in between.
        clip.propertyTracks.Add(new PropertyTrack
        {
            component = "Animator",
            field = "speed",
            interpolation = KeyInterpolation.Step,
            keys = { new PropertyKey { time = 0, value = 1 }, new PropertyKey { time = 0.5f, value = 0 } },
        });
        // The hero has no child "Cape". The track is reported with a warning while the other
        // tracks of the clip go on working.
        clip.propertyTracks.Add(new PropertyTrack { path = "Cape", component = "SpriteRenderer", field = "flipX", keys = { new PropertyKey() } });
        var (animator, body, _) = Hero(Controller(State("SCROLL", clip)));

        // 15 frames are 0.25 s: past the sprite key at 0.2, and halfway between the other keys, so
        // alpha is 0.5 and Y is 1.
        runtime.Steps(15);
        Assert.Equal("b", body.sprite?.name);
        Assert.Equal(0.5f, body.color.a, 0.01f);
        Assert.Equal(1f, body.transform.localPosition.Y, 0.01f);
        Assert.Contains(runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'Cape'"));

        // 35 frames in all pass the end at 0.5 s, where the clip writes speed 0. From then on the
        // normalised time stands still, and Y rests exactly on its last key.
        runtime.Steps(20);
        Assert.Equal(0f, animator.speed);
        float stopped = animator.Normalized();
        runtime.Steps(10);
        Assert.Equal(stopped, animator.Normalized());
        Assert.Equal(2f, body.transform.localPosition.Y);
    }

    [Fact]
    public void The_clip_player_plays_its_default_clip_plays_by_name_without_restarting_ends_once_clips_and_stops()
    {
        using var runtime = new Runtime();
        var go = new GameObject("Trap");
        var body = new GameObject("Body");
        body.transform.SetParent(go.transform, false);
        var renderer = body.AddComponent<SpriteRenderer>();
        var listener = go.AddComponent<EventListener>();
        var spear = SpriteClip("spear", 3, 10);
        spear.events.Add(new AnimationEvent { time = 0.3f, function = "Mark", stringParameter = "PlaySfx" });
        var player = go.AddComponent<AnimationPlayer>();
        player.clip = SpriteClip("idle", 2, 10, WrapMode.Loop);
        player.AddClip(spear, "Strike");
        // Enabled again with its default clip in place, the player starts that clip without a Play
        // call.
        player.enabled = false;
        player.enabled = true;

        // 33 frames are 0.55 s, two laps of the 0.2 s idle and 0.15 s more, which falls in idle1.
        runtime.Steps(33);
        Assert.True(player.IsPlaying("idle"));
        Assert.Equal("idle1", renderer.sprite?.name);

        // Asked again every frame, the strike goes on rather than starting over.
        for (int i = 0; i < 10; i++)
        {
            player.Play("Strike");
            runtime.Step(Frame);
        }
        // Ten frames are 0.167 s, so spear1 shows; a restart on each Play would have held it at
        // spear0.
        Assert.Equal("spear1", renderer.sprite?.name);
        // Now 0.5 s in, past the 0.3 s clip: the player has stopped, the last sprite stays, and
        // the event placed at the very end has fired once.
        runtime.Steps(20);
        Assert.False(player.isPlaying);
        Assert.Equal("spear2", renderer.sprite?.name);
        Assert.Equal(["PlaySfx"], listener.heard);

        player.CrossFade("idle");
        Assert.True(player.IsPlaying("idle"));
        player.Stop();
        runtime.Steps(3);
        Assert.False(player.isPlaying);
        // An unknown clip name gives false rather than an exception, and asking twice logs one
        // warning.
        Assert.False(player.Play("missing"));
        Assert.False(player.Play("missing"));
        Assert.Single(runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'missing'"));
    }

    [Fact]
    public void A_steady_animated_frame_allocates_nothing_also_when_it_fires_events()
    {
        using var runtime = new Runtime();
        var clip = SpriteClip("walk", 4, 10, WrapMode.Loop);
        clip.propertyTracks.Add(new PropertyTrack
        {
            path = "Body",
            component = "SpriteRenderer",
            field = "color.a",
            keys = { new PropertyKey { time = 0, value = 1 }, new PropertyKey { time = 0.4f, value = 0 } },
        });
        clip.events.Add(new AnimationEvent { time = 0.1f, function = "Footstep", intParameter = 2 });
        clip.events.Add(new AnimationEvent { time = 0.3f, function = "Land" });
        var (animator, _, _) = Hero(Controller(State("WALK", clip)));
        var feet = animator.gameObject.AddComponent<Feet>();
        // One second is 2.5 laps of the 0.4 s walk, so both events have fired and one-time
        // allocations are made before the measuring starts.
        runtime.Steps(60);

        // The counters are reset inside the measured action, so they hold the result of a single
        // run however often it is called.
        Assert.Equal(0, SteadyFrames.BytesAllocated(() =>
        {
            (feet.weight, feet.landings) = (0, 0);
            runtime.Steps(120);
        }));
        // Two seconds are five laps of the walk, each event heard once a lap.
        Assert.Equal((10, 5), (feet.weight, feet.landings));
    }

    sealed class Feet : Behaviour
    {
        /// <summary>
        /// Sums the event's argument rather than counting calls: five footsteps of 2 give 10, which
        /// shows that the parameter arrives too.
        /// </summary>
        public int weight;
        public int landings;

        public void Footstep(int step) => weight += step;

        public void Land() => landings++;
    }
}
