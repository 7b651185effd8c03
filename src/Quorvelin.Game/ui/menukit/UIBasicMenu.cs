using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.UI.MenuKit;

/// <summary>
/// A menu made of the <see cref="UIMenuItem"/>s directly under its object: each gets a renderer made from
/// <see cref="menuItemTemplate"/>, the arrows or the input's axes move the selection, and Return, Space, jump
/// or the first two action buttons run the selected item. Pointers reach it through the renderers.
/// </summary>
/// <remarks>It runs while the game is paused: its cool-down counts the engine's frame time.</remarks>
public class UIBasicMenu : Behaviour, IMenu
{
    public const string NoRendererMessage = "MenuItem template does not include a IMenuItemRenderer component.";
    public const string SelectHiddenItemMessage = "Tried to select a menu item that wasn't active.";

    /// <summary>Seconds between two moves of a held axis.</summary>
    public const float inputCoolDownTime = 0.2f;

    const int NoAxis = 0, AxisUp = 1, AxisDown = -1, AxisRight = 10, AxisLeft = -10;

    static readonly RuntimeLocal<UIBasicMenu> activeMenu = new();

    /// <summary>The object shown and hidden; renderers are placed under it.</summary>
    public GameObject? visibleComponent;

    /// <summary>An optional marker placed beside the selected item.</summary>
    public GameObject? pointerImage;

    public Vector2 pointerOffset;

    /// <summary>The renderer template, copied once per item.</summary>
    public GameObject? menuItemTemplate;

    public List<FX_Base> showEffects = [];
    public List<FX_Base> hideEffects = [];

    /// <summary>The item whose action steps back to the parent menu; the pause menu runs it on back.</summary>
    public UIMenuItem? backItem;

    public int initialSelection;

    protected List<UIMenuItem> menuItems = [];
    protected List<UIMenuItem> activeMenuItems = [];
    protected int currentlySelectedItem = -1;
    protected Dictionary<UIMenuItem, IMenuItemRenderer> menuItemToRenderer = [];

    /// <summary>The input that drives the menu; none leaves the keyboard only.</summary>
    protected Input? input;

    /// <summary>Seconds before a held direction may move again.</summary>
    protected float inputCoolDown;

    /// <summary>The direction that made the last move (0 none, +1/-1 vertical, +10/-10 horizontal); lives one frame.</summary>
    protected int lastAxisValue;

    protected bool acceptingInput;

    /// <summary>The menu shown last.</summary>
    public static UIBasicMenu? ActiveMenu
    {
        get => activeMenu.Value;
        protected set => activeMenu.Value = value;
    }

    public virtual bool AcceptingInput
    {
        get => acceptingInput;
        set
        {
            if (value) StartRoutine(StartAcceptInputAfterOneFrame());
            else acceptingInput = false;
        }
    }

    public virtual int CurrentSelection => currentlySelectedItem;

    /// <summary>The items shown now, in order.</summary>
    public IReadOnlyList<UIMenuItem> ShownItems => activeMenuItems;

    public IMenuItemRenderer? RendererOf(UIMenuItem item) => menuItemToRenderer.GetValueOrDefault(item);

    protected override void OnFirstFrame() => Init();

    protected virtual void Init()
    {
        SetUp();
        if (visibleComponent.Exists() && visibleComponent.activeInHierarchy) Show();
    }

    /// <summary>Collects the items, makes their renderers, selects the first and finds the input.</summary>
    protected void SetUp()
    {
        AcceptingInput = visibleComponent.Exists() && visibleComponent.activeInHierarchy;
        menuItems = DirectChildItems();
        CreateUI();
        currentlySelectedItem = -1;
        SetPointer(initialSelection);
        Select(initialSelection);
        input = FindInput();
    }

    List<UIMenuItem> DirectChildItems()
    {
        var items = new List<UIMenuItem>();
        foreach (var item in GetComponentsInChildren<UIMenuItem>())
            if (item.transform.parent == transform) items.Add(item);
        return items;
    }

    /// <summary>The player-one standard input (the last of several), else the first input, else none.</summary>
    static Input? FindInput()
    {
        var inputs = GameObject.FindAll<Input>();
        Input? found = null;
        foreach (var candidate in inputs)
            if (candidate is StandardInput { dataToLoad: "Player1" }) found = candidate;
        return found ?? (inputs.Length > 0 ? inputs[0] : null);
    }

    protected virtual IEnumerator StartAcceptInputAfterOneFrame()
    {
        yield return null;
        inputCoolDown = inputCoolDownTime;
        acceptingInput = true;
    }

    protected virtual void CreateUI()
    {
        activeMenuItems.Clear();
        menuItemToRenderer.Clear();
        if (!menuItemTemplate.Exists()) return;
        foreach (var item in menuItems)
        {
            var copy = EngineObject.Instantiate(menuItemTemplate);
            copy.name = "UI_" + item.title;
            var renderer = copy.GetComponentInChildren<IMenuItemRenderer>(true);
            if (renderer is null)
            {
                Log.Warning(NoRendererMessage);
                continue;
            }
            renderer.InitMenuItem(item);
            menuItemToRenderer[item] = renderer;
            copy.transform.SetParent(visibleComponent.Exists() ? visibleComponent.transform : transform, false);
            copy.transform.localScale = Vector3.One;
            if (item.IsActive)
            {
                copy.SetActive(true);
                LayOut(copy);
                activeMenuItems.Add(item);
            }
            else copy.SetActive(false);
        }
    }

    /// <summary>Places a shown renderer after the last shown one: vertically, below it.</summary>
    protected virtual void LayOut(GameObject rendererObject)
    {
        float y = 0;
        if (activeMenuItems.Count > 0 && RendererObject(activeMenuItems[^1]) is { } previous)
            y = RectTransform.Of(previous).offsetMin.Y;
        rendererObject.transform.localPosition = new Vector3(0, y, 0);
    }

    protected GameObject? RendererObject(UIMenuItem item) => (menuItemToRenderer.GetValueOrDefault(item) as Component)?.gameObject;

    /// <summary>Whether <paramref name="index"/> names a shown item; a list that shrank leaves the selection beyond it.</summary>
    protected bool IsShown(int index) => index >= 0 && index < activeMenuItems.Count;

    public virtual void Refresh()
    {
        activeMenuItems.Clear();
        foreach (var item in menuItems)
        {
            if (!menuItemToRenderer.TryGetValue(item, out var renderer)) continue;
            var rendererObject = ((Component)renderer).gameObject;
            if (item.IsActive)
            {
                rendererObject.SetActive(true);
                LayOut(rendererObject);
                renderer.Refresh();
                activeMenuItems.Add(item);
            }
            else rendererObject.SetActive(false);
        }
        int s = currentlySelectedItem == -1 ? initialSelection : currentlySelectedItem;
        if (IsShown(s) && menuItemToRenderer.TryGetValue(activeMenuItems[s], out var selected)) selected.Deactivate();
        SetPointer(s);
        Select(s);
    }

    public virtual void Show()
    {
        ActiveMenu = this;
        StartRoutine(DoShow());
    }

    protected virtual IEnumerator DoShow()
    {
        yield return null;
        if (visibleComponent.Exists()) visibleComponent.SetActive(true);
        AcceptingInput = true;
        EffectList.StartAll(showEffects);
        if (pointerImage.Exists()) pointerImage.SetActive(true);
    }

    public virtual void Hide() => StartRoutine(DoHide());

    protected virtual IEnumerator DoHide()
    {
        AcceptingInput = false;
        if (pointerImage.Exists()) pointerImage.SetActive(false);
        yield return null;
        EffectList.Hide(visibleComponent, hideEffects);
    }

    protected override void OnFrame()
    {
        if (inputCoolDown > 0) inputCoolDown -= EngineTime.Delta;
        ProcessUserInput();
    }

    protected virtual void ProcessUserInput()
    {
        ReleaseEarly(input?.VerticalAxisDigital ?? 0, AxisUp, AxisDown);
        if (lastAxisValue == AxisRight && input?.HorizontalAxis != 1.0f) inputCoolDown = 0;
        if (lastAxisValue == AxisLeft && input?.HorizontalAxis != -1.0f) inputCoolDown = 0;
        lastAxisValue = NoAxis;
        if (!acceptingInput || activeMenuItems.Count == 0) return;

        int vertical = input?.VerticalAxisDigital ?? 0;
        int horizontal = input?.HorizontalAxisDigital ?? 0;
        if (inputCoolDown <= 0 && (GameInput.GetKeyDown(KeyCode.UpArrow) || vertical == 1))
        {
            if (currentlySelectedItem > 0) Select(currentlySelectedItem - 1);
            StartCoolDown(vertical == 1, AxisUp);
        }
        else if (inputCoolDown <= 0 && (GameInput.GetKeyDown(KeyCode.DownArrow) || vertical == -1))
        {
            if (currentlySelectedItem < activeMenuItems.Count - 1) Select(currentlySelectedItem + 1);
            StartCoolDown(vertical == -1, AxisDown);
        }
        else if (ActivatePressed())
        {
            ActivateSelected();
        }
        else if (inputCoolDown <= 0 && (GameInput.GetKeyDown(KeyCode.RightArrow) || horizontal == 1))
        {
            if (IsShown(currentlySelectedItem)) activeMenuItems[currentlySelectedItem].DoRightAction();
            StartCoolDown(horizontal == 1, AxisRight);
        }
        else if (inputCoolDown <= 0 && (GameInput.GetKeyDown(KeyCode.LeftArrow) || horizontal == -1))
        {
            if (IsShown(currentlySelectedItem)) activeMenuItems[currentlySelectedItem].DoLeftAction();
            StartCoolDown(horizontal == -1, AxisLeft);
        }
    }

    /// <summary>Cuts the cool-down short when the axis that moved last frame is no longer held that way.</summary>
    protected void ReleaseEarly(int digital, int positiveMarker, int negativeMarker)
    {
        if (lastAxisValue == positiveMarker && digital != 1) inputCoolDown = 0;
        if (lastAxisValue == negativeMarker && digital != -1) inputCoolDown = 0;
    }

    /// <summary>Starts the cool-down; a move made by the axis alone (no key pressed) is remembered for an early release.</summary>
    protected void StartCoolDown(bool byAxis, int marker)
    {
        inputCoolDown = inputCoolDownTime;
        if (byAxis && input is { AnyKey: false }) lastAxisValue = marker;
    }

    /// <summary>Return or Space went down, or the input's jump or first two action buttons.</summary>
    protected bool ActivatePressed() =>
        GameInput.GetKeyDown(KeyCode.Return) || GameInput.GetKeyDown(KeyCode.Space)
        || input is not null && (input.JumpButton == ButtonState.DOWN || input.GetActionButtonState(0) == ButtonState.DOWN || input.GetActionButtonState(1) == ButtonState.DOWN);

    protected void ActivateSelected()
    {
        if (!IsShown(currentlySelectedItem)) return;
        var item = activeMenuItems[currentlySelectedItem];
        if (menuItemToRenderer.TryGetValue(item, out var renderer)) renderer.Activate();
        item.DoAction();
    }

    public virtual void Select(UIMenuItem item)
    {
        int index = activeMenuItems.IndexOf(item);
        if (index < 0) Log.Warning(SelectHiddenItemMessage);
        else Select(index);
    }

    public virtual void Select(int newSelection)
    {
        if (newSelection == currentlySelectedItem) return;
        if (IsShown(currentlySelectedItem)) RendererAt(currentlySelectedItem)?.Deselect();
        if (IsShown(newSelection)) RendererAt(newSelection)?.Select();
        else if (activeMenuItems.Count > 0)
        {
            RendererAt(0)?.Select();
            newSelection = 0;
        }
        UpdatePointer(newSelection);
        currentlySelectedItem = newSelection;
    }

    protected IMenuItemRenderer? RendererAt(int index) => menuItemToRenderer.GetValueOrDefault(activeMenuItems[index]);

    protected virtual void UpdatePointer(int index) => PlacePointer(index);

    protected virtual void SetPointer(int index) => PlacePointer(index);

    void PlacePointer(int index)
    {
        if (!pointerImage.Exists()) return;
        if (!IsShown(index) || RendererObject(activeMenuItems[index]) is not { } shown)
        {
            pointerImage.SetActive(false);
            return;
        }
        pointerImage.SetActive(true);
        var left = RectTransform.Of(shown).rect.xMin;
        pointerImage.transform.localPosition = new Vector3(left + pointerOffset.X, shown.transform.localPosition.Y + pointerOffset.Y, 0);
    }

    public virtual void Activate(UIMenuItem item)
    {
        if (activeMenuItems.Contains(item)) item.DoAction();
    }
}
