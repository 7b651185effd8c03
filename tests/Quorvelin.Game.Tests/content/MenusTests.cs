/*
 * Walks the pause menu and the controls page below it by keys and by gamepad. Two things are
 * followed after each press: the menu in front, from CMenuManager, and the focused object, from
 * the UI. Pausing is checked beside them, as play must stop while a menu is open and resume when
 * the last one closes.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The menu practice level, played by keys and by a gamepad: a pause menu over play and a controls page under it.</summary>
public sealed class MenusTests : IDisposable
{
    readonly PracticeLevel level = new("Menus");

    /// <summary>
    /// Null when no menu is open, which is how the tests check that everything has closed.
    /// </summary>
    string? Front => CMenuManager.instance!.TopMenu?.name;

    string? Focus => level.runtime.UI.Selected?.name;

    [Fact]
    public void Escape_opens_the_pause_menu_the_arrows_and_Return_reach_the_controls_page_and_Escape_steps_back_out()
    {
        level.Press(KeyCode.Escape, 1);
        Assert.Equal("Pause Menu", Front);
        Assert.True(TimeManager.Paused);
        Assert.True(GameObject.Find("Play Controls/Canvas/Backdrop")!.activeSelf);

        float x = level.X;
        // By keys the menu opens with no line in use: the first Down lands on "Resume" and only
        // the second moves on to "Controls".
        level.Press(KeyCode.DownArrow, 1);
        Assert.Equal("Resume", Focus);
        level.Press(KeyCode.DownArrow, 1);
        Assert.Equal("Controls", Focus);
        level.Press(KeyCode.Return, 1);
        Assert.Equal("Controls Menu", Front);
        // The arrows moved the focus, not the hero.
        Assert.Equal(x, level.X);

        level.Frames(20);
        level.Press(KeyCode.Escape, 1);
        Assert.Equal("Pause Menu", Front);
        // Stepping back restores the focus to the line that opened the page.
        Assert.Equal("Controls", Focus);
        level.Frames(20);
        level.Press(KeyCode.Escape, 1);
        Assert.Null(Front);
        Assert.False(TimeManager.Paused);
        Assert.Null(Focus);

        // Return with every menu closed is the pause button.
        level.Press(KeyCode.Return, 1);
        Assert.Equal("Pause Menu", Front);
        level.Press(KeyCode.UpArrow, 1);
        level.Press(KeyCode.Return, 1);
        // No menu in front shows that Up reached "Resume"; Return on "Controls" would have brought
        // up the Controls Menu.
        Assert.Null(Front);
    }

    [Fact]
    public void A_gamepad_opens_the_pause_menu_with_Start_focused_on_resume_and_B_closes_it()
    {
        level.runtime.Input.FeedPadName(0, "Pad");
        level.Press(KeyCode.JoystickButton7, 1);
        Assert.Equal("Pause Menu", Front);
        // With a gamepad "Resume" has the focus at once, with no direction pressed first.
        Assert.Equal("Resume", Focus);
        level.Press(KeyCode.JoystickButton1, 1);
        Assert.Null(Front);
        Assert.False(TimeManager.Paused);
    }

    public void Dispose() => level.Dispose();
}
