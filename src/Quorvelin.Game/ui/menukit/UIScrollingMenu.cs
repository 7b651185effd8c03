using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI.MenuKit;

/// <summary>
/// A menu whose items slide past a fixed pointer: the renderers sit on a scrolling content object that moves
/// so that the selected item comes to rest at the pointer. A horizontal one is driven by left and right alone.
/// </summary>
public class UIScrollingMenu : UIBasicMenu
{
    public const string NoPointerMessage = "Pointer image is required for a scrolling menu. If you don't want to use a sprite pick an empty game object to indicate the selection position.";

    /// <summary>Seconds of one scroll.</summary>
    public float moveTime;

    public TweenMode tweenMode = TweenMode.LINEAR;
    public bool horizontalMenu;

    protected GameObject? scrollingContent;
    protected PositionTweener? tweener;

    protected override void Init()
    {
        tweener = GetComponent<PositionTweener>();
        if (tweener is null)
        {
            tweener = gameObject.AddComponent<PositionTweener>();
            // Real time, so that the menu scrolls in a paused game.
            tweener.UseGameTime = false;
        }
        scrollingContent = new GameObject("ScrollingContent");
        var shown = visibleComponent;
        scrollingContent.transform.SetParent(shown.Exists() ? shown.transform : transform, false);
        scrollingContent.transform.localPosition = Vector3.Zero;
        // The set-up parents every renderer to the scrolling content by standing it in for the visible object.
        visibleComponent = scrollingContent;
        try
        {
            SetUp();
        }
        finally
        {
            visibleComponent = shown;
        }
        if (!pointerImage.Exists()) Log.Warning(NoPointerMessage);
        if (visibleComponent.Exists() && visibleComponent.activeInHierarchy) Show();
    }

    protected override void CreateUI()
    {
        activeMenuItems.Clear();
        menuItemToRenderer.Clear();
        if (!menuItemTemplate.Exists())
        {
            Log.Error("A scrolling menu needs a menu item template.");
            return;
        }
        base.CreateUI();
    }

    protected override void LayOut(GameObject rendererObject)
    {
        if (!horizontalMenu)
        {
            base.LayOut(rendererObject);
            return;
        }
        float x = 0;
        if (activeMenuItems.Count > 0 && RendererObject(activeMenuItems[^1]) is { } previous)
            x = RectTransform.Of(previous).offsetMax.X;
        rendererObject.transform.localPosition = new Vector3(x, 0, 0);
    }

    protected override void UpdatePointer(int index)
    {
        if (Destination(index) is { } destination && scrollingContent.Exists() && tweener.Exists())
            tweener.TweenWithTime(tweenMode, scrollingContent.transform, destination, moveTime);
    }

    protected override void SetPointer(int index)
    {
        if (Destination(index) is not { } destination || !scrollingContent.Exists()) return;
        tweener?.Stop();
        scrollingContent.transform.position = destination;
    }

    /// <summary>Where the content must go for item <paramref name="index"/> to rest at the pointer less its offset; none while the index is beyond the shown items.</summary>
    Vector3? Destination(int index)
    {
        if (!pointerImage.Exists() || !scrollingContent.Exists() || !IsShown(index) || RendererObject(activeMenuItems[index]) is not { } shown) return null;
        // The tweener moves world positions.
        var content = scrollingContent.transform.position;
        var gap = shown.transform.position - pointerImage.transform.position;
        return horizontalMenu
            ? content with { X = content.X - (gap.X + pointerOffset.X) }
            : content with { Y = content.Y - (gap.Y + pointerOffset.Y) };
    }

    protected override void ProcessUserInput()
    {
        if (!horizontalMenu)
        {
            base.ProcessUserInput();
            return;
        }
        int horizontal = input?.HorizontalAxisDigital ?? 0;
        ReleaseEarly(horizontal, 1, -1);
        lastAxisValue = 0;
        if (!acceptingInput || activeMenuItems.Count == 0) return;
        if (inputCoolDown <= 0 && (GameInput.GetKeyDown(KeyCode.LeftArrow) || horizontal == -1))
        {
            if (currentlySelectedItem > 0) Select(currentlySelectedItem - 1);
            StartCoolDown(horizontal == -1, -1);
        }
        else if (inputCoolDown <= 0 && (GameInput.GetKeyDown(KeyCode.RightArrow) || horizontal == 1))
        {
            if (currentlySelectedItem < activeMenuItems.Count - 1) Select(currentlySelectedItem + 1);
            StartCoolDown(horizontal == 1, 1);
        }
        else if (ActivatePressed()) ActivateSelected();
    }
}
