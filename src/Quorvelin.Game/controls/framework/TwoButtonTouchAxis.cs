/*
 * Combines two touch buttons into one axis value, worked out anew on each read. Init finds the
 * buttons on the first frame; one that is missing counts as not pressed, so the other still works
 * alone.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Controls;

/// <summary>An axis made of two touch buttons: -1 while only the negative one is pressed, 1 for the positive one, else 0.</summary>
public class TwoButtonTouchAxis : Behaviour, ITouchAxis
{
    public GameObject? negativeButton;
    public ITouchButton? actualNegativeButton;
    public GameObject? positiveButton;
    public ITouchButton? actualPositiveButton;

    public virtual float Value
    {
        get
        {
            bool negative = Pressed(actualNegativeButton), positive = Pressed(actualPositiveButton);
            // Equal flags mean neither or both are pressed, so opposite presses cancel to 0; past
            // that test exactly one is pressed.
            return negative == positive ? 0 : negative ? -1 : 1;
        }
    }

    protected override void OnFirstFrame() => Init();

    public virtual void Init()
    {
        actualNegativeButton = negativeButton.Alive()?.GetComponent<ITouchButton>();
        if (actualNegativeButton is null) Log.Warning("Couldn't find the negative button for the touch axis");
        actualPositiveButton = positiveButton.Alive()?.GetComponent<ITouchButton>();
        if (actualPositiveButton is null) Log.Warning("Couldn't find the positive button for the touch axis");
    }

    /// <summary>
    /// UP does not count, so the axis drops back already in the frame of release.
    /// </summary>
    static bool Pressed(ITouchButton? button) =>
        button is not null && (button is not EngineObject o || o.Exists()) && button.ButtonState is ButtonState.DOWN or ButtonState.HELD;
}
