/*
 * Opens the message box, item dialog, story box, question and alert over the Menus scene and
 * answers them by input. Each test opens its box through the box's static instance, passes a
 * callback that records the outcome, then presses keys and checks text, focus and what is left
 * open. The boxes pause play, and the message box and item dialog also put up the popup backdrop,
 * so closing is checked by those signs together. Texts that a test depends on are set with Term
 * before the box opens.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The boxes over play in the menu practice level, worked by keys and by a gamepad as a player would.</summary>
public sealed class PopupsOverPlayTests : IDisposable
{
    readonly PracticeLevel level = new("Menus");

    /// <summary>
    /// The backdrop belongs to the popup manager and not to one box, so it has to be checked along
    /// with the dialog itself.
    /// </summary>
    static GameObject PopupBackdrop => CPopupManager.instance!._popupBackGround!;

    string? Focus => level.runtime.UI.Selected?.name;

    /// <summary>
    /// Sets the English text of a term in this runtime. The item dialog looks up "Item/SteelAxe_N"
    /// for the id "SteelAxe", so the key must follow that pattern.
    /// </summary>
    void Term(string term, string text) => level.runtime.Text.Set("English", "en", term, text);

    [Fact]
    public void Escape_leaves_the_message_box_alone_while_it_ignores_input_then_closes_it()
    {
        var popup = CMessagePopup.instance!;
        bool closed = false;
        popup.ShowPopup("Saved.", () => closed = true);
        level.Frames(20);
        Assert.True(PopupBackdrop.activeSelf && TimeManager.Paused);
        Assert.Equal("Saved.", popup._messageText!.text);
        Assert.True(popup._messageText.gameObject.activeSelf);

        // About a third of a second after opening, Escape is still ignored. The second press,
        // about a second after opening, closes the box.
        level.Press(KeyCode.Escape, 1);
        level.Frames(20);
        Assert.True(popup._dialog!.activeSelf);
        // The ignored Escape must not fall through and open the pause menu behind the box.
        Assert.Null(CMenuManager.instance!.TopMenu);

        level.Frames(20);
        level.Press(KeyCode.Escape, 1);
        level.Frames(20);
        Assert.True(closed);
        // The three flags are joined by "or", so the check fails if the dialog, the backdrop or
        // the pause is left on.
        Assert.False(popup._dialog.activeSelf || PopupBackdrop.activeSelf || TimeManager.Paused);
    }

    [Theory]
    [InlineData(true, KeyCode.JoystickButton0)]
    [InlineData(false, KeyCode.Return)]
    public void The_item_dialog_focuses_equip_and_a_direction_and_the_press_key_reach_close(bool gamepad, KeyCode press)
    {
        Term("Item/SteelAxe_N", "Steel axe");
        Term("Item/SteelAxe_D", "Heavy and slow.");
        if (gamepad) level.runtime.Input.FeedPadName(0, "Pad");
        var dialog = CItemAcquiredDialog.instance!;
        // A count and not a flag, so that a close reported twice would fail.
        int closes = 0;
        dialog.SubscribeCloseDialog(() => closes++);

        dialog.ShowDialog("SteelAxe", 0);
        level.Frames(2);
        Assert.Equal("Steel axe", dialog._itemName!.text);
        // Nothing has been pressed yet: the dialog itself puts the focus on "Equip", with or
        // without a gamepad.
        Assert.Equal("Equip", Focus);
        level.Press(KeyCode.RightArrow, 1);
        Assert.Equal("Close", Focus);
        level.Press(press, 1);
        Assert.Equal(1, closes);
        Assert.False(dialog._dialog!.activeSelf || PopupBackdrop.activeSelf || TimeManager.Paused);
    }

    [Fact]
    public void The_story_box_types_its_line_a_key_completes_it_and_the_next_closes_it()
    {
        Term("Character/Zeduz", "Zeduz");
        Term("Event/Practice_01", "You came back.");
        var box = CEventDialog.instance!;
        bool read = false;
        box.OpenCharDialogue(CEventDialog.CharacterType.Zeduz, "Practice_01", () =>
        {
            read = true;
            // The callback closes the box, so the closed panel at the end shows that the callback
            // ran and its call worked.
            box.CloseDialogue();
        });
        level.Frames(6);
        Assert.True(box.bgPanel!.activeSelf);
        Assert.Equal("Zeduz", box.nameText!.text);
        // After six frames the line is still being typed, so its text is not yet the whole
        // sentence.
        Assert.NotEqual("You came back.", box.scriptText!.text);

        level.Press(KeyCode.Z, 1);
        Assert.Equal("You came back.", box.scriptText.text);
        // The first key only completes the text; the callback waits for the second.
        Assert.False(read);
        level.Press(KeyCode.Z, 1);
        Assert.True(read);
        Assert.False(box.bgPanel.activeSelf);
    }

    [Fact]
    public void A_question_answered_no_by_keys_runs_nothing_and_its_alert_closes_with_Return()
    {
        var question = CSystemPopupManager.instance!;
        bool ran = false;
        question.OpenPopupById(() => ran = true, "CloudSave", true);
        level.Frames(2);
        Assert.Equal("Save this game to the cloud?", question._popupText!.text);
        level.Press(KeyCode.RightArrow, 1);
        level.Press(KeyCode.RightArrow, 1);
        Assert.Equal("No", Focus);
        level.Press(KeyCode.Return, 1);
        // "No" has to close the question and end the pause without running the action passed to
        // it.
        Assert.False(ran || question.IsOpened || TimeManager.Paused);

        CSystemAlertManager.instance!.OpenPopupById("CloudSaveFail");
        Assert.Equal("The cloud save failed. Try again later.", CSystemAlertManager.instance._popupText!.text);
        level.Press(KeyCode.DownArrow, 1);
        Assert.Equal("OK", Focus);
        level.Press(KeyCode.Return, 1);
        // Checks the menu manager and not the alert alone, so nothing may remain open after either
        // box.
        Assert.False(CMenuManager.instance!.HasOpenedMenu);
    }

    public void Dispose() => level.Dispose();
}
