/*
 * Drives UIDialog boxes and the UIDialogPauseRunner through simulated frames and checks what
 * shows, where it stands and how long it stays up. Dialog builds a dialog with its hidden box, a
 * test opens it with ShowDialog, and stepping the TestHero moves time on. The expected times
 * follow from the text length at eight characters a second, with ranges that leave room for whole
 * frames. For the runner tests, RunToTheEnd triggers the runner and counts how long each box is up
 * until the game's pause is lifted.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.UI;
using GameTime = Quorvelin.Game.Character.TimeManager;

namespace Quorvelin.Game.Tests.UI;

public class DialogBoxTests
{
    /// <summary>A dialog whose hidden box child carries the authored text and, unless switched off, a typer.</summary>
    static UIDialog Dialog(string text, bool typer = true, Action<UIDialog>? settings = null) => MenuRig.Place<UIDialog>("Dialog", d =>
    {
        // The settings run last, so they see a finished dialog with its box and can override it.
        var box = MenuRig.Hidden("Box");
        box.transform.SetParent(d.transform, false);
        box.AddComponent<Text>().text = text;
        if (typer) box.AddComponent<UIDialogTyper>();
        d.target = box;
        settings?.Invoke(d);
    });

    static string Shown(UIDialog dialog) => dialog.target!.GetComponent<Text>()!.text!;

    static void Press(TestHero game)
    {
        // One frame down and one frame up, so that the next call counts as a new press; each press
        // therefore also costs two frames, about 0.03 s of typing time.
        game.input.jump = true;
        game.Frames(1);
        game.input.jump = false;
        game.Frames(1);
    }

    [Fact]
    public void Typing_shows_eight_characters_a_second_a_press_speeds_it_up_and_a_press_after_it_hides_the_box()
    {
        using var game = new TestHero();
        var dialog = Dialog("Sixteen letters.");
        dialog.ShowDialog();
        Assert.Equal("", Shown(dialog));
        // Sixteen characters at eight a second take 2 s: about 8 show after 1 s, the text is still
        // short at 1.9 s and whole at 2.1 s.
        game.Seconds(1);
        Assert.InRange(Shown(dialog).Length, 7, 9);
        game.Seconds(0.9f);
        Assert.False(dialog.dialogTyper!.IsCompleteTyping);
        game.Seconds(0.2f);
        Assert.True(dialog.dialogTyper.IsCompleteTyping);
        Assert.Equal("Sixteen letters.", Shown(dialog));
        Assert.True(dialog.Visible);
        Press(game);
        Assert.False(dialog.Visible);
        Assert.False(dialog.target!.activeSelf);

        // Shown again, the same text types from the start; a press makes the rest go three times as fast.
        dialog.ShowDialog();
        // Four characters are out after 0.5 s; the other twelve at 24 a second need 0.5 s, so 0.4
        // s is too short and 0.6 s is enough.
        game.Seconds(0.5f);
        Press(game);
        Assert.True(dialog.dialogTyper.isFastForward);
        game.Seconds(0.4f);
        Assert.False(dialog.dialogTyper.IsCompleteTyping);
        game.Seconds(0.2f);
        Assert.True(dialog.dialogTyper.IsCompleteTyping);
        Assert.True(dialog.Visible);
        Press(game);
        Assert.False(dialog.Visible);
    }

    [Fact]
    public void The_box_goes_to_the_stored_anchor_else_to_the_dialog_and_follows_a_moving_anchor_when_told()
    {
        using var game = new TestHero();
        var dialog = Dialog("Hello", typer: false);
        dialog.transform.position = new Vector3(2, 3, 0);
        dialog.ShowDialog();
        Assert.Equal(new Vector3(2, 3, 0), dialog.target!.transform.position);

        var sign = new GameObject("Sign").transform;
        sign.position = new Vector3(7, 1, 0);
        dialog.ShowDialog(sign);
        Assert.Same(sign, dialog.worldPosition);
        // The reopening passes no anchor, so the stored sign has to bring the box to (7, 1, 0).
        dialog.HideDialog();
        dialog.ShowDialog();
        Assert.Equal(new Vector3(7, 1, 0), dialog.target.transform.position);

        sign.position = new Vector3(8, 1, 0);
        game.Frames(1);
        Assert.Equal(new Vector3(7, 1, 0), dialog.target.transform.position);
        dialog.updateWorldPositionEachFrame = true;
        game.Frames(1);
        Assert.Equal(new Vector3(8, 1, 0), dialog.target.transform.position);
    }

    [Fact]
    public void Auto_hide_hides_the_box_on_time_even_while_it_types_and_plays_the_show_and_hide_effects()
    {
        using var game = new TestHero();
        var shown = MenuRig.Place<FX_SnapTo>("Shown", s => s.targetPosition = new Vector3(1, 0, 0));
        var hidden = MenuRig.Place<FX_SnapTo>("Hidden", s => s.targetPosition = new Vector3(1, 0, 0));
        // A hundred characters need 12.5 s, so the 3 s limit falls in the middle of the typing.
        var dialog = Dialog(new string('a', 100), settings: d => (d.autoHideTime, d.showEffects, d.hideEffects) = (3, [shown], [hidden]));
        dialog.ShowDialog();
        Assert.Equal(new Vector3(1, 0, 0), shown.transform.position);
        game.Seconds(2.9f);
        Assert.True(dialog.Visible);
        game.Seconds(0.2f);
        Assert.False(dialog.Visible);
        Assert.False(dialog.dialogTyper!.IsCompleteTyping);
        Assert.Equal(new Vector3(1, 0, 0), hidden.transform.position);
    }

    [Fact]
    public void Showing_a_shown_box_again_starts_its_auto_hide_afresh()
    {
        using var game = new TestHero();
        var dialog = Dialog("Hello", typer: false, settings: d => d.autoHideTime = 3);
        dialog.ShowDialog();
        game.Seconds(2);
        dialog.ShowDialog();
        // That is 4.9 s after the first showing, past its 3 s limit, but only 2.9 s after the
        // second.
        game.Seconds(2.9f);
        Assert.True(dialog.Visible);
        game.Seconds(0.2f);
        Assert.False(dialog.Visible);
    }

    /// <summary>Steps until the runner is done; the seconds each dialog stayed up.</summary>
    static float[] RunToTheEnd(TestHero game, UIDialogPauseRunner runner, Action<int, UIDialog>? meanwhile = null)
    {
        var up = new float[runner.dialogs.Length];
        runner.EnterTrigger();
        // The pause serves as the sign that the runner is at work, so EnterTrigger must set it at
        // once or no time is counted. The 600 frames cap a stuck runner at 10 s, and the assertion
        // after the loop then fails.
        for (int frame = 0; frame < 600 && GameTime.Paused; frame++)
        {
            for (int i = 0; i < up.Length; i++)
            {
                if (runner.dialogs[i].Visible)
                {
                    up[i] += 1 / 60f;
                    meanwhile?.Invoke(i, runner.dialogs[i]);
                }
            }
            game.Frames(1);
        }
        Assert.False(GameTime.Paused);
        return up;
    }

    [Fact]
    public void A_runner_gives_the_reading_time_to_the_first_box_and_hides_later_ones_once_typed()
    {
        using var game = new TestHero();
        var runner = MenuRig.Place<UIDialogPauseRunner>("Runner", r =>
        {
            r.transform.position = new Vector3(5, 5, 0);
            (r.dialogs, r.dialogHideWaitSecond) = ([Dialog("Hi"), Dialog("Yo"), Dialog("Ok")], 1);
        });

        var up = RunToTheEnd(game, runner);

        // Two characters type in 0.25 s; only the first box adds the 1 s wait, giving about 1.25 s
        // against 0.25 s for the others.
        Assert.InRange(up[0], 1.2f, 1.6f);
        Assert.InRange(up[1], 0.2f, 0.5f);
        Assert.InRange(up[2], 0.2f, 0.5f);
        Assert.Equal(new Vector3(5, 5, 0), runner.dialogs[2].target!.transform.position);
    }

    [Fact]
    public void A_box_hidden_by_hand_during_the_reading_time_lets_the_runner_go_on()
    {
        using var game = new TestHero();
        var runner = MenuRig.Place<UIDialogPauseRunner>("Runner", r => (r.dialogs, r.dialogHideWaitSecond) = ([Dialog("Hi", typer: false), Dialog("Yo", typer: false)], 5));

        var up = RunToTheEnd(game, runner, (i, dialog) =>
        {
            if (i == 0) dialog.HideDialog();
        });

        // The first box is hidden in its first counted frame, far short of the 5 s; the second,
        // left alone and without a typer, stays up for about all of it.
        Assert.InRange(up[0], 0, 0.05f);
        Assert.InRange(up[1], 4.5f, 5.5f);
    }
}
