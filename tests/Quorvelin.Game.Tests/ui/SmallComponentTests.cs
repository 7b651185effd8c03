/*
 * Exercises small menu components on a running engine: text alignment, language-bound text, toggle
 * transitions, button sizing and a moving image. Each test creates its own MenuRig, places a
 * component through a callback that fills in its fields, steps frames so the component can act,
 * and then reads the engine objects it changed. The rig is held by a using declaration, so the
 * runtime lasts until the test ends and is then disposed of.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.UI;
using Text = Quorvelin.Engine.UI.Text;

namespace Quorvelin.Game.Tests.UI;

public class SmallComponentTests
{
    [Fact]
    public void A_text_that_outgrows_its_box_turns_to_the_lower_left_and_stays_there_when_it_shrinks()
    {
        using var rig = new MenuRig();
        var text = new GameObject("Tip").AddComponent<Text>();
        text.rectTransform.sizeDelta = new(200, 30);
        text.text = "Short.";
        var changer = MenuRig.Place<CTextAlignChanger>("Align", c => c._text = text);
        rig.Step(2);
        Assert.Equal(30, changer.textHeight);
        Assert.Equal(TextAnchor.UpperLeft, text.alignment);

        // Eight copies of a 38-character sentence with seven joining spaces make 311 characters,
        // far more than a box 200 wide and 30 high can show, so the changer has to react.
        text.text = string.Join(" ", Enumerable.Repeat("A long tip that wraps over many lines.", 8));
        rig.Step();
        Assert.Equal(TextAnchor.LowerLeft, text.alignment);
        // The text fits again here, yet the alignment must stay at the lower left: the switch goes
        // one way.
        text.text = "Short.";
        rig.Step();
        Assert.Equal(TextAnchor.LowerLeft, text.alignment);
    }

    /// <summary>
    /// The Chinese row expects the smaller font of 7 and the spacing of 0.9; the other two rows
    /// expect 12 and 1. The notice object stays active in the Korean row alone.
    /// </summary>
    [Theory]
    [InlineData("Chinese", "zh-CN", 7, 0.9f, false)]
    [InlineData("English", "en", 12, 1f, false)]
    [InlineData("Korean", "ko", 12, 1f, true)]
    public void Language_bound_parts_act_only_in_their_language(string language, string code, int fontSize, float lineSpacing, bool koreanShown)
    {
        using var rig = new MenuRig();
        rig.runtime.Text.Set(language, code, "Any", "Any");
        rig.runtime.Text.SetLanguage(code);
        var text = MenuRig.Place<Text>("Label");
        text.gameObject.AddComponent<CTextOptionLocalize>()._text = text;
        var korean = MenuRig.Place<CEnabledOnlyInKorean>("Korean notice");
        rig.Step();
        Assert.Equal(fontSize, text.fontSize);
        Assert.Equal(lineSpacing, text.lineSpacing);
        Assert.Equal(koreanShown, korean.gameObject.activeSelf);
    }

    [Fact]
    public void Toggles_show_their_focus_by_animation_only_while_a_controller_is_connected()
    {
        using var rig = new MenuRig();
        var menu = MenuRig.Hidden("Settings");
        var toggles = Enumerable.Range(0, 2).Select(i =>
        {
            var go = new GameObject("Toggle " + i);
            go.transform.SetParent(menu.transform, false);
            return go.AddComponent<Toggle>();
        }).ToArray();
        // The changer joins a menu that is still hidden, so its toggles are assigned before the
        // menu is first activated.
        menu.AddComponent<CToggleTransitionChanger>().toggles = toggles;

        rig.PadName("Pad");
        menu.SetActive(true);
        Assert.All(toggles, t => Assert.Equal(SelectionTransition.Animation, t.transition));

        // The pad goes away while the menu is hidden. No frame is stepped between showing the menu
        // again and the check, so the transition has to be chosen during activation.
        menu.SetActive(false);
        rig.PadName("");
        rig.Step();
        menu.SetActive(true);
        Assert.All(toggles, t => Assert.Equal(SelectionTransition.ColorTint, t.transition));
    }

    [Fact]
    public void A_sized_button_takes_its_share_of_the_screen_height_and_sits_at_its_share_of_the_free_space()
    {
        using var rig = new MenuRig();
        var screen = rig.runtime.UI.ScreenSize;
        var plain = MenuRig.Place<CObjectSizeCtrl>("Plain", c => c._baseTrans = RectTransform.Of(c.gameObject));
        var placed = MenuRig.Place<CObjectSizeCtrl>("Placed", c =>
        {
            c._baseTrans = RectTransform.Of(c.gameObject);
            c._usingPositioning = true;
        });
        rig.Step();

        // Both sides are shares of the screen height, which keeps the button at 4:1 whatever the
        // screen width. A height of 1080 gives 216 by 54.
        var size = new Vector2(0.2f * screen.Y, 0.05f * screen.Y);
        Assert.Equal(size, plain._baseTrans!.sizeDelta);
        Assert.Equal(size, placed._baseTrans!.sizeDelta);
        // Free space is the screen less the button. On 1920 by 1080 the position is 0.03 * (1920 -
        // 216) = 51.12 and 0.01 * (1080 - 54) = 10.26.
        var expected = new Vector2(0.03f * (screen.X - size.X), 0.01f * (screen.Y - size.Y));
        var position = placed.transform.position;
        Assert.Equal(expected.X, position.X, 3);
        Assert.Equal(expected.Y, position.Y, 3);
    }

    [Fact]
    public void A_moving_image_steps_towards_its_targets_at_its_rates_and_stops_on_them()
    {
        using var rig = new MenuRig();
        var image = MenuRig.Place<MoveImage>("Marker", m =>
        {
            RectTransform.Of(m.gameObject).sizeDelta = new(10, 10);
            m.onMoving = m.onScaling = true;
            m.destinationPosition = new Vector3(3, 4, 0);
            m.speed = 50;
            m.scalingSpeed = 100;
        });
        var rect = RectTransform.Of(image.gameObject);
        rig.Step(2);
        // Two frames at 50 units a second bound the distance covered; the small addend absorbs
        // float rounding.
        Assert.True(rect.anchoredPosition.Length() <= 2 * 50 * MenuRig.FrameSeconds + 1e-4f);
        Assert.True(rect.anchoredPosition.Length() > 0);

        // The way to (3, 4) is 5 units, or 0.1 s at speed 50. Growing from 10 to 100 at 100 a
        // second takes 0.9 s, so the scaling decides how many frames are needed. Exact equality
        // afterwards shows that neither value overshoots.
        rig.Step(70);
        Assert.Equal(new Vector2(3, 4), rect.anchoredPosition);
        Assert.Equal(new Vector2(100, 100), rect.sizeDelta);
    }
}
