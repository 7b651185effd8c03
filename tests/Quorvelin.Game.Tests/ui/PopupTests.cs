/*
 * Checks the popup stack behind the back key, and the system popups that ask a question, show an
 * alert and cover the screen while waiting. The stack tests use TestPopup objects, whose closeable
 * flag decides whether a request gets through. SystemPopups builds the other three and steps one
 * frame before handing them over. From there a Yes runs the question's task, which may open the
 * alert, and the alert takes the waiting overlay away. The three are also reachable through static
 * instances, which the last test guards.
 */
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.UI;

public class PopupTests
{
    [Fact]
    public void The_back_key_closes_the_top_popup_only_when_it_may_be_closed()
    {
        using var rig = new MenuRig();
        rig.Step();
        var below = new TestPopup().Show();
        var top = new TestPopup { closeable = false }.Show();
        Assert.True(rig.popupBackdrop.activeSelf);

        // One that may not be closed blocks the whole stack.
        rig.popups.ClosePopup();
        Assert.False(top.closed || below.closed);

        // The flag is read at each request, so setting it on a popup that is already open is
        // enough to unblock the stack.
        top.closeable = true;
        rig.popups.ClosePopup();
        Assert.True(top.closed);
        // One request closes one popup: the backdrop's owner below is still open and needs a
        // request of its own.
        Assert.True(rig.popups.HasOpenedPopup);
        rig.popups.ClosePopup();
        Assert.True(below.closed);
        Assert.False(rig.popups.HasOpenedPopup);
        Assert.False(rig.popupBackdrop.activeSelf);

        // With the stack empty, both calls must do nothing and must not bring the backdrop back.
        rig.popups.DeletePopup();
        rig.popups.ClosePopup();
        Assert.False(rig.popupBackdrop.activeSelf);
    }

    static (CSystemAlertManager alert, CSystemPopupManager question, CSystemWaitingBGCtrl waiting) SystemPopups(MenuRig rig)
    {
        var overlay = new Quorvelin.Engine.GameObject("Waiting overlay");
        var waiting = MenuRig.Place<CSystemWaitingBGCtrl>("Waiting", w => w._waitingBGOBJ = overlay);
        var alert = MenuRig.Opener<CSystemAlertManager>("Alert", a => a._popupText = new Quorvelin.Engine.GameObject("Alert text").AddComponent<Text>());
        var question = MenuRig.Opener<CSystemPopupManager>("Question", q => q._popupText = new Quorvelin.Engine.GameObject("Question text").AddComponent<Text>());
        rig.Step();
        return (alert, question, waiting);
    }

    [Fact]
    public void Yes_sends_the_request_behind_the_waiting_overlay_and_the_alert_of_its_reply_hides_it()
    {
        using var rig = new MenuRig();
        rig.runtime.Text.Set("English", "en", "Popup/CloudSave", "Save to the cloud?");
        rig.runtime.Text.Set("English", "en", "Popup/CloudSaveSuccess", "Saved.");
        var (alert, question, waiting) = SystemPopups(rig);
        Assert.False(waiting._waitingBGOBJ!.activeSelf);
        var heard = new List<string>();

        // The task plays the part of a request whose reply comes at once: it opens the alert
        // before it returns. The last argument asks for the waiting overlay.
        question.OpenPopupById(() =>
        {
            // The overlay's state is noted before the alert opens, since opening the alert
            // switches it off.
            heard.Add("request, overlay " + (waiting._waitingBGOBJ.activeSelf ? "on" : "off"));
            alert.OpenPopupById("CloudSaveSuccess");
        }, "CloudSave", true);
        Assert.Equal("Save to the cloud?", question._popupText!.text);
        Assert.True(question.IsOpened && TimeManager.Paused);

        question.OnClickYes();
        Assert.Equal(["request, overlay on"], heard);
        Assert.False(waiting._waitingBGOBJ.activeSelf);
        Assert.Equal(alert._menuObj, rig.menus.TopMenu);
        Assert.Equal("Saved.", alert._popupText!.text);

        alert.OnClickOk();
        // The list still has its one entry, so OK on the alert does not send the request again.
        Assert.Equal(["request, overlay on"], heard);
        Assert.False(rig.menus.HasOpenedMenu);
        Assert.False(TimeManager.Paused);
    }

    [Fact]
    public void Yes_without_the_waiting_flag_runs_the_task_with_no_overlay_and_the_popups_do_not_open_by_a_click()
    {
        using var rig = new MenuRig();
        var (alert, question, waiting) = SystemPopups(rig);
        bool ran = false;

        // The flag becomes true only if the overlay is off and the question has already closed
        // when the task runs, so this also fixes the order of close and task.
        question.OpenPopup(() => ran = !waiting._waitingBGOBJ!.activeSelf && !question.IsOpened, "Load?", false);
        question.OnClickYes();
        Assert.True(ran);

        question.OnPointerClick(null);
        alert.OnPointerClick(null);
        Assert.False(rig.menus.HasOpenedMenu);

        // The alert's task runs after the alert has closed; none is fine.
        alert.OpenCloudLoginAlert();
        // No text was set for this id, so the alert shows the fallback, which names the full key
        // with its "Popup/" prefix.
        Assert.Equal("Undefined Message Id = Popup/requireGoogleLogin", alert._popupText!.text);
        alert.OnClickOk();
        Assert.False(rig.menus.HasOpenedMenu);
    }

    [Fact]
    public void The_first_system_popups_to_wake_stay_registered()
    {
        using var rig = new MenuRig();
        var (alert, question, waiting) = SystemPopups(rig);
        // A second set wakes while the first is still there. The variables hold the first set, so
        // the checks fail if a newcomer takes over an instance.
        SystemPopups(rig);
        Assert.Same(alert, CSystemAlertManager.instance);
        Assert.Same(question, CSystemPopupManager.instance);
        Assert.Same(waiting, CSystemWaitingBGCtrl.instance);
    }
}
