using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Controls;

/// <summary>
/// The on-screen stick: a ring with a knob that a finger (or the mouse) pushes. Its position reads -1..1
/// per axis, by the joystick's name through a static registry. It lays itself out as a fraction of the
/// screen, like the on-screen buttons: a size in tenths of one screen dimension and a place in percent of
/// the free width and height, measured from its anchored side. With dynamic positioning the ring comes
/// to where the finger lands inside a wider touch area and is dragged along when the finger goes past its
/// rim; without it the ring holds its place.
/// </summary>
/// <remarks>
/// Object layout: this component and the touch-area graphic on one object (a clear image serves, since
/// alpha does not stop hits), the ring (<see cref="joystickBase"/>) below it and the knob
/// (<see cref="joystickKnob"/>) below the ring. A canvas group on the same object takes the fades.
/// </remarks>
public sealed class VirtualJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, ICanvasResizeHandler
{
    /// <summary>Registry name; the touch input reads the stick under it.</summary>
    public string joystickName = "Joystick1";

    /// <summary>The ring. Without it the joystick is never laid out and takes no touch.</summary>
    public RectTransform? joystickBase;

    /// <summary>The knob, a child of the ring.</summary>
    public RectTransform? joystickKnob;

    public BrivaneButton.ScalingAxis scalingAxis = BrivaneButton.ScalingAxis.Height;

    /// <summary><c>Right</c> mirrors the horizontal spacing from the right edge.</summary>
    public BrivaneButton.Anchor anchor = BrivaneButton.Anchor.Left;

    /// <summary>Side of the ring in tenths of the screen dimension of <see cref="scalingAxis"/>.</summary>
    public float joystickSize = 2.5f;

    /// <summary>Horizontal place of the ring, in percent of the free width, from the anchored side.</summary>
    public float spacingX = 8;

    /// <summary>Vertical place of the ring, in percent of the free height, from the bottom.</summary>
    public float spacingY = 15;

    /// <summary>Side of the knob as a fraction of the ring's side.</summary>
    public float knobScale = 0.5f;

    /// <summary>How far the knob travels, as a fraction of the ring's radius; full deflection is reached there.</summary>
    public float travel = 1;

    /// <summary>The ring comes to the finger and follows it past its rim; off, it holds its laid-out place.</summary>
    public bool dynamicPositioning;

    /// <summary>Width of the touch area with dynamic positioning, in percent of the screen width, from the anchored side.</summary>
    public float dynamicAreaWidth = 50;

    /// <summary>Height of the touch area with dynamic positioning, in percent of the screen height, from the bottom.</summary>
    public float dynamicAreaHeight = 70;

    /// <summary>On release the ring and knob glide back to rest; off, they jump there.</summary>
    public bool useAnimation;

    /// <summary>Seconds of the glide back, on the unscaled clock.</summary>
    public float returnDuration = 0.15f;

    /// <summary>Fade the canvas group between the two alphas below.</summary>
    public bool useFade = true;

    /// <summary>Alpha of the canvas group while no finger holds the stick.</summary>
    public float fadeUntouched = 1;

    /// <summary>Alpha of the canvas group while a finger holds the stick.</summary>
    public float fadeTouched = 1;

    /// <summary>Seconds from one alpha to the other, on the unscaled clock; 0 is at once.</summary>
    public float fadeDuration = 0.1f;

    static readonly RuntimeLocal<Dictionary<string, VirtualJoystick>> registry = new();

    RectTransform? ownRect;
    CanvasGroup? group;

    // Screen pixels: the ring's laid-out lower-left corner and side, where its centre stands now, and
    // where the knob is drawn from that centre (it glides back on release while the position is already 0).
    Vector2 home;
    float side;
    Vector2 ringCentre;
    Vector2 knobOffset;
    bool returning;
    float returnTime;
    Vector2 returnRingFrom, returnKnobFrom;

    /// <summary>The finger on the stick, or <see cref="UISystem.FreePointerId"/>.</summary>
    public int PointerId { get; private set; } = UISystem.FreePointerId;

    /// <summary>Where the stick is pushed: each axis -1..1, the whole inside the unit circle.</summary>
    public Vector2 Position { get; private set; }

    public float HorizontalAxis => Position.X;

    public float VerticalAxis => Position.Y;

    public bool IsTouched => PointerId != UISystem.FreePointerId;

    /// <summary>The canvas group that the fades drive: the one on this object, added when missing.</summary>
    public CanvasGroup CanvasGroup => group.Alive() ?? (group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>());

    /// <summary>The joystick registered under a name, or null (also when it has been destroyed).</summary>
    public static VirtualJoystick? Find(string name)
    {
        var map = registry.Value;
        return map is not null && map.TryGetValue(name, out var stick) ? stick.Alive() : null;
    }

    /// <summary>The horizontal position of the joystick of that name; 0 for a name that no joystick carries.</summary>
    public static float GetHorizontal(string name) => Find(name)?.HorizontalAxis ?? 0;

    /// <summary>The vertical position of the joystick of that name; 0 for a name that no joystick carries.</summary>
    public static float GetVertical(string name) => Find(name)?.VerticalAxis ?? 0;

    /// <summary>Takes touches again after <see cref="DisableJoystick"/>.</summary>
    public void EnableJoystick() => enabled = true;

    /// <summary>Drops the finger, centres the stick and takes no touches until enabled again.</summary>
    public void DisableJoystick() => enabled = false;

    protected override void OnCreate()
    {
        // A later joystick of the same name takes the entry over.
        if (!string.IsNullOrEmpty(joystickName))
            registry.GetOrCreate(static () => new Dictionary<string, VirtualJoystick>())[joystickName] = this;
    }

    protected override void OnFirstFrame()
    {
        UpdatePositioning();
        if (useFade) CanvasGroup.alpha = fadeUntouched;
    }

    protected override void OnFrame()
    {
        if (returning) Glide();
        if (useFade) Fade();
    }

    // Hidden while the screen changed size, it missed the canvas's re-layout.
    protected override void OnEnabled()
    {
        if (laidOutFor is { } screen && screen != Runtime.Current.UI.ScreenSize) UpdatePositioning();
    }

    // Hidden or switched off with a finger on it: the stick must not stay pushed.
    protected override void OnDisabled()
    {
        PointerId = UISystem.FreePointerId;
        Position = Vector2.Zero;
        returning = false;
        ringCentre = RestCentre;
        knobOffset = Vector2.Zero;
        PlaceRingAndKnob();
    }

    /// <summary>The screen size of the last layout; none before the first.</summary>
    Vector2? laidOutFor;

    /// <summary>Lays the ring, knob and touch area out again from the size, spacing and positioning settings.</summary>
    public void UpdatePositioning()
    {
        if (!joystickBase.Exists()) return;
        var screen = Runtime.Current.UI.ScreenSize;
        laidOutFor = screen;
        float reference = scalingAxis == BrivaneButton.ScalingAxis.Height ? screen.Y : screen.X;
        side = joystickSize / 10 * reference;
        float x = spacingX / 100 * (screen.X - side);
        if (anchor == BrivaneButton.Anchor.Right) x = screen.X - side - x;
        home = new Vector2(x, spacingY / 100 * (screen.Y - side));

        // The touch area first: the ring and knob are its children and are placed after it.
        ownRect ??= RectTransform.Of(gameObject);
        if (dynamicPositioning)
        {
            var area = new Vector2(dynamicAreaWidth / 100 * screen.X, dynamicAreaHeight / 100 * screen.Y);
            float left = anchor == BrivaneButton.Anchor.Right ? screen.X - area.X : 0;
            ownRect.PlaceInScreenPixels(new Vector2(left, 0), area);
        }
        else
        {
            ownRect.PlaceInScreenPixels(home, new Vector2(side, side));
        }
        if (!IsTouched && !returning) ringCentre = RestCentre;
        PlaceRingAndKnob();
    }

    public void OnPointerDown(PointerEventData? eventData)
    {
        if (eventData is null || IsTouched || !joystickBase.Exists() || side <= 0) return;
        PointerId = eventData.pointerId;
        returning = false;
        if (dynamicPositioning) ringCentre = eventData.position;
        Follow(eventData.position);
    }

    public void OnDrag(PointerEventData? eventData)
    {
        if (eventData is null || eventData.pointerId != PointerId) return;
        Follow(eventData.position);
    }

    public void OnPointerUp(PointerEventData? eventData)
    {
        if (eventData is null || eventData.pointerId != PointerId) return;
        PointerId = UISystem.FreePointerId;
        Position = Vector2.Zero;
        if (useAnimation && returnDuration > 0)
        {
            returning = true;
            returnTime = 0;
            returnRingFrom = ringCentre;
            returnKnobFrom = knobOffset;
            return;
        }
        ringCentre = RestCentre;
        knobOffset = Vector2.Zero;
        PlaceRingAndKnob();
    }

    void ICanvasResizeHandler.OnCanvasResized(Canvas canvas) => UpdatePositioning();

    Vector2 RestCentre => home + new Vector2(side / 2);

    float Reach => side / 2 * travel;

    void Follow(Vector2 finger)
    {
        float reach = Reach;
        if (reach <= 0) return;
        var offset = finger - ringCentre;
        float length = offset.Length();
        if (length > reach)
        {
            // Past the rim: a dynamic ring is pulled along, a fixed one holds and the knob stops at the rim.
            if (dynamicPositioning) ringCentre += offset * ((length - reach) / length);
            offset *= reach / length;
        }
        knobOffset = offset;
        Position = offset / reach;
        PlaceRingAndKnob();
    }

    void Glide()
    {
        returnTime += EngineTime.RealDelta;
        float t = MathF.Min(returnTime / returnDuration, 1);
        ringCentre = Vector2.Lerp(returnRingFrom, RestCentre, t);
        knobOffset = Vector2.Lerp(returnKnobFrom, Vector2.Zero, t);
        if (t >= 1) returning = false;
        PlaceRingAndKnob();
    }

    void Fade()
    {
        var canvasGroup = CanvasGroup;
        float target = IsTouched ? fadeTouched : fadeUntouched;
        if (canvasGroup.alpha == target) return;
        float step = fadeDuration > 0 ? EngineTime.RealDelta / fadeDuration : float.PositiveInfinity;
        float alpha = canvasGroup.alpha;
        canvasGroup.alpha = alpha < target ? MathF.Min(alpha + step, target) : MathF.Max(alpha - step, target);
    }

    void PlaceRingAndKnob()
    {
        if (!joystickBase.Exists() || side <= 0) return;
        var ringSize = new Vector2(side, side);
        joystickBase.PlaceInScreenPixels(ringCentre - ringSize / 2, ringSize);
        if (!joystickKnob.Exists()) return;
        var knobSize = ringSize * knobScale;
        joystickKnob.PlaceInScreenPixels(ringCentre + knobOffset - knobSize / 2, knobSize);
    }
}
