using Quorvelin.Engine;
using Quorvelin.Engine.Audio;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;
using Quorvelin.Game.Controls;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The menus over play sound as they are used: a chime as one opens, a tick as the focus moves, a sound for going back.</summary>
public sealed class MenuSoundsTests : IDisposable
{
    readonly PracticeLevel level = new("Arena");

    static readonly AudioClip Long = new("long", new float[44100 * 60]);

    /// <summary>
    /// Gives the one sound under test a clip longer than the test and silences the others of the menus, so that the
    /// shared source's one-shots count its plays.
    /// </summary>
    static void Count(string sound)
    {
        foreach (var name in new[] { "Move", "Confirm", "Back" })
            GameObject.Find("Play Controls/Menu Sounds/" + name)!.GetComponent<COneSourceSfxTrigger>()!._audioClip = name == sound ? Long : null;
        foreach (var chime in GameObject.Find("Play Controls/Canvas")!.GetComponentsInChildren<SoundEffect>(true))
            chime.clip = sound == "Open" ? Long : null;
    }

    int Heard => level.runtime.Audio.OneShotCount;

    [Fact]
    public void The_pause_menu_chimes_as_it_opens_ticks_as_the_focus_moves_and_sounds_going_back()
    {
        Count("Open");
        level.Press(KeyCode.Return, 1);
        level.Frames(1);
        Assert.Equal(1, Heard);

        // The first arrow focuses "Resume", the next two go down to "Controls" and back up.
        Count("Move");
        level.Press(KeyCode.DownArrow, 1);
        level.Press(KeyCode.DownArrow, 1);
        level.Press(KeyCode.UpArrow, 1);
        Assert.Equal(1 + 3, Heard);

        // "Resume" closes the menu.
        Count("Back");
        level.Press(KeyCode.Return, 1);
        Assert.Equal(1 + 3 + 1, Heard);
        Assert.False(TimeManager.Paused);
    }

    [Theory]
    [InlineData(false, KeyCode.Escape)]
    [InlineData(true, KeyCode.JoystickButton1)]
    public void Closing_a_menu_by_the_back_key_or_B_sounds_going_back_too(bool gamepad, KeyCode back)
    {
        Count("none");
        var controls = GameObject.Find("Play Controls")!;
        controls.GetComponent<CAndroidBackButtonCtrl>()!._backSfx = Long;
        controls.GetComponent<CControllerUIHandler_Main>()!._backSfx = Long;
        if (gamepad) level.runtime.Input.FeedPadName(0, "Pad");
        level.Press(KeyCode.Return, 1);
        level.Frames(30);
        Assert.True(TimeManager.Paused);

        level.Press(back, 1);
        level.Frames(2);
        Assert.False(TimeManager.Paused);
        Assert.Equal(1, Heard);
    }

    public void Dispose() => level.Dispose();
}
