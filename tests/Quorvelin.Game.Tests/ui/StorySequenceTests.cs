/*
 * Drives the prologue and epilogue sequences frame by frame over a full scene-flow rig, covering
 * picture cross-fades, the held-touch speed-up, skipping and the closing summary. Sequence builds
 * the rig and the story together and hands back both, and each test then feeds input or calls the
 * story directly. Fades and input are only picked up as frames pass, so a call to rig.Frames
 * stands between an action and most checks. The time scale is shared state that the popups set to
 * 0.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Controls;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.UI;

public class StorySequenceTests
{
    static readonly Sprite First = new("First", Texture.White, new PixelRect(0, 0, 1, 1), default);
    static readonly Sprite Second = new("Second", Texture.White, new PixelRect(0, 0, 1, 1), default);

    /// <summary>A prologue over the game system: a picture at alpha 0.6 and a running text animator.</summary>
    static (SceneFlowRig rig, T story) Sequence<T>(CSceneType next = CSceneType.Main) where T : CPrologCtrl
    {
        // The rig passes to the caller, which has to dispose of it; the tests do so with a
        // discard-like using variable.
        var rig = new SceneFlowRig();
        var picture = new GameObject("Picture").AddComponent<Image>();
        picture.color = new Color(1, 1, 1, 0.6f);
        var story = MenuRig.Place<T>("Story", s =>
        {
            s._image = picture;
            s._textAnimator = new GameObject("Text").AddComponent<Animator>();
            s._nextArea = next;
            (s._sprite1, s._sprite2) = (First, Second);
        });
        // One frame lets the story start before a test touches it.
        rig.Frames(1);
        return (rig, story);
    }

    [Fact]
    public void A_picture_change_during_a_cross_fade_starts_again_from_the_alpha_reached()
    {
        var (rig, story) = Sequence<CPrologCtrl>();
        using var _ = rig;
        story.ChangeSprite1();
        rig.Frames(30);
        var reached = story._alpha;
        // The range proves that the fade is under way: the alpha has left 0.6 but has not reached
        // 0.
        Assert.InRange(reached, 0.05f, 0.55f);
        story.ChangeSprite2();
        // The second change lowers the alpha within the call itself. Had it started over from 0.6,
        // the value would now lie above the one reached, which is at most 0.55.
        Assert.True(story._alpha < reached);
        // Long enough for the old picture to go, at about 116 frames, and for the new one to come
        // back close to the picture's own alpha of 0.6.
        rig.Frames(400);
        Assert.Same(Second, story._image!.sprite);
        Assert.InRange(story._image.color.a, 0.5f, 0.6f);
    }

    [Fact]
    public void Holding_a_touch_speeds_the_text_and_the_fades_five_times_and_letting_go_returns_to_normal()
    {
        var (rig, story) = Sequence<CPrologCtrl>();
        using var _ = rig;
        var text = story._textAnimator!;
        rig.runtime.Input.FeedKey(KeyCode.Mouse0, true);
        rig.Frames(1);
        Assert.Equal((5f, true), (text.speed, story._isBoost));
        story.ChangeSprite1();
        // Unboosted the old picture takes about 116 frames to go.
        rig.Frames(30);
        // At five times the speed those 116 frames shrink to about 23, so 30 frames are enough for
        // the first sprite to be in place.
        Assert.Same(First, story._image!.sprite);

        rig.runtime.Input.FeedKey(KeyCode.Mouse0, false);
        rig.Frames(1);
        Assert.Equal((1f, false), (text.speed, story._isBoost));
        // A text halted with speed 0 must stay halted: a new touch may not raise it to 5.
        text.speed = 0;
        rig.runtime.Input.FeedKey(KeyCode.Mouse0, true);
        rig.Frames(1);
        Assert.Equal(0f, text.speed);
    }

    [Fact]
    public void A_touch_that_goes_down_as_a_pad_button_comes_up_leaves_the_text_at_normal_speed()
    {
        var (rig, story) = Sequence<CPrologCtrl>();
        using var _ = rig;
        var pad = new GameObject("Pad").AddComponent<ScriptedInput>();
        story._input = new GameObject("Controller").AddComponent<CControllerInput>();
        story._input._mainInput = pad;
        // A held jump button on the pad boosts the text just as a touch does.
        pad.jump = true;
        rig.Frames(1);
        Assert.Equal(5f, story._textAnimator!.speed);
        // Release and touch fall into the same frame. The release wins, so the speed is back at 1
        // and the boost flag is off although the touch is down.
        pad.jump = false;
        rig.runtime.Input.FeedKey(KeyCode.Mouse0, true);
        rig.Frames(1);
        Assert.Equal((1f, false), (story._textAnimator.speed, story._isBoost));
    }

    /// <summary>
    /// An area needs the common scene loaded ahead of its own, while the main scene type loads the
    /// title alone.
    /// </summary>
    [Theory]
    [InlineData(CSceneType.Area1_Ruins, new[] { SceneFlowRig.Common, SceneFlowRig.Ruins })]
    [InlineData(CSceneType.Main, new[] { SceneFlowRig.Title })]
    public void Skipping_the_prologue_goes_where_it_leads_and_the_popup_stops_time_while_it_shows(CSceneType next, string[] scenes)
    {
        var (rig, story) = Sequence<CPrologCtrl>(next);
        using var _ = rig;
        var popup = MenuRig.Place<CSkipPrologPopup>("Skip", p => p._ctrl = story);
        // Placing the popup is enough to stop time. Skip has to restore the scale to 1 itself,
        // which is checked before the scene change runs.
        Assert.Equal(0f, rig.runtime.Clocks.TimeScale);
        popup.Skip();
        Assert.Equal(1f, rig.runtime.Clocks.TimeScale);
        rig.Change();
        Assert.Equal(scenes, rig.loaded);
        Assert.Null(rig.loader._character);
    }

    [Fact]
    public void The_epilogue_ends_on_the_summary_whose_hours_run_past_a_day()
    {
        var (rig, story) = Sequence<CEpliogCtrl>();
        using var _ = rig;
        var clear = new GameObject("Clear time").AddComponent<Text>();
        var summary = MenuRig.Hidden("Summary").AddComponent<CEndingPopup>();
        summary._clearTime = clear;
        story._endingPopup = summary.gameObject;
        // For the epilogue this call opens the summary and stops time instead of loading a scene,
        // hence the empty load list at the end.
        story.GoToNextScene();
        rig.Frames(1);
        Assert.Equal((0f, "00 H   00 M   00 S"), (rig.runtime.Clocks.TimeScale, clear.text));
        // 90,061 s is 25 * 3600 + 60 + 1, so the hours go past 24 and do not wrap into days.
        Assert.Equal("25 H   01 M   01 S", CEndingPopup.FormatClearTime(90_061));
        Assert.Empty(rig.loaded);
    }
}
