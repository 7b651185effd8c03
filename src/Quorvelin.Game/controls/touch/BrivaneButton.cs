using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Controls;

/// <summary>
/// An on-screen touch button: a d-pad arrow, jump or an action button. It lays itself out as a fraction of
/// the screen, is pressed and released by pointers, and keeps one-frame down and up flags and a held flag
/// that any code reads by the button's name through a static registry. It counts taps and fades and tints
/// its images while touched.
/// </summary>
/// <remarks>
/// The flags are read by the touch inputs in the per-frame step of the frame in which the pointer event came
/// (the UI dispatches pointers before the per-frame steps) and cleared at the end of that frame. Only one
/// pointer holds a button; a second finger on it is ignored, its release too.
/// </remarks>
public class BrivaneButton : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum ScalingAxis
    {
        Width = 0,
        Height = 1,
    }

    public enum Anchor
    {
        Left = 0,
        Right = 1,
    }

    public enum TouchSize
    {
        Default = 0,
        Medium = 1,
        Large = 2,
    }

    public enum ImageStyle
    {
        Circular = 0,
        Square = 1,
    }

    public enum TapCountOption
    {
        NoCount = 0,
        Accumulate = 1,
        TouchRelease = 2,
    }

    /// <summary>The id of a free button (no pointer holds it).</summary>
    public const int FreePointer = UISystem.FreePointerId;

    const string TouchParameter = "Touch";

    static readonly RuntimeLocal<Dictionary<string, BrivaneButton>> registry = new();

    /// <summary>The touch rectangle, which takes the pointers; this object's rectangle when unset.</summary>
    public RectTransform? baseTrans;

    /// <summary>The rectangle of the visible images; a button without it is never laid out.</summary>
    public RectTransform? sizeFolder;

    public Image? buttonBase;
    public Image? buttonHighlight;
    public Image? tensionAccent;
    public Animator? buttonAnimator;

    public ScalingAxis scalingAxis = ScalingAxis.Height;

    /// <summary><see cref="Anchor.Right"/> measures the horizontal spacing from the right edge.</summary>
    public Anchor anchor = Anchor.Right;

    public TouchSize touchSize = TouchSize.Default;

    /// <summary>Side of the square button, in tenths of the screen dimension named by <see cref="scalingAxis"/>.</summary>
    public float buttonSize = 1.75f;

    /// <summary>Horizontal place, in percent of the width the button leaves free.</summary>
    public float customSpacing_X = 5;

    /// <summary>Vertical place, in percent of the height the button leaves free.</summary>
    public float customSpacing_Y = 20;

    /// <summary>Width for <see cref="UpdatePositioningXY"/>, tenths.</summary>
    public float buttonSizeX = 1.75f;

    /// <summary>Height for <see cref="UpdatePositioningXY"/>, tenths.</summary>
    public float buttonSizeY = 1.75f;

    public CanvasGroup? canvasGroup;

    /// <summary>The shape of the hit test with the default touch size.</summary>
    public ImageStyle imageStyle = ImageStyle.Circular;

    /// <summary>Hit radius as a fraction of half the touch width.</summary>
    public float inputRange = 1;

    /// <summary>Hit radius in pixels, worked out by the layout.</summary>
    public float _inputRange = 1;

    /// <summary>Centre of the hit test, worked out by the layout, in screen pixels.</summary>
    public Vector2 buttonCenter;

    /// <summary>The holding pointer is over the button.</summary>
    public bool isHovering;

    /// <summary>A holding finger that slides out of range stops holding, and holds again when it slides back.</summary>
    public bool trackInput;

    /// <summary>Forward pointer events to <see cref="receiver"/>.</summary>
    public bool transmitInput;

    /// <summary>A finger sliding onto the button presses it; the holding pointer leaving it releases it.</summary>
    public bool usingPointerEnter = true;

    public GameObject? receiver;
    public IPointerDownHandler? downHandler;
    public IDragHandler? dragHandler;
    public IPointerUpHandler? upHandler;

    public TapCountOption tapCountOption = TapCountOption.NoCount;

    /// <summary>The tap window, in seconds.</summary>
    public float tapCountDuration = 0.5f;

    public int targetTapCount = 2;

    /// <summary>Time left of the tap window; open while above 0.</summary>
    public float currentTapTime;

    public int tapCount;

    public Color baseColor = Color.white;
    public bool showHighlight;
    public bool showTension;
    public Color highlightColor = Color.white;
    public Color tensionColorNone = Color.white;
    public Color tensionColorFull = Color.white;

    /// <summary>Seconds.</summary>
    public float tensionFadeInDuration = 1;

    /// <summary>Seconds.</summary>
    public float tensionFadeOutDuration = 1;

    public float tensionFadeInSpeed = 1;
    public float tensionFadeOutSpeed = 1;
    public int animatorState;
    public bool useAnimation;
    public bool useFade;

    /// <summary>Alpha when not touched.</summary>
    public float fadeUntouched = 1;

    /// <summary>Alpha while touched.</summary>
    public float fadeTouched = 0.5f;

    /// <summary>Seconds.</summary>
    public float fadeInDuration = 1;

    /// <summary>Seconds.</summary>
    public float fadeOutDuration = 1;

    public float fadeInSpeed = 1;
    public float fadeOutSpeed = 1;

    /// <summary>The registry name ("Up", "Down", "Left", "Right", "Jump", the action names).</summary>
    public string buttonName = "";

    /// <summary>Went down in this frame.</summary>
    public bool getButtonDown;

    /// <summary>Held.</summary>
    public bool getButton;

    /// <summary>Went up in this frame.</summary>
    public bool getButtonUp;

    /// <summary>The tap event fired in this frame.</summary>
    public bool getTapCount;

    public CallList onButtonDown = new();
    public CallList onButtonUp = new();
    public CallList tapCountEvent = new();

    /// <summary>The pointer that holds the button; <see cref="FreePointer"/> when none does.</summary>
    public int _pointerId = FreePointer;

    /// <summary>The registry, from name to button.</summary>
    public static Dictionary<string, BrivaneButton> BrivaneButtons => registry.GetOrCreate(() => new Dictionary<string, BrivaneButton>());

    protected override void OnCreate()
    {
        if (!string.IsNullOrEmpty(buttonName)) RegisterButton(buttonName);
    }

    protected override void OnFirstFrame()
    {
        UpdatePositioning();
        if (showHighlight && buttonHighlight.Exists()) buttonHighlight.color = highlightColor;
        if (showTension)
        {
            tensionFadeInSpeed = 1 / tensionFadeInDuration;
            tensionFadeOutSpeed = 1 / tensionFadeOutDuration;
        }
        if (useAnimation && buttonAnimator.Exists()) animatorState = Animator.StringToHash(TouchParameter);
        if (useFade)
        {
            canvasGroup = GetCanvasGroup();
            fadeInSpeed = 1 / fadeInDuration;
            fadeOutSpeed = 1 / fadeOutDuration;
            canvasGroup.alpha = fadeUntouched;
        }
        var canvas = GetParentCanvas();
        if (canvas is not null && canvas.GetComponent<BrivaneButtonUpdater>() is null) canvas.gameObject.AddComponent<BrivaneButtonUpdater>();
        if (transmitInput && receiver.Exists())
        {
            downHandler = receiver.GetComponent<IPointerDownHandler>();
            dragHandler = receiver.GetComponent<IDragHandler>();
            upHandler = receiver.GetComponent<IPointerUpHandler>();
        }
    }

    // The canvas's re-layout reaches shown buttons only: one hidden while the screen changed size (the other
    // mover, a closed editor's copy) is laid out again when it is shown.
    protected override void OnEnabled()
    {
        if (laidOutFor is { } screen && screen != Runtime.Current.UI.ScreenSize) UpdatePositioning();
    }

    // Hiding a button ends its routines, so a held button must let go here and its one-frame flags must
    // clear here, or a direction would stick until the button is shown again. The fade and the tint end
    // with them, so the untouched look is set here too, or the button would come back looking pressed.
    protected override void OnDisabled()
    {
        bool wasHeld = isHovering;
        getButton = false;
        isHovering = false;
        _pointerId = FreePointer;
        getButtonDown = getButtonUp = getTapCount = false;
        currentTapTime = 0;
        if (useFade && canvasGroup.Exists()) canvasGroup.alpha = fadeUntouched;
        if (showTension && tensionAccent.Exists()) tensionAccent.color = tensionColorNone;
        if (!wasHeld) return;
        SetTouch(false);
        onButtonUp.Invoke();
    }

    // ---- Pointer events ----

    public void OnPointerDown(PointerEventData? eventData)
    {
        if (eventData is null || _pointerId != FreePointer || !IsInRange(eventData.position)) return;
        OnForcePointerDown(eventData);
    }

    /// <summary>Presses the button without a range test when it is free; also used by a larger graphic that stands for it.</summary>
    public void OnForcePointerDown(PointerEventData? eventData)
    {
        if (eventData is null || _pointerId != FreePointer) return;
        _pointerId = eventData.pointerId;
        getButton = true;
        if (!string.IsNullOrEmpty(buttonName)) StartRoutine(RaiseDownFlag());
        onButtonDown.Invoke();
        SetTouch(true);
        CountTap();
        if (useFade && canvasGroup.Exists()) StartRoutine(Fade());
        if (showTension && tensionAccent.Exists()) StartRoutine(Tension());
        isHovering = true;
        if (transmitInput && downHandler is not null) downHandler.OnPointerDown(eventData);
    }

    public void OnDrag(PointerEventData? eventData)
    {
        if (eventData is null || eventData.pointerId != _pointerId) return;
        if (transmitInput && dragHandler is not null) dragHandler.OnDrag(eventData);
        if (!trackInput) return;
        bool inRange = IsInRange(eventData.position);
        if (!inRange && isHovering)
        {
            isHovering = false;
            getButton = false;
            SetTouch(false);
        }
        else if (inRange && !isHovering)
        {
            isHovering = true;
            getButton = true;
            if (showTension && tensionAccent.Exists()) StartRoutine(Tension());
            if (useFade && canvasGroup.Exists()) StartRoutine(Fade());
            SetTouch(true);
        }
    }

    public void OnPointerUp(PointerEventData? eventData)
    {
        if (eventData is null || eventData.pointerId != _pointerId) return;
        Release();
        if (transmitInput && upHandler is not null) upHandler.OnPointerUp(eventData);
    }

    /// <summary>Releases the button from code, whatever pointer holds it; nothing is forwarded.</summary>
    public void PointerUp() => Release();

    /// <summary>A finger sliding onto the button presses it as if it had landed on the centre.</summary>
    public void OnPointerEnter(PointerEventData? eventData)
    {
        if (!usingPointerEnter || eventData is null) return;
        eventData.position = buttonCenter;
        OnPointerDown(eventData);
    }

    public void OnPointerExit(PointerEventData? eventData)
    {
        if (usingPointerEnter) OnPointerUp(eventData);
    }

    /// <summary>The hit test: an enlarged touch rectangle is all hit area; otherwise a circle or square around <see cref="buttonCenter"/>.</summary>
    public bool IsInRange(Vector2 point)
    {
        if (touchSize != TouchSize.Default) return true;
        var offset = point - buttonCenter;
        if (imageStyle == ImageStyle.Square) return MathF.Abs(offset.X) <= _inputRange && MathF.Abs(offset.Y) <= _inputRange;
        return offset.Length() < _inputRange;
    }

    void Release()
    {
        getButton = false;
        _pointerId = FreePointer;
        if (!isHovering) return;
        bool named = !string.IsNullOrEmpty(buttonName);
        if (named) StartRoutine(RaiseUpFlag());
        onButtonUp.Invoke();
        if (tapCountOption == TapCountOption.TouchRelease)
        {
            if (currentTapTime > 0)
            {
                if (named) StartRoutine(RaiseTapFlag());
                tapCountEvent.Invoke();
            }
            currentTapTime = 0;
        }
        SetTouch(false);
        isHovering = false;
    }

    void SetTouch(bool touched)
    {
        if (useAnimation && buttonAnimator.Exists()) buttonAnimator.SetBool(animatorState, touched);
    }

    void CountTap()
    {
        switch (tapCountOption)
        {
            case TapCountOption.Accumulate:
                if (currentTapTime <= 0)
                {
                    StartRoutine(TapWindow());
                    tapCount = 1;
                }
                else tapCount++;
                if (currentTapTime > 0 && tapCount >= targetTapCount)
                {
                    currentTapTime = 0;
                    if (!string.IsNullOrEmpty(buttonName)) StartRoutine(RaiseTapFlag());
                    tapCountEvent.Invoke();
                }
                break;
            case TapCountOption.TouchRelease:
                if (currentTapTime <= 0) StartRoutine(TapWindow());
                else currentTapTime = tapCountDuration;
                break;
        }
    }

    // ---- Routines ----

    IEnumerator RaiseDownFlag()
    {
        getButtonDown = true;
        yield return WaitForEndOfFrame.Instance;
        getButtonDown = false;
    }

    IEnumerator RaiseUpFlag()
    {
        getButtonUp = true;
        yield return WaitForEndOfFrame.Instance;
        getButtonUp = false;
    }

    IEnumerator RaiseTapFlag()
    {
        getTapCount = true;
        yield return WaitForEndOfFrame.Instance;
        getTapCount = false;
    }

    // The tap window runs on the engine's scaled frame time, not the game clock.
    IEnumerator TapWindow()
    {
        currentTapTime = tapCountDuration;
        while (true)
        {
            currentTapTime -= EngineTime.Delta;
            if (currentTapTime <= 0) yield break;
            yield return null;
        }
    }

    // On unscaled time, so the touched look keeps working in a menu pause.
    IEnumerator Fade()
    {
        var group = canvasGroup!;
        return Blend(group, () => group.alpha, alpha => group.alpha = alpha, Mathq.Lerp, fadeTouched, fadeUntouched, fadeInSpeed, fadeOutSpeed, unscaled: true);
    }

    // On the engine's scaled frame time.
    IEnumerator Tension()
    {
        var accent = tensionAccent!;
        return Blend(accent, () => accent.color, colour => accent.color = colour, Color.Lerp, tensionColorFull, tensionColorNone,
            tensionFadeInSpeed, tensionFadeOutSpeed, unscaled: false);
    }

    /// <summary>
    /// Runs a value towards its touched end while the button is held, waits for the release, then runs it back
    /// while not held. A press during the way back ends this run: the press starts its own. An infinite speed
    /// (a duration of 0) sets the end at once.
    /// </summary>
    IEnumerator Blend<T>(EngineObject target, Func<T> read, Action<T> write, Func<T, T, float, T> lerp, T touched, T untouched,
        float inSpeed, float outSpeed, bool unscaled)
    {
        var from = read();
        if (float.IsPositiveInfinity(inSpeed)) write(touched);
        else
        {
            for (float t = 0; t < 1 && getButton; t += Delta(unscaled) * inSpeed)
            {
                if (!target.Exists()) yield break;
                write(lerp(from, touched, t));
                yield return null;
            }
            if (getButton && target.Exists()) write(touched);
        }
        while (getButton) yield return null;
        if (!target.Exists()) yield break;
        from = read();
        if (float.IsPositiveInfinity(outSpeed))
        {
            write(untouched);
            yield break;
        }
        for (float t = 0; t < 1; t += Delta(unscaled) * outSpeed)
        {
            if (getButton || !target.Exists()) yield break;
            write(lerp(from, untouched, t));
            yield return null;
        }
        if (!getButton && target.Exists()) write(untouched);
    }

    static float Delta(bool unscaled) => unscaled ? EngineTime.RealDelta : EngineTime.Delta;

    // ---- Layout ----

    /// <summary>Lays the button out square, <see cref="buttonSize"/> tenths of the reference dimension.</summary>
    public void UpdatePositioning() => Layout(buttonSize, buttonSize);

    /// <summary>Lays the button out <see cref="buttonSizeX"/> by <see cref="buttonSizeY"/> tenths.</summary>
    public void UpdatePositioningXY() => Layout(buttonSizeX, buttonSizeY);

    /// <summary>The screen size of the last layout; none before the first.</summary>
    Vector2? laidOutFor;

    // In screen pixels, both rectangles by their lower-left corners. The spacing is the fraction of the free
    // width or height left of (or, anchored right, right of) and below the image.
    void Layout(float tenthsX, float tenthsY)
    {
        if (!sizeFolder.Exists()) return;
        if (!baseTrans.Exists()) baseTrans = RectTransform.Of(gameObject);
        var screen = Runtime.Current.UI.ScreenSize;
        laidOutFor = screen;
        float reference = scalingAxis == ScalingAxis.Height ? screen.Y : screen.X;
        var image = new Vector2(tenthsX / 10 * reference, tenthsY / 10 * reference);
        float x = customSpacing_X / 100 * (screen.X - image.X);
        if (anchor == Anchor.Right) x = screen.X - image.X - x;
        float y = customSpacing_Y / 100 * (screen.Y - image.Y);
        var corner = new Vector2(x, y);
        float factor = touchSize switch
        {
            TouchSize.Large => 2f,
            TouchSize.Medium => 1.31f,
            _ => 1.01f,
        };
        var touch = image * factor;
        baseTrans.PlaceInScreenPixels(corner - (touch - image) / 2, touch);
        sizeFolder.PlaceInScreenPixels(corner, image);
        // The corner plus half the touch size: slightly off the image's centre, as the layouts were made with it.
        buttonCenter = corner + touch / 2;
        _inputRange = inputRange * touch.X / 2;
        if (useFade && !canvasGroup.Exists()) canvasGroup = GetCanvasGroup();
    }

    // ---- Registry ----

    /// <summary>Registers this button under a name, in place of any button registered under it before.</summary>
    public void RegisterButton(string btnName)
    {
        BrivaneButtons.Remove(btnName);
        BrivaneButtons.Add(btnName, this);
    }

    public static bool GetButtonDown(string buttonName) => Registered(buttonName)?.getButtonDown == true;

    public static bool GetButton(string buttonName) => Registered(buttonName)?.getButton == true;

    public static bool GetButtonUp(string buttonName) => Registered(buttonName)?.getButtonUp == true;

    public static bool GetTapCount(string buttonName) => Registered(buttonName)?.getTapCount == true;

    /// <summary>The button registered under a name, or null (with a warning) when there is none.</summary>
    public static BrivaneButton? GetBrivaneButton(string buttonName) => Registered(buttonName);

    /// <summary>Whether a button is registered under a name; warns when none is.</summary>
    public static bool ButtonConfirmed(string buttonName)
    {
        if (BrivaneButtons.ContainsKey(buttonName)) return true;
        Log.Warning("No Brivane Button has been registered with the name: " + buttonName + ".");
        return false;
    }

    // A destroyed button stays registered until another takes its name, and reads as not pressed.
    static BrivaneButton? Registered(string buttonName) =>
        ButtonConfirmed(buttonName) ? BrivaneButtons[buttonName].Alive() : null;

    // ---- Colours ----

    public void UpdateBaseColor(Color targetColor)
    {
        if (!buttonBase.Exists()) return;
        baseColor = targetColor;
        buttonBase.color = targetColor;
    }

    public void UpdateHighlightColor(Color targetColor)
    {
        if (!showHighlight) return;
        highlightColor = targetColor;
        if (buttonHighlight.Exists()) buttonHighlight.color = targetColor;
    }

    /// <summary>Sets the colours that the next tension tint runs between.</summary>
    public void UpdateTensionColors(Color targetTensionNone, Color targetTensionFull)
    {
        if (!showTension) return;
        tensionColorNone = targetTensionNone;
        tensionColorFull = targetTensionFull;
    }

    /// <summary>The nearest canvas above the button, the button's own object excluded.</summary>
    public Canvas? GetParentCanvas() => Canvas.ParentCanvasOf(gameObject);

    /// <summary>This object's group fader, added when missing.</summary>
    public CanvasGroup GetCanvasGroup() => GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
}
