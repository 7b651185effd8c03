/*
 * Checks tweens by stepping a Runtime by hand and reading positions, colours and callbacks after a
 * known number of frames. The static Tween calls take no runtime, yet their tweens land in
 * runtime.Tweens, so each test creates its Runtime first and disposes it at the end. Frames
 * advances time in sixteenths of a second, so frame counts stand for durations: 4 frames are 0.25
 * s and 16 are 1 s. Two small behaviours give the tweens a colour to fade, a method to call by
 * name and a start inside a scene load.
 */
using System.Numerics;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.Tweens;

namespace Quorvelin.Engine.Tests.Tweens;

/// <summary>A stand-in for a UI image: a behaviour with a public colour field.</summary>
sealed class Tinted : Behaviour
{
    public Color color = new(1, 0.5f, 0.25f, 0.8f);
    public int finished;

    public void Finished() => finished++;
}

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, so ComposeTests, which
/// shares this collection, cannot run during the allocation measurement here.
/// </summary>
[Collection(SteadyFrames.Name)]
public class TweenTests
{
    // A sixteenth of a second adds up exactly in binary, so a one-second tween ends on a known frame.
    const float Frame = 1f / 16;

    static void Frames(Runtime runtime, int count)
    {
        for (int i = 0; i < count; i++) runtime.Step(Frame);
    }

    [Fact]
    public void A_move_eases_along_its_curve_ends_exactly_on_its_target_then_completes_and_may_chain_another()
    {
        using var runtime = new Runtime();
        var crate = new GameObject("crate");
        crate.transform.position = new Vector3(1, 2, 0);
        var seen = new List<string>();
        // The callback runs when the crate is already on its target, so the MoveBy inside it
        // starts from 9, 2 and ends at 9, 3.
        Tween.Move(crate, new Vector3(9, 2, 0), 1).SetEase("easeOutQuad").OnComplete(() =>
        {
            seen.Add($"done at {crate.transform.position.X}");
            Tween.MoveBy(crate, new Vector3(0, 1, 0), 0.5f).OnComplete(() => seen.Add("second"));
        });

        Frames(runtime, 4);
        // After 0.25 s easeOutQuad has covered 0.4375 of the way, so X is 4.5.
        Assert.Equal(1 + 8 * 0.4375f, crate.transform.position.X, 4);
        Frames(runtime, 12);
        Assert.Equal(["done at 9"], seen);
        Assert.Equal(new Vector3(9, 2, 0), crate.transform.position);

        // The chained tween begins where the first ended, on the next frame.
        Frames(runtime, 8);
        Assert.Equal(["done at 9", "second"], seen);
        Assert.Equal(new Vector3(9, 3, 0), crate.transform.position);
        Assert.Equal(0, runtime.Tweens.Count);
    }

    [Fact]
    public void A_from_move_jumps_at_once_to_the_offset_and_returns_to_where_it_stood()
    {
        using var runtime = new Runtime();
        var parent = new GameObject("panel");
        parent.transform.position = new Vector3(100, 0, 0);
        var title = new GameObject("title");
        title.transform.SetParent(parent.transform);
        title.transform.localPosition = new Vector3(3, 4, 0);

        // The offset applies at the call, not after the delay: local 3, 4 becomes 3, -46, which is
        // 103, -46 in the world. The delay takes the first 4 frames and the way back the next 8.
        Tween.MoveFromBy(title, new Vector3(0, -50, 0), 0.5f).SetDelay(0.25f);
        Assert.Equal(new Vector3(103, -46, 0), title.transform.position);
        Frames(runtime, 4);
        Assert.Equal(new Vector3(103, -46, 0), title.transform.position);
        Frames(runtime, 8);
        Assert.Equal(new Vector3(3, 4, 0), title.transform.localPosition);
    }

    [Fact]
    public void Real_time_tweens_run_at_time_scale_zero_while_scaled_ones_stand_still()
    {
        using var runtime = new Runtime();
        var owner = new GameObject("death effect");
        float real = 0, scaled = 0;
        var realTicks = new List<float>();
        Tween.Value(owner, 0f, 1f, 0.5f, v => { real = v; realTicks.Add(v); }).SetRealTime();
        Tween.Value(owner, 0f, 1f, 0.5f, v => scaled = v);
        // This stops the scaled clock alone. The real-time tween still gets its 8 calls over 0.5
        // s, the last of them exactly 1.
        runtime.Clocks.TimeScale = 0;

        Frames(runtime, 8);
        Assert.Equal(1f, real);
        Assert.Equal(0f, scaled);
        Assert.Equal(8, realTicks.Count);
        Assert.Equal(1f, realTicks[^1]);
    }

    [Fact]
    public void The_first_frame_after_a_scene_load_is_capped_so_a_fade_in_begun_by_the_load_is_not_skipped()
    {
        using var runtime = new Runtime();
        float alpha = -1;
        runtime.Scenes.Source = new CodeSceneSource().Add("Title", scene =>
        {
            var cover = new GameObject("cover", scene, live: false);
            cover.AddComponent<FadeInOnEnable>().set = a => alpha = a;
        });
        runtime.Scenes.LoadScene("Title");
        runtime.Step(Frame);

        // The host's frame took the whole load; only a thirtieth of a second of it counts.
        runtime.Step(2.5f);
        // A thirtieth of a second into a 0.5 s fade is about 0.067; counting the whole 2.5 s would
        // have put alpha at 1.
        Assert.Equal(1f / 30 / 0.5f, alpha, 4);
    }

    sealed class FadeInOnEnable : Behaviour
    {
        public Action<float>? set;

        /// <summary>
        /// The lambda reads set when the tween calls it, not when the tween is made, so the field
        /// has to be filled by the first value at the latest.
        /// </summary>
        protected internal override void OnEnabled() => Tween.Value(gameObject, 0f, 1f, 0.5f, a => set!(a)).SetRealTime();
    }

    [Fact]
    public void A_fade_from_sets_every_sprite_clear_at_once_before_its_delay_and_returns_each_to_its_own_alpha()
    {
        using var runtime = new Runtime();
        var ghost = new GameObject("ghost");
        var body = ghost.AddComponent<SpriteRenderer>();
        body.color = new Color(1, 1, 1, 0.9f);
        var eyes = new GameObject("eyes");
        eyes.transform.SetParent(ghost.transform);
        // The child is switched off before its sprite is added, so the test also shows that
        // FadeFrom reaches inactive children.
        eyes.SetActive(false);
        var eyeSprite = eyes.AddComponent<SpriteRenderer>();
        eyeSprite.color = new Color(1, 0, 0, 0.5f);

        Tween.FadeFrom(ghost, 0.5f).SetDelay(1);
        // Both sprites are clear before any frame has run. The first 16 frames are the delay, and
        // the next 8 bring each sprite back to its own alpha, 0.9 and 0.5, not to a shared 1.
        Assert.Equal(0f, body.color.a);
        Assert.Equal(0f, eyeSprite.color.a);
        Frames(runtime, 16);
        Assert.Equal(0f, body.color.a);
        Frames(runtime, 8);
        Assert.Equal(new Color(1, 1, 1, 0.9f), body.color);
        Assert.Equal(new Color(1, 0, 0, 0.5f), eyeSprite.color);
    }

    [Fact]
    public void A_graphic_with_a_colour_field_fades_by_name_and_completion_is_called_by_method_name()
    {
        using var runtime = new Runtime();
        var panel = new GameObject("panel");
        var image = panel.AddComponent<Tinted>();
        Tween.FadeGraphic(image, 0, 0.25f).SetRealTime().SetName("hide").OnComplete(image, nameof(Tinted.Finished));
        Frames(runtime, 2);
        // Half of the fade from 0.8 to 0 leaves 0.4.
        Assert.Equal(0.4f, image.color.a, 5);
        Assert.Equal((1f, 0.5f, 0.25f), (image.color.r, image.color.g, image.color.b));
        Frames(runtime, 2);
        Assert.Equal(0f, image.color.a);
        Assert.Equal(1, image.finished);

        Tween.FadeGraphic(image, 1, 0.25f).SetName("show").OnComplete(image, nameof(Tinted.Finished));
        Frames(runtime, 1);
        // Stopping by name leaves the alpha where one frame of four had brought it, 0.25, and
        // skips the completion, so finished stays at 1.
        Tween.Stop("show");
        Frames(runtime, 8);
        Assert.Equal(0.25f, image.color.a, 5);
        Assert.Equal(1, image.finished);
    }

    [Fact]
    public void Tweens_of_other_kinds_run_side_by_side_in_start_order_and_a_new_one_of_a_kind_replaces_the_old()
    {
        using var runtime = new Runtime();
        var shot = new GameObject("shot");
        var order = new List<string>();
        // The two Value tweens do not replace each other as moves do: both keep running on the
        // same object.
        Tween.Value(shot, 0f, 1f, 1, _ => order.Add("a"));
        Tween.Value(shot, 0f, 1f, 1, _ => order.Add("b"));
        Tween.Rotate(shot, 90, 0.25f);
        bool oldMoveCompleted = false;
        Tween.MoveBy(shot, new Vector3(10, 0, 0), 1).OnComplete(() => oldMoveCompleted = true);
        Frames(runtime, 1);
        Tween.MoveBy(shot, new Vector3(0, 4, 0), 0.25f);

        Frames(runtime, 20);
        Assert.Equal(["a", "b", "a", "b"], order.Take(4));
        Assert.Equal(90f, shot.transform.localEulerAngles.Z, 3);
        Assert.False(oldMoveCompleted);
        // The first move ran for one frame, 10/16 along X, before the second took its place; that
        // distance stays and the 4 along Y adds to it.
        Assert.Equal(new Vector3(10f / 16, 4, 0), shot.transform.position);
    }

    [Fact]
    public void Deactivating_or_destroying_the_object_ends_its_tweens_without_callbacks()
    {
        using var runtime = new Runtime();
        var parent = new GameObject("boss");
        var part = new GameObject("part");
        part.transform.SetParent(parent.transform);
        var doomed = new GameObject("doomed");
        int callbacks = 0;
        Tween.Scale(part, new Vector3(2, 2, 2), 0.5f).OnComplete(() => callbacks++);
        Tween.Value(doomed, 0f, 1f, 0.5f, _ => { }).OnComplete(() => callbacks++);
        // Two frames of eight leave the scale part-way, so a tween that resumed on reactivation
        // would change it and be noticed.
        Frames(runtime, 2);
        parent.SetActive(false);
        EngineObject.Destroy(doomed);
        Frames(runtime, 1);
        var scaleWhenStopped = part.transform.localScale;

        parent.SetActive(true);
        Frames(runtime, 16);
        Assert.Equal(0, callbacks);
        Assert.Equal(scaleWhenStopped, part.transform.localScale);
        Assert.Equal(0, runtime.Tweens.Count);
    }

    [Fact]
    public void A_ping_pong_of_two_plays_comes_back_exactly_to_its_start_and_then_completes_once()
    {
        using var runtime = new Runtime();
        var buoy = new GameObject("buoy");
        var heights = new List<float>();
        int done = 0;
        Tween.Value(buoy, 0f, 2f, 0.25f, heights.Add).SetLoops(2, LoopType.PingPong).OnComplete(() => done++);
        Frames(runtime, 10);
        // Four frames go up to 2 and four come back, so the last two of the ten frames add no
        // value.
        Assert.Equal([0.5f, 1, 1.5f, 2, 1.5f, 1, 0.5f, 0], heights);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_step()
    {
        using var runtime = new Runtime();
        var hero = new GameObject("hero");
        hero.AddComponent<SpriteRenderer>();
        var child = new GameObject("cape");
        child.transform.SetParent(hero.transform);
        float sink = 0;
        Tween.Move(hero, new Vector3(5, 5, 0), 100);
        Tween.Rotate(hero, 180, 100).SetEase(Ease.EaseInOutSine);
        Tween.Scale(child, Vector3.One * 3, 100).SetLoops(-1, LoopType.PingPong);
        Tween.Fade(hero, 0, 100).SetRealTime();
        Tween.Value(hero, Color.white, Color.black, 100, c => sink += c.r);
        // These frames run before the measurement, which keeps first-step work out of it. The 100
        // s lengths far outlast the measured steps, so no tween completes during them.
        Frames(runtime, 2);

        Assert.Equal(0, SteadyFrames.BytesAllocated(() =>
        {
            for (int i = 0; i < 100; i++) runtime.Tweens.Advance();
        }));
    }
}
