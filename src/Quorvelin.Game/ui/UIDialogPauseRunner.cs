using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.UI;

/// <summary>
/// Plays a list of dialog boxes one after another with the game clock paused. The reading time is one for
/// the whole list: once the first box has used it up, later boxes hide as soon as they are typed.
/// </summary>
public class UIDialogPauseRunner : Behaviour
{
    /// <summary>Seconds between polls, of scaled engine time.</summary>
    public const float loopWaitTime = 0.1f;

    public UIDialog[] dialogs = [];

    /// <summary>Seconds of reading time shared by the list.</summary>
    public float dialogHideWaitSecond;

    /// <summary>Seconds of reading time used so far.</summary>
    public float timeSum;

    /// <summary>One wait serves every poll.</summary>
    readonly WaitForSeconds loopWait = new(loopWaitTime);

    public virtual void EnterTrigger()
    {
        timeSum = 0;
        TimeManager.Instance.Pause(false, false);
        foreach (var dialog in dialogs)
        {
            if (dialog.Exists() && dialog.Visible) dialog.HideDialog();
        }
        StartRoutine(Play());
    }

    IEnumerator Play()
    {
        foreach (var dialog in dialogs)
        {
            if (!dialog.Exists()) continue;
            dialog.ShowDialog(transform);
            while (!dialog.Visible) yield return loopWait;
            var typer = dialog.dialogTyper;
            if (typer.Exists())
            {
                while (dialog.Visible && !typer.IsCompleteTyping) yield return loopWait;
                if (!dialog.Visible) continue;
            }
            while (dialog.Visible && timeSum < dialogHideWaitSecond)
            {
                timeSum += loopWaitTime;
                yield return loopWait;
            }
            dialog.HideDialog();
        }
        TimeManager.Instance.UnPause(false);
    }
}
