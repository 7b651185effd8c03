/*
 * Runs whole areas through GameRun and checks rectangles on screen: a tutorial box must not cover
 * the hero, and a tutorial box and a story box must not cover each other. Each test waits until
 * its area is in play and steps 60 frames more before it changes anything. Screen and HeroOnScreen
 * give rectangles in the same screen space, which Overlap compares.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Flow;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.UI;

/// <summary>The story and tutorial boxes, which share the band along the top edge, as the game opens them.</summary>
public class DialogueBandTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2.5f, false)]
    public void A_tutorial_box_stands_clear_of_the_hero_at_the_top_unless_he_is_high_on_screen(float heroHeight, bool atTop)
    {
        using var run = new GameRun();
        run.Start("Area_Tutorial");
        Assert.True(run.Until(() => run.InPlay("Area_Tutorial")));
        run.Frames(60);
        // Lifted in the step's gap, before the camera's slack can take it up.
        var hero = run.Hero!;
        hero.transform.position = new Vector3(hero.transform.position.X, heroHeight, 0);

        CTutorialDialog.instance!.OpenTutorialDialogue("Walk", () => { });
        var box = Screen(Tutorial);
        // Screen y grows upwards, so a top edge above half the height means the upper band; for a
        // hero at 2.5 the whole box must lie in the lower half.
        Assert.Equal(atTop, box.yMax > run.Height / 2);
        Assert.False(Overlap(box, HeroOnScreen(run)), $"the box {box} covers the hero at {HeroOnScreen(run)}");
    }

    [Fact]
    public void A_full_moon_during_a_storys_wait_opens_its_tutorial_box_and_then_the_storys_apart_from_each_other()
    {
        using var run = new GameRun();
        run.Start("Area1_Ruins");
        Assert.True(run.Until(() => run.InPlay("Area1_Ruins")));
        run.Frames(60);
        // One step short of the full moon, with a timer of 1000 so that the step does not come
        // before the test sets the timer to 0 during the lever's wait.
        var moon = CMoonManager.Instance!;
        (moon._moonStep, moon._isPlusStep, moon._stepTimer) = (CMoonManager.MaxMoonStep - 1, true, 1000);
        var lever = GameObject.Find("Lever")!.GetComponent<EventActivator>()!;
        int wait = lever.Steps.ToList().FindIndex(step => step.type == ParametersType.Wait);

        lever.ActivateEvent();
        Assert.True(run.Until(() => lever.runEvent == wait), "the lever's story never came to its wait");
        moon._stepTimer = 0;
        Assert.True(run.Until(() => GameObject.Find(Tutorial) is not null && GameObject.Find(Story) is not null, seconds: 3),
            "the story's box did not open beside the full moon's tutorial");

        var (first, second) = (Screen(Tutorial), Screen(Story));
        Assert.False(Overlap(first, second), $"the tutorial box {first} and the story box {second} overlap");
    }

    const string Tutorial = "Play Popups/Canvas/Tutorial";
    const string Story = "Play Popups/Canvas/Story";

    static Rect Screen(string path) => RectTransform.Of(GameObject.Find(path)!).ScreenRect;

    /// <summary>
    /// Edges that only touch give a width or height of 0 and do not count.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { width: > 0, height: > 0 };

    static Rect HeroOnScreen(GameRun run)
    {
        var hero = run.Hero!;
        var camera = Engine.Rendering.Camera.main!;
        // Feet and head supply opposite corners, lower left and upper right, as MinMax needs.
        var feet = camera.WorldToScreenPoint(new Vector3(hero.LeftExtent, hero.BottomOfFeet, 0));
        var head = camera.WorldToScreenPoint(new Vector3(hero.RightExtent, hero.TopOfHead, 0));
        return Rect.MinMax(feet.X, feet.Y, head.X, head.Y);
    }
}
