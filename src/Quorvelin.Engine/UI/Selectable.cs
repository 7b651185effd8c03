using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.UI;

public enum SelectionTransition
{
    None,

    /// <summary>Tints the target graphic with the colour of each state.</summary>
    ColorTint,

    /// <summary>Sets the state's trigger on the animator.</summary>
    Animation,
}

public enum NavigationMode
{
    None,

    /// <summary>Moves along the four links set on the selectable.</summary>
    Explicit,
}

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

/// <summary>The tints of a selectable's states.</summary>
public sealed class ColorBlock
{
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color selectedColor = new(0.96f, 0.96f, 0.96f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float colorMultiplier = 1;

    /// <summary>Real seconds of the blend between state tints.</summary>
    public float fadeDuration = 0.1f;
}

/// <summary>The animator triggers of a selectable's states.</summary>
public sealed class AnimationTriggers
{
    public string normalTrigger = "Normal";
    public string highlightedTrigger = "Highlighted";
    public string pressedTrigger = "Pressed";
    public string selectedTrigger = "Selected";
    public string disabledTrigger = "Disabled";
}

/// <summary>
/// A control that can be selected, pressed and navigated to: it shows its state (normal, highlighted,
/// pressed, selected, disabled) by tint or animation, switchable at run time, and has four explicit
/// neighbours. Moving the selection with keys is left to the game unless the UI's key navigation is on.
/// </summary>
public class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>When off, clicks and submits do nothing and the control shows as disabled.</summary>
    public bool interactable = true;

    public SelectionTransition transition = SelectionTransition.ColorTint;

    /// <summary>The graphic tinted; its own object's first graphic when none is set.</summary>
    public Graphic? targetGraphic;

    public ColorBlock colors = new();

    public AnimationTriggers animationTriggers = new();

    /// <summary>The animator that takes the state triggers; a disabled one is left alone.</summary>
    public Animator? animator;

    public NavigationMode navigation = NavigationMode.Explicit;

    public Selectable? selectOnUp;
    public Selectable? selectOnDown;
    public Selectable? selectOnLeft;
    public Selectable? selectOnRight;

    bool pointerInside, pointerDown, shown;
    SelectionState shownState;
    SelectionTransition shownTransition;

    public bool isPointerInside => pointerInside;

    public bool isPointerDown => pointerDown;

    /// <summary>Interactable, and not switched off by a group above.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(gameObject);

    /// <summary>Whether a press, drag or submit may act on it now: active, enabled and interactable.</summary>
    protected bool CanAct => isActiveAndEnabled && IsInteractable();

    public bool IsSelected() => Runtime.Current.UI.Selected == gameObject;

    /// <summary>Makes this the current selection.</summary>
    public void Select() => Runtime.Current.UI.Selected = gameObject;

    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pointerDown && pointerInside) return SelectionState.Pressed;
            if (IsSelected()) return SelectionState.Selected;
            if (pointerInside || Runtime.Current.UI.HoveredSelectable == this) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    public virtual Selectable? FindSelectableOnUp() => navigation == NavigationMode.Explicit ? selectOnUp.Alive() : null;

    public virtual Selectable? FindSelectableOnDown() => navigation == NavigationMode.Explicit ? selectOnDown.Alive() : null;

    public virtual Selectable? FindSelectableOnLeft() => navigation == NavigationMode.Explicit ? selectOnLeft.Alive() : null;

    public virtual Selectable? FindSelectableOnRight() => navigation == NavigationMode.Explicit ? selectOnRight.Alive() : null;

    protected internal override void OnEnabled()
    {
        targetGraphic ??= GetComponent<Graphic>();
        Runtime.Current.UI.AddSelectable(this);
        shown = false;
        UpdateState();
    }

    protected internal override void OnDisabled()
    {
        Runtime.Current.UI.RemoveSelectable(this);
        pointerInside = false;
        pointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData? eventData) => pointerInside = true;

    public virtual void OnPointerExit(PointerEventData? eventData) => pointerInside = false;

    public virtual void OnPointerDown(PointerEventData? eventData) => pointerDown = true;

    public virtual void OnPointerUp(PointerEventData? eventData) => pointerDown = false;

    public virtual void OnSelect(BaseEventData? eventData) => UpdateState();

    public virtual void OnDeselect(BaseEventData? eventData) => UpdateState();

    /// <summary>Shows the current state when it or the transition changed; the first showing is instant.</summary>
    internal void UpdateState()
    {
        var state = currentSelectionState;
        if (shown && state == shownState && transition == shownTransition) return;
        bool instant = !shown;
        if (shown && transition != shownTransition)
        {
            // Leaving the tint: the graphic goes back to its own colour.
            if (shownTransition == SelectionTransition.ColorTint && targetGraphic.Exists()) targetGraphic.CrossFadeColor(Color.white, 0, true);
            instant = true;
        }
        shown = true;
        shownState = state;
        shownTransition = transition;
        switch (transition)
        {
            case SelectionTransition.ColorTint when targetGraphic.Exists():
                targetGraphic.CrossFadeColor(TintFor(state) * new Color(colors.colorMultiplier, colors.colorMultiplier, colors.colorMultiplier, colors.colorMultiplier),
                    instant ? 0 : colors.fadeDuration, true);
                break;
            case SelectionTransition.Animation when animator.Exists() && animator.isActiveAndEnabled:
                animator.SetTrigger(TriggerFor(state));
                break;
        }
    }

    Color TintFor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => colors.highlightedColor,
        SelectionState.Pressed => colors.pressedColor,
        SelectionState.Selected => colors.selectedColor,
        SelectionState.Disabled => colors.disabledColor,
        _ => colors.normalColor,
    };

    string TriggerFor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => animationTriggers.highlightedTrigger,
        SelectionState.Pressed => animationTriggers.pressedTrigger,
        SelectionState.Selected => animationTriggers.selectedTrigger,
        SelectionState.Disabled => animationTriggers.disabledTrigger,
        _ => animationTriggers.normalTrigger,
    };
}
