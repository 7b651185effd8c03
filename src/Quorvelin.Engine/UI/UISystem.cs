using System.Numerics;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.UI;

/// <summary>
/// Canvases, pointers and the current selection. Each frame, before the per-frame steps, it fits the
/// canvases to the screen, steps colour fades and layouts, then turns fingers and the mouse into pointer
/// events; after the frame the renderer calls <see cref="Compose"/> to draw the overlay canvases.
/// </summary>
/// <remarks>
/// Pointer rules: a new touch sends enter, then down, to the topmost hit graphic's object (bubbling to the
/// nearest handler of each kind). Drag and up go to the objects found at the down, wherever the finger
/// is. Moving sends exit to the old objects before enter to the new. Lifting sends up, click when still
/// over the control that took the press, then exit. The mouse is a finger while its left button is held.
/// Once it has moved it also hovers (<see cref="Hovered"/>), which sends no pointer event: an on-screen button
/// that a sliding finger presses must not take a resting mouse for a finger. Keys and pads move nothing unless
/// <see cref="KeyNavigation"/> is switched on.
/// </remarks>
public sealed class UISystem
{
    /// <summary>The id that marks a free pointer slot; no pointer has it.</summary>
    public const int FreePointerId = -10;

    /// <summary>The pointer id of the mouse's left button.</summary>
    public const int MousePointerId = -1;

    const int MostPointers = 16;

    readonly Runtime runtime;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> roots = new();
    readonly List<Graphic> fades = new();
    readonly List<Selectable> selectables = new();
    readonly List<LayoutGroup> layouts = new();
    readonly List<Entry> graphics = new(256);
    readonly List<GameObject> chain = new();
    readonly Pointer[] pointers = new Pointer[MostPointers];
    readonly UIDrawContext drawing = new();
    readonly BaseEventData selectionData = new();
    long canvasCount;
    GameObject? selected;
    Vector2 screen;
    GameObject? hovered;
    Selectable? hoveredSelectable;
    Vector2 mouseRest;
    bool mouseRead, mouseMoved;

    /// <summary>A graphic in drawing order, with what the groups and clips above it say.</summary>
    readonly record struct Entry(Graphic graphic, float alpha, Rect? clip, bool blocks);

    sealed class Pointer
    {
        public int id = FreePointerId;
        public readonly PointerEventData state = new();
        public readonly PointerEventData copy = new();
        public readonly List<GameObject> entered = new();
        public GameObject? hit, downTarget, upTarget, clickTarget, dragTarget;
        public bool seen;
    }

    internal UISystem(Runtime runtime)
    {
        this.runtime = runtime;
        for (int i = 0; i < pointers.Length; i++) pointers[i] = new Pointer();
        screen = new Vector2(runtime.Platform?.ScreenWidth ?? 1280, runtime.Platform?.ScreenHeight ?? 720);
    }

    /// <summary>The screen in pixels, as the platform reports it (or as last drawn).</summary>
    public Vector2 ScreenSize => screen;

    /// <summary>
    /// Opt-in: arrow keys move the selection along the selectables' explicit links, and Return, keypad
    /// Enter or pad button 0 submit it. Off by default, since a game with its own controller handler would
    /// otherwise see each press twice.
    /// </summary>
    public bool KeyNavigation { get; set; }

    /// <summary>The one selected UI object, or none. Changing it sends deselect to the old one, then select to the new.</summary>
    public GameObject? Selected
    {
        get => selected.Alive();
        set
        {
            var old = selected.Alive();
            var next = value.Alive();
            if (old == next) return;
            selected = next;
            if (old is not null) Deliver(old, EventTriggerType.Deselect, null, Fresh(selectionData));
            if (next is not null && selected == next) Deliver(next, EventTriggerType.Select, null, Fresh(selectionData));
        }
    }

    static BaseEventData Fresh(BaseEventData data)
    {
        data.ResetUse();
        return data;
    }

    /// <summary>The object of the topmost graphic under the mouse; none until the mouse has first moved, or over nothing.</summary>
    public GameObject? Hovered => hovered.Alive();

    /// <summary>The nearest selectable at or above <see cref="Hovered"/> that is active and interactable; it shows as highlighted.</summary>
    public Selectable? HoveredSelectable => hoveredSelectable.Alive();

    /// <summary>Sends submit to the nearest submit handler of <paramref name="target"/> (the selection when none is given).</summary>
    public void Submit(GameObject? target = null, BaseEventData? data = null)
    {
        var at = Nearest(target.Alive() ?? Selected, EventTriggerType.Submit);
        if (at is not null) Deliver(at, EventTriggerType.Submit, null, data ?? Fresh(selectionData));
    }

    /// <summary>The object of the topmost graphic that takes pointers at a screen point, or none.</summary>
    public GameObject? RaycastTopmost(Vector2 screenPoint)
    {
        BuildGraphics();
        return Hit(screenPoint);
    }

    /// <summary>Whether a pointer with that id is down, and where.</summary>
    public bool TryGetPointer(int pointerId, out Vector2 position)
    {
        var p = pointerId == FreePointerId ? null : Find(pointerId);
        position = p?.state.position ?? default;
        return p is not null;
    }

    /// <summary>Whether a pointer that is down has the UI under it.</summary>
    public bool IsPointerOverUI(int pointerId) => pointerId != FreePointerId && Find(pointerId)?.hit.Exists() == true;

    internal void AddCanvas(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.registration = ++canvasCount;
        canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void AddFade(Graphic graphic) => fades.Add(graphic);

    internal void AddSelectable(Selectable s)
    {
        if (!selectables.Contains(s)) selectables.Add(s);
    }

    internal void RemoveSelectable(Selectable s) => selectables.Remove(s);

    internal void AddLayout(LayoutGroup group)
    {
        if (!layouts.Contains(group)) layouts.Add(group);
    }

    internal void RemoveLayout(LayoutGroup group) => layouts.Remove(group);

    // ---- The frame step ----

    internal void DispatchPointers()
    {
        FitCanvases(new Vector2(runtime.Platform.ScreenWidth, runtime.Platform.ScreenHeight));
        AdvanceFades();
        RunLayouts();
        BuildGraphics();
        ReadTouches();
        ReadMouse();
        ReadHover();
        CancelVanished();
        for (int i = 0; i < selectables.Count; i++) selectables[i].UpdateState();
        if (KeyNavigation) Navigate();
    }

    void FitCanvases(Vector2 size)
    {
        if (size.X > 0 && size.Y > 0) screen = size;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled) c.Refresh(screen);
        }
    }

    void AdvanceFades()
    {
        float real = runtime.Clocks.RealDelta, scaled = runtime.Clocks.Delta;
        for (int i = fades.Count - 1; i >= 0; i--)
        {
            var g = fades[i];
            if (g.destroyed || !g.AdvanceFade(real, scaled))
            {
                g.fading = false;
                fades[i] = fades[^1];
                fades.RemoveAt(fades.Count - 1);
            }
        }
    }

    void RunLayouts()
    {
        for (int i = 0; i < layouts.Count; i++)
        {
            var group = layouts[i];
            if (!group.isActiveAndEnabled) continue;
            try
            {
                group.Layout();
            }
            catch (Exception e)
            {
                runtime.ReportFailure(group, "Layout", e);
            }
        }
    }

    /// <summary>Lists the graphics of the overlay canvases in drawing order: sorting order, then hierarchy order.</summary>
    void BuildGraphics()
    {
        roots.Clear();
        foreach (var c in canvases)
        {
            if (!c.isActiveAndEnabled || c.renderMode != RenderMode.ScreenSpaceOverlay || !c.isRootCanvas) continue;
            int at = roots.Count;
            while (at > 0 && Later(roots[at - 1], c)) at--;
            roots.Insert(at, c);
        }
        graphics.Clear();
        foreach (var c in roots) Walk(c.gameObject, 1, null, true);
    }

    static bool Later(Canvas a, Canvas b) => a.sortingOrder > b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.registration > b.registration);

    void Walk(GameObject go, float alpha, Rect? clip, bool blocks)
    {
        if (!go.activeInHierarchy || go.pendingDestroy) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is RectTransform rect) rect.EnsureAttached();
            if (list[i] is not CanvasGroup group || !group.enabled) continue;
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
            blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
        }
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Graphic g && g.enabled && !g.destroyed) graphics.Add(new Entry(g, alpha, clip, blocks));
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not IClipper clipper || list[i] is Behaviour { enabled: false }) continue;
            var area = clipper.ClipRect;
            clip = clip is { } outer ? outer.Intersect(area) : area;
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].gameObject, alpha, clip, blocks);
    }

    GameObject? Hit(Vector2 point)
    {
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            var e = graphics[i];
            var g = e.graphic;
            if (!e.blocks || !g.raycastTarget || !g.isActiveAndEnabled) continue;
            if (e.clip is { } clip && !clip.Contains(point)) continue;
            if (g.Raycast(point)) return g.gameObject;
        }
        return null;
    }

    // ---- Pointers ----

    void ReadTouches()
    {
        foreach (var p in pointers) p.seen = false;
        var touches = runtime.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.fingerId == FreePointerId || t.fingerId == MousePointerId) continue;
            var p = Find(t.fingerId);
            switch (t.phase)
            {
                case TouchPhase.Began:
                    if (p is not null) Lift(p, t.position, cancelled: true);
                    p = Press(t.fingerId, t.position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (p is null) p = Press(t.fingerId, t.position);
                    else Move(p, t.position, hover: true);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (p is not null) Lift(p, t.position, t.phase == TouchPhase.Canceled);
                    p = null;
                    break;
            }
            if (p is not null) p.seen = true;
        }
    }

    void ReadMouse()
    {
        var input = runtime.Input;
        bool down = input.GetKeyDown(KeyCode.Mouse0), held = input.GetKey(KeyCode.Mouse0);
        var position = input.MousePosition;
        var p = Find(MousePointerId);
        if (down)
        {
            if (p is not null) Lift(p, position, cancelled: false);
            p = Press(MousePointerId, position);
        }
        else if (p is not null && held) Move(p, position, hover: true);
        else if (p is null && held) p = Press(MousePointerId, position);
        if (p is not null && (input.GetKeyUp(KeyCode.Mouse0) || !held))
        {
            Lift(p, position, cancelled: false);
            p = null;
        }
        if (p is not null) p.seen = true;
    }

    // A mouse that has never moved is taken for none (a touch screen reports a resting position), so nothing
    // hovers until it first moves.
    void ReadHover()
    {
        var position = runtime.Input.MousePosition;
        if (mouseRead && position != mouseRest) mouseMoved = true;
        mouseRead = true;
        mouseRest = position;
        hovered = mouseMoved ? Hit(position) : null;
        hoveredSelectable = null;
        for (var t = hovered?.transform; t is not null && hoveredSelectable is null; t = t.parent)
        {
            var list = t.gameObject.components;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not Selectable s || !s.isActiveAndEnabled || !s.IsInteractable()) continue;
                hoveredSelectable = s;
                break;
            }
        }
    }

    /// <summary>A finger that is no longer reported without having ended is cancelled.</summary>
    void CancelVanished()
    {
        foreach (var p in pointers)
            if (p.id != FreePointerId && !p.seen) Lift(p, p.state.position, cancelled: true);
    }

    Pointer? Find(int id)
    {
        foreach (var p in pointers)
            if (p.id == id) return p;
        return null;
    }

    Pointer? Press(int id, Vector2 position)
    {
        var p = Find(FreePointerId);
        if (p is null) return null;
        p.id = id;
        var s = p.state;
        s.pointerId = id;
        s.position = position;
        s.pressPosition = position;
        s.delta = Vector2.Zero;
        s.dragging = false;
        s.eligibleForClick = true;
        var hit = Hit(position);
        Hover(p, hit);
        p.downTarget = Nearest(hit, EventTriggerType.PointerDown);
        p.upTarget = Nearest(hit, EventTriggerType.PointerUp);
        p.clickTarget = Nearest(hit, EventTriggerType.PointerClick);
        p.dragTarget = Nearest(hit, EventTriggerType.Drag) ?? Nearest(hit, EventTriggerType.BeginDrag);
        s.pointerPress = p.downTarget ?? p.clickTarget ?? p.upTarget;
        s.pointerDrag = p.dragTarget;
        if (p.downTarget is not null) Deliver(p.downTarget, EventTriggerType.PointerDown, p, null);
        return p;
    }

    void Move(Pointer p, Vector2 position, bool hover)
    {
        var s = p.state;
        s.delta = position - s.position;
        s.position = position;
        if (hover) Hover(p, Hit(position));
        if (s.delta == Vector2.Zero || !p.dragTarget.Exists()) return;
        if (!s.dragging)
        {
            s.dragging = true;
            Deliver(p.dragTarget, EventTriggerType.BeginDrag, p, null);
        }
        Deliver(p.dragTarget, EventTriggerType.Drag, p, null);
    }

    void Lift(Pointer p, Vector2 position, bool cancelled)
    {
        Move(p, position, hover: false);
        var over = Hit(position);
        if (p.upTarget.Exists()) Deliver(p.upTarget, EventTriggerType.PointerUp, p, null);
        if (!cancelled && p.clickTarget.Exists() && Nearest(over, EventTriggerType.PointerClick) == p.clickTarget)
            Deliver(p.clickTarget, EventTriggerType.PointerClick, p, null);
        if (p.state.dragging && p.dragTarget.Exists()) Deliver(p.dragTarget, EventTriggerType.EndDrag, p, null);
        Hover(p, null);
        p.id = FreePointerId;
        p.hit = p.downTarget = p.upTarget = p.clickTarget = p.dragTarget = null;
        var s = p.state;
        s.pointerEnter = s.pointerPress = s.pointerDrag = null;
        s.dragging = false;
    }

    /// <summary>Exits the objects no longer under the pointer (hit one first, then its parents), then enters the new ones.</summary>
    void Hover(Pointer p, GameObject? hit)
    {
        if (hit == p.hit) return;
        p.hit = hit;
        p.state.pointerEnter = hit;
        chain.Clear();
        for (var t = hit?.transform; t is not null; t = t.parent) chain.Add(t.gameObject);
        for (int i = 0; i < p.entered.Count; i++)
            if (!chain.Contains(p.entered[i])) Deliver(p.entered[i], EventTriggerType.PointerExit, p, null);
        for (int i = 0; i < chain.Count; i++)
            if (!p.entered.Contains(chain[i])) Deliver(chain[i], EventTriggerType.PointerEnter, p, null);
        p.entered.Clear();
        for (int i = 0; i < chain.Count; i++) p.entered.Add(chain[i]);
    }

    // ---- Delivery ----

    /// <summary>The object itself or its nearest ancestor with an enabled handler of that kind.</summary>
    static GameObject? Nearest(GameObject? from, EventTriggerType kind)
    {
        for (var t = from?.transform; t is not null; t = t.parent)
        {
            var list = t.gameObject.components;
            for (int i = 0; i < list.Count; i++)
                if (Accepts(list[i], kind)) return t.gameObject;
        }
        return null;
    }

    static bool Accepts(Component c, EventTriggerType kind)
    {
        if (c.destroyed || c is Behaviour { enabled: false }) return false;
        bool has = kind switch
        {
            EventTriggerType.PointerEnter => c is IPointerEnterHandler,
            EventTriggerType.PointerExit => c is IPointerExitHandler,
            EventTriggerType.PointerDown => c is IPointerDownHandler,
            EventTriggerType.PointerUp => c is IPointerUpHandler,
            EventTriggerType.PointerClick => c is IPointerClickHandler,
            EventTriggerType.Drag => c is IDragHandler,
            EventTriggerType.BeginDrag => c is IBeginDragHandler,
            EventTriggerType.EndDrag => c is IEndDragHandler,
            EventTriggerType.Select => c is ISelectHandler,
            EventTriggerType.Deselect => c is IDeselectHandler,
            EventTriggerType.Submit => c is ISubmitHandler,
            _ => false,
        };
        return has && (c is not IEventKindFilter filter || filter.Handles(kind));
    }

    /// <summary>Calls every handler of that kind on the object, each with a fresh copy of the pointer's state.</summary>
    void Deliver(GameObject target, EventTriggerType kind, Pointer? pointer, BaseEventData? data)
    {
        if (!target.Exists() || !target.activeInHierarchy) return;
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Accepts(c, kind)) continue;
            PointerEventData? pointerData = null;
            if (pointer is not null)
            {
                pointer.copy.CopyFrom(pointer.state);
                pointerData = pointer.copy;
            }
            try
            {
                switch (kind)
                {
                    case EventTriggerType.PointerEnter: ((IPointerEnterHandler)c).OnPointerEnter(pointerData); break;
                    case EventTriggerType.PointerExit: ((IPointerExitHandler)c).OnPointerExit(pointerData); break;
                    case EventTriggerType.PointerDown: ((IPointerDownHandler)c).OnPointerDown(pointerData); break;
                    case EventTriggerType.PointerUp: ((IPointerUpHandler)c).OnPointerUp(pointerData); break;
                    case EventTriggerType.PointerClick: ((IPointerClickHandler)c).OnPointerClick(pointerData); break;
                    case EventTriggerType.Drag: ((IDragHandler)c).OnDrag(pointerData); break;
                    case EventTriggerType.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(pointerData); break;
                    case EventTriggerType.EndDrag: ((IEndDragHandler)c).OnEndDrag(pointerData); break;
                    case EventTriggerType.Select: ((ISelectHandler)c).OnSelect(data); break;
                    case EventTriggerType.Deselect: ((IDeselectHandler)c).OnDeselect(data); break;
                    case EventTriggerType.Submit: ((ISubmitHandler)c).OnSubmit(data); break;
                }
            }
            catch (Exception e)
            {
                runtime.ReportFailure(c as Behaviour, "On" + kind, e);
            }
            // A handler may add or remove components: carry on after this one, or at its old place if it went.
            if (i >= list.Count || list[i] != c)
            {
                int now = list.IndexOf(c);
                i = now >= 0 ? now : i - 1;
            }
        }
    }

    void Navigate()
    {
        var input = runtime.Input;
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter) || input.GetKeyDown(KeyCode.JoystickButton0))
        {
            if (Selected?.GetComponent<Selectable>() is not { } chosen || chosen.IsInteractable()) Submit();
            return;
        }
        var current = Selected?.GetComponent<Selectable>();
        if (current is null) return;
        Selectable? next = null;
        if (input.GetKeyDown(KeyCode.UpArrow)) next = current.FindSelectableOnUp();
        else if (input.GetKeyDown(KeyCode.DownArrow)) next = current.FindSelectableOnDown();
        else if (input.GetKeyDown(KeyCode.LeftArrow)) next = current.FindSelectableOnLeft();
        else if (input.GetKeyDown(KeyCode.RightArrow)) next = current.FindSelectableOnRight();
        if (next.Exists() && next.isActiveAndEnabled && next.IsInteractable()) Selected = next.gameObject;
    }

    // ---- Drawing ----

    /// <summary>Draws every overlay canvas, in sorting order, into the frame's window pixels. Called between the world and the overlay.</summary>
    public void Compose(DrawFrame frame)
    {
        if (frame.width > 0 && frame.height > 0) FitCanvases(new Vector2(frame.width, frame.height));
        RunLayouts();
        BuildGraphics();
        drawing.Begin(frame);
        for (int i = 0; i < graphics.Count; i++)
        {
            var e = graphics[i];
            drawing.alpha = e.alpha;
            drawing.SetClip(e.clip);
            try
            {
                e.graphic.Draw(drawing);
            }
            catch (Exception ex)
            {
                runtime.ReportFailure(e.graphic, "Draw", ex);
            }
        }
        drawing.SetClip(null);
    }
}
