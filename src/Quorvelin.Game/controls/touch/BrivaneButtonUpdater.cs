using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Controls;

/// <summary>Lays every on-screen button out again when its canvas changes size (a new resolution or window shape).</summary>
public class BrivaneButtonUpdater : Behaviour, ICanvasResizeHandler
{
    public void OnCanvasResized(Canvas canvas)
    {
        if (canvas.gameObject == gameObject && gameObject.activeInHierarchy) StartRoutine(RelayoutAtEndOfFrame());
    }

    // At the end of the frame, once the canvas has its new size. Every button is laid out square, also one
    // last laid out with separate width and height.
    IEnumerator RelayoutAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        foreach (var button in GameObject.FindAll<BrivaneButton>()) button.UpdatePositioning();
    }
}
