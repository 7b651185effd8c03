using System.Numerics;

namespace Quorvelin.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over the world in screen pixels, and hit by pointers.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in the world. The toolkit neither draws it nor hits it, but its objects stay active.</summary>
    WorldSpace,
}

/// <summary>Told by its canvas when the canvas's size or scale has changed.</summary>
public interface ICanvasResizeHandler
{
    void OnCanvasResized(Canvas canvas);
}

/// <summary>
/// The root of a UI tree. An overlay canvas spans the screen: its rectangle is the screen size divided by
/// its scale factor, and its children's world positions are screen pixels. Canvases draw and take pointers
/// in sorting order (higher on top), then in hierarchy order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>Higher canvases are drawn over lower ones and hit first.</summary>
    public int sortingOrder;

    internal long registration;
    RectTransform? rectCache;
    Vector2 lastSize = new(-1, -1);
    float lastScale = -1;

    /// <summary>Raised after the canvas's size or scale changed, after its components were told.</summary>
    public event Action<Canvas>? Resized;

    public RectTransform rectTransform => rectCache.Alive() ?? (rectCache = RectTransform.Of(gameObject));

    /// <summary>Reference pixels to screen pixels.</summary>
    public float scaleFactor { get; private set; } = 1;

    /// <summary>The canvas's size in its own (reference) units.</summary>
    public Vector2 size => rectTransform.size;

    /// <summary>A canvas inside another canvas's tree belongs to that tree; only a root canvas drives its rectangle.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c && c.isActiveAndEnabled) return false;
            return true;
        }
    }

    /// <summary>The canvas that an object belongs to: the nearest above it, the object itself excluded.</summary>
    public static Canvas? ParentCanvasOf(GameObject go)
    {
        for (var t = go.transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    protected internal override void OnEnabled()
    {
        Runtime.Current.UI.AddCanvas(this);
        Refresh(Runtime.Current.UI.ScreenSize);
    }

    protected internal override void OnDisabled() => Runtime.Current.UI.RemoveCanvas(this);

    /// <summary>Fits an overlay root canvas to the screen and tells its components when that changed anything.</summary>
    internal void Refresh(Vector2 screen)
    {
        if (renderMode != RenderMode.ScreenSpaceOverlay || !isRootCanvas) return;
        var scaler = GetComponent<CanvasScaler>();
        float scale = scaler is not null && scaler.enabled ? scaler.ScaleFor(screen) : 1;
        if (!(scale > 0)) scale = 1;
        var newSize = screen / scale;
        scaleFactor = scale;
        rectTransform.Drive(newSize, new Vector3(screen / 2, transform.position.Z), scale);
        if (newSize == lastSize && scale == lastScale) return;
        lastSize = newSize;
        lastScale = scale;
        TellResized();
    }

    void TellResized()
    {
        var handlers = gameObject.GetComponentsInChildren<ICanvasResizeHandler>();
        foreach (var handler in handlers)
        {
            if (handler is Component c && c.destroyed) continue;
            try
            {
                handler.OnCanvasResized(this);
            }
            catch (Exception e)
            {
                Runtime.Current.ReportFailure(handler as Behaviour, "OnCanvasResized", e);
            }
        }
        Events.Raise(Resized, this);
    }
}
