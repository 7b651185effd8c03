using Quorvelin.Game.UI;

namespace Quorvelin.Game.Enemies;

/// <summary>Shows a dialog box and reports the movement complete once the player has closed it.</summary>
public class EnemyMovement_ShowDialog : EnemyMovement
{
    public UIDialog? dialog;

    public bool showing;

    public bool done;

    public override bool DoMove()
    {
        if (dialog is null || enemy is null) return true;
        if (!showing && !done)
        {
            dialog.ShowDialog();
            showing = true;
        }
        else if (showing && !done && !dialog.Visible)
        {
            enemy.MovementComplete();
            dialog.HideDialog();
            done = true;
        }
        return true;
    }

    /// <summary>Hides the box; the next time the movement takes control it shows it again.</summary>
    public override bool LosingControl()
    {
        if (dialog is not null && dialog.Visible) dialog.HideDialog();
        showing = done = false;
        return false;
    }
}
