/*
 * Switches a content object on and off and has its labels rewrite their text at each showing, so
 * bindings changed while it was hidden appear.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Controls;

/// <summary>An overlay of binding labels, shown and hidden from code or by the Tab key.</summary>
public class UIInputOverlay : Behaviour
{
    public GameObject? visibleContent;
    public bool useTabKey = true;

    protected override void OnFrame()
    {
        if (useTabKey && GameInput.GetKeyDown(KeyCode.Tab)) ToggleShowHide();
    }

    public void ToggleShowHide()
    {
        if (!visibleContent.Exists()) return;
        if (visibleContent.activeSelf)
        {
            visibleContent.SetActive(false);
            return;
        }
        visibleContent.SetActive(true);
        // Labels keep the input they already have; one without a live input picks its own in
        // UpdateText.
        foreach (var label in visibleContent.GetComponentsInChildren<UIShowButton>()) label.UpdateText();
    }

    /// <summary>Shows the labels of one input.</summary>
    public void Show(Input input)
    {
        if (!visibleContent.Exists()) return;
        visibleContent.SetActive(true);
        // Unlike the toggle, this also asks for labels on inactive children, so they carry the
        // input too.
        foreach (var label in visibleContent.GetComponentsInChildren<UIShowButton>(true))
        {
            // Set before UpdateText, which would otherwise use the label's former input or choose
            // one itself.
            label.input = input;
            label.UpdateText();
        }
    }

    public void Hide()
    {
        if (visibleContent.Exists()) visibleContent.SetActive(false);
    }
}
