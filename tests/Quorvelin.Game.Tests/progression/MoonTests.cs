/*
 * Checks the moon clock, which goes through phases 1 to 5 and back, and the parts that listen to
 * it: the HUD picture, the full moon glow and the tutorial. Tests count frames, because a phase
 * lasts its step time multiplied by the frame rate, and compare the frame or the order in which
 * changes arrive. MoonRig notes the changes for tests that follow the clock over time. The rate
 * test sets the phase directly, and the listener test runs on a bare runtime.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;

namespace Quorvelin.Game.Tests.Progression;

public class MoonTests
{
    /// <summary>A scene with a moon whose steps last <paramref name="stepTime"/> seconds; each change is noted with its frame.</summary>
    sealed class MoonRig : IDisposable
    {
        public readonly TestHero game = new();
        public readonly CMoonManager moon;
        public readonly List<(int frame, int step)> changes = [];
        public int frame;

        /// <summary>
        /// The listener is added before any frame runs, so that the very first change, to phase 2
        /// in frame 1, is noted as well.
        /// </summary>
        public MoonRig(float stepTime)
        {
            moon = new GameObject("Moon").AddComponent<CMoonManager>();
            moon._stepTime = stepTime;
            moon._changeMoonStepEvent += step => changes.Add((frame, step));
        }

        /// <summary>
        /// The number goes up before the frame runs, so a change noted during a frame carries that
        /// frame's own number.
        /// </summary>
        public void Frames(int count, float fps = 60)
        {
            for (int i = 0; i < count; i++)
            {
                frame++;
                game.Frames(1, fps);
            }
        }

        public void Dispose() => game.Dispose();
    }

    [Fact]
    public void The_moon_rises_to_full_and_wanes_to_new_one_step_each_step_time_and_a_pause_holds_it()
    {
        using var rig = new MoonRig(stepTime: 10);
        rig.Frames(1);
        Assert.Equal([(1, 2)], rig.changes);

        // At 60 frames a second a step of 10 s is 600 frames. With the first frame this makes
        // 1801, just enough to reach phase 5.
        rig.Frames(3 * 600);
        // Paused for 20 s in the middle of phase 5: it still lasts 10 s of play.
        TimeManager.Instance.Pause(false);
        rig.Frames(20 * 60);
        TimeManager.Instance.UnPause(false);
        rig.Frames(5 * 600);

        Assert.Equal([2, 3, 4, 5, 4, 3, 2, 1, 2], rig.changes.Select(c => c.step));
        // The 20 s pause took 1200 frames. Taking them off the later changes leaves frames of
        // play, in which change i should fall on 1 + 600 × i.
        int[] playFrames = [.. rig.changes.Select(c => c.frame > 1801 ? c.frame - 1200 : c.frame)];
        // One frame either way is allowed, since adding up sixtieths of a second in floating point
        // is not exact.
        for (int i = 1; i < playFrames.Length; i++) Assert.InRange(playFrames[i] - 1 - 600 * i, -1, 1);
    }

    [Fact]
    public void A_failing_listener_of_the_moon_is_reported_and_neither_the_others_nor_the_clock_miss_a_step()
    {
        // A bare runtime: the hero fixture fails a test on any reported failure.
        using var runtime = new Runtime();
        var failures = new List<string>();
        runtime.Failed += (text, _) => failures.Add(text);
        // The bare runtime has no TimeManager of its own, so the test adds one for the moon.
        new GameObject("Time").AddComponent<TimeManager>();
        var moon = new GameObject("Moon").AddComponent<CMoonManager>();
        moon._stepTime = 10;
        var heard = new List<int>();
        // The failing listener is registered first, so the second one hears a step only if the
        // failure does not end the round of calls.
        moon._changeMoonStepEvent += _ => throw new InvalidOperationException("broken icon");
        moon._changeMoonStepEvent += heard.Add;
        // Phase 2 comes in frame 1 and phase 3 about frame 601, and 605 leaves a little room. With
        // two changes the failing listener is reported twice.
        for (int i = 0; i < 605; i++) runtime.Step(1f / 60);
        Assert.Equal([2, 3], heard);
        Assert.Equal(2, failures.Count);
    }

    /// <summary>
    /// Phases 1 to 5 take their own critical rate and a damage rate that grows by 10 from 80 to
    /// 120. The numbers 0 and 6 lie outside the cycle and get the rates of phase 1.
    /// </summary>
    [Theory]
    [InlineData(0, 11, 80)]
    [InlineData(1, 11, 80)]
    [InlineData(2, 22, 90)]
    [InlineData(3, 33, 100)]
    [InlineData(4, 44, 110)]
    [InlineData(5, 55, 120)]
    [InlineData(6, 11, 80)]
    public void The_phase_picks_the_critical_rate_and_the_damage_rate(int step, int critical, int damage)
    {
        using var game = new TestHero();
        var moon = new GameObject("Moon").AddComponent<CMoonManager>();
        (moon._step1, moon._step2, moon._step3, moon._step4, moon._step5) = (11, 22, 33, 44, 55);
        // No frame runs after this, so the clock cannot move the phase before the rates are read.
        moon._moonStep = step;
        Assert.Equal(critical, moon.CriticalRate);
        Assert.Equal(damage, moon.DamageRate);
    }

    [Fact]
    public void A_second_moon_does_not_replace_the_first()
    {
        using var game = new TestHero();
        var first = new GameObject("Moon").AddComponent<CMoonManager>();
        new GameObject("Moon2").AddComponent<CMoonManager>();
        Assert.Same(first, CMoonManager.Instance);
    }

    /// <summary>
    /// Follows one glow through its life by frame count. With steps of 3 s at 64 frames a second a
    /// phase lasts 192 frames.
    /// </summary>
    [Fact]
    public void The_full_moon_glow_fades_in_once_and_fades_out_and_hides_when_the_moon_wanes()
    {
        using var rig = new MoonRig(stepTime: 3);
        var sprites = Enumerable.Range(1, 5).Select(i => new Sprite("moon" + i, Texture.White, new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f))).ToArray();
        var hud = new GameObject("MoonUI");
        var ui = hud.AddComponent<CMoonUI>();
        ui._moonImage = hud.AddComponent<Image>();
        ui._moonSprites = sprites;
        ui._fullMoonEffect = new GameObject("Glow");
        var glow = ui._fullMoonEffect.AddComponent<Image>();
        var tutorial = new GameObject("Tutorial").AddComponent<CMoonTutorial>();
        var story = new GameObject("Story").AddComponent<CountedActivator>();
        story.startCondition = EventActivator.StartConditions.KeyTrigger;
        tutorial._eventActivator = story;

        // 64 frames a second add up to whole seconds exactly: phase 5 begins in frame 577, phase 4 in 769.
        const float Fps = 64;
        rig.Frames(1, Fps);
        Assert.False(ui._fullMoonEffect.activeSelf);
        // Phase n shows sprite n - 1, so phase 2 after the first frame shows the second picture.
        Assert.Same(sprites[1], ui._moonImage.sprite);

        // Frame 578 is the second frame of the full moon, so the glow is already shown but still
        // faint.
        rig.Frames(577, Fps);
        Assert.Same(sprites[4], ui._moonImage.sprite);
        Assert.True(ui._fullMoonEffect.activeSelf);
        Assert.InRange(glow.color.a, 0.01f, 0.5f);
        // This ends on frame 769, in which phase 4 begins. The glow has had the whole phase to
        // reach full strength and has not yet begun to fade.
        rig.Frames(191, Fps);
        Assert.Equal(1, glow.color.a);

        // Frame 896 is 127 frames, almost 2 s, into the fading: the glow is nearly gone but not
        // yet hidden. Three frames later it must be switched off.
        rig.Frames(127, Fps);
        Assert.True(ui._fullMoonEffect.activeSelf);
        Assert.InRange(glow.color.a, 0.001f, 0.3f);
        rig.Frames(3, Fps);
        Assert.False(ui._fullMoonEffect.activeSelf);

        // Round the cycle to the next full moon: the tutorial started on the first only.
        rig.Frames(1300, Fps);
        Assert.Equal(2, rig.changes.Count(c => c.step == 5));
        Assert.Equal(1, story.started);
    }

    [Fact]
    public void Without_a_moon_clock_the_HUD_moon_hides_its_picture()
    {
        using var game = new TestHero();
        var hud = new GameObject("MoonUI");
        var ui = hud.AddComponent<CMoonUI>();
        ui._moonImage = hud.AddComponent<Image>();
        game.Frames(1);
        Assert.False(ui._moonImage.enabled);
    }

    /// <summary>
    /// Counts the starts instead of running an event, so the test can tell one start from two.
    /// </summary>
    sealed class CountedActivator : EventActivator
    {
        public int started;

        public override void ActivateEvent() => started++;
    }
}
