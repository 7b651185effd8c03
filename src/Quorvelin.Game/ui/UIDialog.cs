using System.Collections;
using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>
/// A box shown at a point of the world (where a trigger stands), with effects on showing and hiding. It hides
/// itself after a time, once the player has confirmed its typed text, or when told to.
/// </summary>
public class UIDialog : Behaviour
{
    public const string NoTargetMessage = "UIDialog has no target box to show";

    /// <summary>Seconds of scaled engine time after which the box hides by itself; 0 or less: never.</summary>
    public float autoHideTime;

    public List<FX_Base> showEffects = [];

    public List<FX_Base> hideEffects = [];

    /// <summary>The box that is placed, shown and hidden.</summary>
    public GameObject? target;

    /// <summary>The anchor the box is placed at; the first anchor given is kept here when none is set.</summary>
    public Transform? worldPosition;

    /// <summary>Keeps the box on a moving anchor.</summary>
    public bool updateWorldPositionEachFrame;

    /// <summary>Looked up again on every show.</summary>
    public UIDialogTyper? dialogTyper;

    public bool visible;

    public bool Visible => visible;

    /// <summary>Shows at the stored anchor, or where the dialog stands.</summary>
    public virtual void ShowDialog() => Show(null);

    /// <summary>Shows at <paramref name="worldPosition"/>.</summary>
    public virtual void ShowDialog(Transform? worldPosition) => Show(worldPosition);

    public virtual void HideDialog()
    {
        target.Alive()?.SetActive(false);
        StartAll(hideEffects);
        visible = false;
        StopAllRoutines();
    }

    public virtual IEnumerator AutoHide()
    {
        yield return new WaitForSeconds(autoHideTime);
        HideDialog();
    }

    public virtual IEnumerator CheckForTyperHide()
    {
        while (dialogTyper.Exists() && !dialogTyper.ReadyToHide) yield return null;
        HideDialog();
    }

    void Show(Transform? anchor)
    {
        if (anchor.Exists() && !worldPosition.Exists()) worldPosition = anchor;
        if (!target.Exists())
        {
            Log.Error(NoTargetMessage);
            return;
        }
        // A show while shown starts the timers afresh: the last show's auto-hide must not cut this one short.
        StopAllRoutines();
        var place = anchor.Alive() ?? worldPosition.Alive() ?? transform;
        target.transform.position = place.position;
        target.SetActive(true);
        StartAll(showEffects);
        dialogTyper = GetComponentInChildren<UIDialogTyper>();
        if (dialogTyper is not null)
        {
            dialogTyper.Show();
            StartRoutine(CheckForTyperHide());
        }
        if (autoHideTime > 0) StartRoutine(AutoHide());
        visible = true;
    }

    static void StartAll(List<FX_Base> effects)
    {
        foreach (var effect in effects)
        {
            effect.Alive()?.StartEffect();
        }
    }

    protected override void OnLateFrame()
    {
        if (worldPosition.Exists() && updateWorldPositionEachFrame && target.Exists() && target.activeSelf)
        {
            target.transform.position = worldPosition.position;
        }
    }
}
