/*
 * Drives a message popup frame by frame and checks its opening, its ways of closing, its callback
 * and what it leaves behind. Popup builds the hidden box and wires it to the component; a test
 * then steps the rig once, shows a message and steps past the opening. Closing comes from the back
 * key through rig.popups, from the popup's own timer, from CloseDialog or from the animation
 * relay. The pause flag, the popup stack and the backdrop are shared with the rest of the menus,
 * so the tests check that they are released as well.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Text = Quorvelin.Engine.UI.Text;

namespace Quorvelin.Game.Tests.UI;

public class MessagePopupTests
{
    /// <summary>A message popup of the play screen: a hidden box with its text, quest mark and close button.</summary>
    static CMessagePopup Popup(float ignore, float autoClose, CQuestManager? quests = null)
    {
        var dialog = MenuRig.Hidden("Message box");
        var box = new GameObject("Box").AddComponent<RectTransform>();
        box.transform.SetParent(dialog.transform, false);
        // The opening may change the height only: the first test finds the width still at 120 when
        // the box stands at OpenHeight.
        box.sizeDelta = new(120, 6);
        var text = new GameObject("Message").AddComponent<Text>();
        text.transform.SetParent(box.transform, false);
        var mark = new GameObject("Quest mark").AddComponent<Image>();
        mark.transform.SetParent(box.transform, false);
        return MenuRig.Place<CMessagePopup>("Message popup", p =>
        {
            p._dialog = dialog;
            p._bgImageRtr = box;
            p._messageText = text;
            p._questImage = mark;
            p._button = MenuRig.Button("Close", dialog);
            p._inputIgnoreTime = ignore;
            p._autoCloseTime = autoClose;
            p._questManager = quests;
        });
    }

    /// <summary>Frames until the opening (0.3 s of real time) is over.</summary>
    const int OpeningFrames = 16;

    [Fact]
    public void The_back_key_does_nothing_while_input_is_ignored_and_then_closes_the_box_once()
    {
        using var rig = new MenuRig();
        // The automatic close is set far beyond the frames this test runs, so the back key alone
        // can close the box.
        var popup = Popup(ignore: 1, autoClose: 10);
        rig.Step();
        int closed = 0;

        popup.ShowPopup("Saved.", () => closed++);
        // No frame has passed since the call: the dialog, the pause and the backdrop come on at
        // once, while the text waits for the box to open.
        Assert.True(popup._dialog!.activeSelf && TimeManager.Paused && rig.popupBackdrop.activeSelf);
        Assert.False(popup._messageText!.gameObject.activeSelf);
        rig.Step(OpeningFrames);
        Assert.Equal(CMessagePopup.OpenHeight, popup._bgImageRtr!.sizeDelta.Y);
        Assert.Equal(120, popup._bgImageRtr.sizeDelta.X);
        Assert.Equal("Saved.", popup._messageText.text);
        Assert.True(popup._messageText.gameObject.activeSelf);

        // This request falls within the ignored second. The frames after it would be enough for a
        // close, so a dialog still up proves that the request was dropped and not merely delayed.
        rig.popups.ClosePopup();
        rig.Step(OpeningFrames);
        Assert.True(popup._dialog.activeSelf);

        // These frames carry the popup past the ignored time. The second of the two requests then
        // arrives while the box is already shutting and must not run the callback again.
        rig.Step(40);
        rig.popups.ClosePopup();
        rig.popups.ClosePopup();
        rig.Step(OpeningFrames);
        Assert.Equal(1, closed);
        Assert.False(popup._dialog.activeSelf || popup._questImage!.gameObject.activeSelf);
        Assert.False(TimeManager.Paused || rig.popups.HasOpenedPopup || rig.popupBackdrop.activeSelf);
        Assert.Equal(CMessagePopup.ShutHeight, popup._bgImageRtr.sizeDelta.Y);
    }

    [Fact]
    public void With_an_automatic_close_sooner_than_the_button_the_box_closes_by_itself_before_the_button_works()
    {
        using var rig = new MenuRig();
        var popup = Popup(ignore: 2, autoClose: 0.5f);
        rig.Step();
        bool buttonEverWorked = false;
        popup.ShowPopup("The gate opens somewhere.", null);
        // The button is sampled after each frame, because a check at the end alone would miss one
        // that worked for a moment before the box closed.
        for (int i = 0; i < 80; i++)
        {
            rig.Step();
            buttonEverWorked |= popup._button!.interactable;
        }
        Assert.False(buttonEverWorked);
        Assert.False(popup._dialog!.activeSelf || TimeManager.Paused);
    }

    [Fact]
    public void A_show_while_showing_replaces_text_and_callback_and_the_one_close_leaves_no_popup_behind()
    {
        using var rig = new MenuRig();
        var popup = Popup(ignore: 0, autoClose: 5);
        rig.Step();
        var heard = new List<string>();

        popup.ShowPopup("New quest", () => heard.Add("quest"));
        rig.Step(OpeningFrames + 5);
        // Again in the middle of its closing: the close is called off and the box opens again.
        popup.CloseDialog();
        // Five frames are fewer than the sixteen allowed for a full move, so the next show lands
        // in the middle of the closing.
        rig.Step(5);
        popup.ShowPopup("Saved.", () => heard.Add("save"));
        rig.Step(OpeningFrames);
        Assert.Equal("Saved.", popup._messageText!.text);
        Assert.Equal(CMessagePopup.OpenHeight, popup._bgImageRtr!.sizeDelta.Y);
        Assert.True(popup._dialog!.activeSelf);
        // The second show replaces the first callback without running it, and its own has to wait
        // for the close.
        Assert.Empty(heard);

        rig.Step(2);
        rig.popups.ClosePopup();
        rig.Step(OpeningFrames);
        Assert.Equal(["save"], heard);
        // A single close empties the stack, so showing twice must not have registered the popup
        // twice.
        Assert.False(rig.popups.HasOpenedPopup || rig.popupBackdrop.activeSelf || TimeManager.Paused);

        // The first show's automatic close is gone with it.
        rig.Step(300);
        rig.popups.ClosePopup();
        Assert.Equal(["save"], heard);
    }

    [Fact]
    public void A_new_quest_shows_its_name_with_the_quest_mark_and_a_quest_without_a_name_shows_a_dash()
    {
        using var rig = new MenuRig();
        // Only Quest01 gets a name here; Quest02 is left without one for the dash at the end.
        rig.runtime.Text.Set("English", "en", "Quest/Quest01_N", "Find the ruins");
        var quests = new GameObject("Quest").AddComponent<CQuestManager>();
        var popup = Popup(ignore: 0, autoClose: 3, quests);
        rig.Step();
        Assert.False(popup._questImage!.gameObject.activeSelf);

        quests.ChangeQuest(CQuestType.Quest01);
        rig.Step(OpeningFrames);
        Assert.Equal("Find the ruins", popup._messageText!.text);
        Assert.True(popup._questImage.gameObject.activeSelf && TimeManager.Paused);
        rig.Step(200);
        Assert.False(popup._dialog!.activeSelf || popup._questImage.gameObject.activeSelf);

        // The missing name is logged as an error, so the rig is told to expect it before the
        // change that causes it.
        rig.ExpectError("text is null. QuestType =[Quest/Quest02_N]");
        quests.ChangeQuest(CQuestType.Quest02);
        Assert.Equal("-", popup._messageText.text);
    }

    [Fact]
    public void The_animation_relay_starts_the_waits_and_finishes_the_close()
    {
        using var rig = new MenuRig();
        var popup = Popup(ignore: 0, autoClose: 100);
        var relay = MenuRig.Place<CMeesagePopupAnimationEvent>("Relay", r => r.popup = popup);
        rig.Step();
        bool closed = false;
        popup.ShowPopup("Hello", () => closed = true);
        // The relay is called without stepping through the opening. With an ignore time of 0, one
        // frame after OnShow is enough to make the popup closeable.
        relay.OnShow();
        rig.Step();
        Assert.True(popup.IsCloseable());
        // OnClose completes the close within the call: the callback has run and the stack is empty
        // with no frame in between.
        relay.OnClose();
        Assert.True(closed);
        Assert.False(rig.popups.HasOpenedPopup);
    }
}
