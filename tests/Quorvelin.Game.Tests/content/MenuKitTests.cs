/*
 * Opens the kit menu over a running level and works it by keys, gamepad, mouse and direct calls.
 * The helpers find objects under the Kit root, shown or hidden, and a menu's state is read from
 * which Panel is active, from CurrentSelection and from TimeManager.Paused. Most steps feed an
 * input, step a few frames and only then look, because panels change over as frames run. Tests
 * that are not about navigation take a shortcut with Activate or Show once Escape has opened the
 * kit.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI.MenuKit;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The menu-kit practice level: the kit menu over play, its settings and sound pages, and the framework's screens.</summary>
public sealed class MenuKitTests : IDisposable
{
    readonly PracticeLevel level = new("MenuKit");

    /// <summary>An object under the kit's canvas, shown or not.</summary>
    GameObject Shown(string path) => level.Object("Kit").transform.Find(path["Kit/".Length..])!.gameObject;

    /// <summary>
    /// Adds the "Kit/" prefix that Shown strips again: "Title Menu" becomes "Kit/Title Menu" and is
    /// then looked up as "Title Menu" below the Kit object.
    /// </summary>
    UIBasicMenu Menu(string name) => Shown("Kit/" + name).GetComponent<UIBasicMenu>()!;

    /// <summary>
    /// Joins both columns of a line as drawn, such as "Jump key|Z". The title must match exactly
    /// one shown item, since Single throws otherwise, and the line must have a two-column renderer,
    /// or the cast fails.
    /// </summary>
    string Line(string menu, string item)
    {
        var kit = Menu(menu);
        var renderer = (UIMenuItemRenderer_TwoColumn)kit.RendererOf(kit.ShownItems.Single(i => i.title == item))!;
        return (renderer.leftText!.text + "|" + renderer.rightText!.text).Trim();
    }

    [Fact]
    public void The_level_start_card_shows_at_start_and_leaves()
    {
        Assert.True(Shown("Kit/Level Start/Card").activeSelf);
        // Three seconds, on top of the half second the level has already run while loading.
        level.Frames(180);
        Assert.False(Shown("Kit/Level Start/Card").activeSelf);
    }

    [Fact]
    public void Escape_opens_the_kit_steps_back_from_a_sub_menu_and_closes_it_and_the_hero_stays_put()
    {
        level.Press(KeyCode.Escape, 1);
        level.Frames(3);
        Assert.True(TimeManager.Paused);
        Assert.True(Shown("Kit/Title Menu/Panel").activeSelf);

        // Taken before the arrow and Return are pressed and compared exactly below, so that a hero
        // moved by the menu's keys is caught.
        float x = level.X;
        level.Frames(15);
        level.Press(KeyCode.DownArrow, 1);
        Assert.Equal(1, Menu("Title Menu").CurrentSelection);
        level.Press(KeyCode.Return, 1);
        level.Frames(3);
        Assert.True(Shown("Kit/Settings Menu/Panel").activeSelf);
        // Only one page shows at a time: opening the settings hides the title panel, and stepping
        // back shows it again.
        Assert.False(Shown("Kit/Title Menu/Panel").activeSelf);
        Assert.Equal(x, level.X);

        level.Press(KeyCode.Escape, 1);
        level.Frames(3);
        Assert.True(TimeManager.Paused);
        Assert.True(Shown("Kit/Title Menu/Panel").activeSelf);
        level.Press(KeyCode.Escape, 1);
        level.Frames(3);
        Assert.False(TimeManager.Paused);
        Assert.False(Shown("Kit/Title Menu/Panel").activeSelf);
    }

    [Fact]
    public void A_gamepad_alone_opens_the_kit_moves_the_mark_runs_a_line_and_steps_back()
    {
        level.runtime.Input.FeedPadName(0, "Pad");
        level.Press(KeyCode.JoystickButton7, 1);
        level.Frames(15);
        Assert.True(Shown("Kit/Title Menu/Panel").activeSelf);

        // The stick pushed down.
        level.runtime.Input.FeedPadAxis(0, 2, -1);
        level.Frames(1);
        // The stick goes back to the centre after one frame, so the push counts as a single step
        // of the mark.
        level.runtime.Input.FeedPadAxis(0, 2, 0);
        level.Frames(1);
        var title = Menu("Title Menu");
        Assert.Equal(1, title.CurrentSelection);
        level.Press(KeyCode.JoystickButton0, 1);
        level.Frames(3);
        Assert.True(Shown("Kit/Settings Menu/Panel").activeSelf);

        level.Frames(15);
        // The button that opened the kit also steps back. From the settings it leads to the title
        // menu, and play stays paused.
        level.Press(KeyCode.JoystickButton7, 1);
        level.Frames(3);
        Assert.True(Shown("Kit/Title Menu/Panel").activeSelf);
        Assert.True(TimeManager.Paused);
    }

    [Fact]
    public void A_click_on_a_line_selects_it_and_runs_it()
    {
        level.Press(KeyCode.Escape, 1);
        level.Frames(15);
        var title = Menu("Title Menu");
        // The renderer is cast to Component to reach its RectTransform, whose centre on the screen
        // is where the mouse is put.
        var line = ((Component)title.RendererOf(title.ShownItems[4])!).GetComponent<Quorvelin.Engine.UI.RectTransform>()!;
        level.runtime.Input.FeedMouse(line.ScreenRect.center, 0);
        level.Hold(KeyCode.Mouse0);
        level.Frames(2);
        // Checked while the button is still down: pressing selects the line. The screen it opens
        // is checked only after the release.
        Assert.Equal(4, title.CurrentSelection);
        level.Release(KeyCode.Mouse0);
        level.Frames(3);
        Assert.True(Shown("Kit/Game Over/Screen").activeSelf);
    }

    [Fact]
    public void Rebinding_the_jump_key_shows_a_question_mark_and_then_the_new_key()
    {
        level.Press(KeyCode.Escape, 1);
        level.Frames(15);
        // Item 1 of the title menu opens the settings, the same line that Down and Return reach by
        // keys.
        Menu("Title Menu").Activate(Menu("Title Menu").ShownItems[1]);
        level.Frames(15);
        Assert.Equal("Jump key|Z", Line("Settings Menu", "Jump key"));

        level.Press(KeyCode.DownArrow, 1);
        level.Press(KeyCode.Return, 1);
        // After Return the line waits for a key and shows a question mark; the next key pressed,
        // B, becomes the binding.
        Assert.Equal("Jump key|?", Line("Settings Menu", "Jump key"));
        level.Frames(10);
        level.Press(KeyCode.B, 1);
        Assert.Equal("Jump key|B", Line("Settings Menu", "Jump key"));
        // Checks the hero's own input as well, since the menu could show the new key without the
        // binding having reached him.
        Assert.Equal(KeyCode.B, level.hero.GetComponentInChildren<StandardInput>()!.jump);
    }

    [Fact]
    public void Pointing_at_a_sound_pip_sets_the_volume()
    {
        level.Press(KeyCode.Escape, 1);
        level.Frames(15);
        // Shown on top of the title menu, and the sound page on top of that, so that Escape has a
        // page to step back to.
        Menu("Settings Menu").Show();
        level.Frames(3);
        var sound = Menu("Sound Menu");
        sound.Show();
        level.Frames(3);
        var effects = (UIMenuItemRenderer_Volume)sound.RendererOf(sound.ShownItems[1])!;
        // Calls the pip's handler directly, with no mouse fed. The pip at index 1 stands for a
        // volume of 0.4, and pointing at it also moves the selection to its line.
        effects.volumeImages[1].transform.parent!.GetComponent<UIVolumePip>()!.MouseOver();
        Assert.Equal(0.4f, AudioManager.Instance.SfxVolume, 4);
        Assert.Equal(1, sound.CurrentSelection);

        // Escape steps back from the sound page to the settings.
        level.Press(KeyCode.Escape, 1);
        level.Frames(3);
        Assert.True(TimeManager.Paused);
        Assert.True(Shown("Kit/Settings Menu/Panel").activeSelf);
        Assert.False(Shown("Kit/Sound Menu/Panel").activeSelf);
    }

    [Fact]
    public void The_game_over_screen_shows_from_the_kit_and_closes_by_itself()
    {
        level.Press(KeyCode.Escape, 1);
        level.Frames(15);
        var title = Menu("Title Menu");
        title.Activate(title.ShownItems[4]);
        level.Frames(3);
        Assert.True(Shown("Kit/Game Over/Screen").activeSelf);
        // Six seconds with no key pressed, so the screen has to close on its own.
        level.Frames(60 * 6);
        Assert.False(Shown("Kit/Game Over/Screen").activeSelf);
    }

    public void Dispose() => level.Dispose();
}
