using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Rendering;

/// <summary>
/// What there is to draw: cameras, renderers, the interface and the overlay. Renderers and cameras join
/// when enabled and leave when disabled, so a frame visits only what can show.
/// </summary>
public sealed class RenderSystem
{
    readonly Runtime runtime;
    readonly List<Camera> cameras = new();
    readonly List<Renderer> renderers = new(256);
    readonly DrawContext context;
    readonly Overlay overlay = new();
    readonly Dictionary<Texture, (Texture mask, int version)> silhouettes = new(ReferenceEqualityComparer.Instance);
    Camera[] cameraOrder = new Camera[4];
    DrawItem[] items = new DrawItem[256];
    int composedWidth;
    int composedHeight;

    internal RenderSystem(Runtime runtime)
    {
        this.runtime = runtime;
        context = new DrawContext(this);
    }

    /// <summary>The sorting layers, back to front; content may set them.</summary>
    public SortingLayerTable SortingLayers { get; } = new();

    /// <summary>The window's size as last drawn; before any drawing, as the platform reports it.</summary>
    public int ScreenWidth => composedWidth > 0 ? composedWidth : runtime.Platform.ScreenWidth;

    public int ScreenHeight => composedHeight > 0 ? composedHeight : runtime.Platform.ScreenHeight;

    /// <summary>
    /// Raised when a frame is about to be drawn at a window size other than the one before, before any
    /// camera draws, so that a camera can refit its size to the new window.
    /// </summary>
    public event Action? ScreenResized;

    /// <summary>The enabled cameras, in the order they were made.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>How many renderers are enabled on active objects.</summary>
    public int RendererCount => renderers.Count;

    /// <summary>The first enabled camera, in the order they were made, that is tagged "MainCamera"; or none.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in cameras)
                if (camera.CompareTag(Camera.MainCameraTag) && camera.isActiveAndEnabled) return camera;
            return null;
        }
    }

    /// <summary>
    /// Fills <paramref name="frame"/> with everything the frame shows, for a window of that size: each
    /// enabled camera from the lowest depth up with its hooks around it, then the interface, then the overlay.
    /// </summary>
    public void Compose(DrawFrame frame, int windowWidth, int windowHeight)
    {
        runtime.MakeCurrent();
        frame.Clear(windowWidth, windowHeight);
        bool resized = windowWidth != ScreenWidth || windowHeight != ScreenHeight;
        composedWidth = windowWidth;
        composedHeight = windowHeight;
        if (resized) Events.Raise(ScreenResized);
        int count = OrderCameras();
        for (int i = 0; i < count; i++)
        {
            var camera = cameraOrder[i];
            cameraOrder[i] = null!;
            // A hook of an earlier camera may have switched this one off.
            if (camera.isActiveAndEnabled) DrawCamera(frame, camera);
        }
        runtime.UI.Compose(frame);
        overlay.Begin(frame);
        try
        {
            runtime.overlayList.Walk(overlay, overlayCall);
        }
        finally
        {
            overlay.End();
        }
    }

    /// <summary>The enabled cameras by depth; equal depths keep the order the cameras were made.</summary>
    int OrderCameras()
    {
        int count = cameras.Count;
        if (cameraOrder.Length < count) cameraOrder = new Camera[count * 2];
        for (int i = 0; i < count; i++)
        {
            var camera = cameras[i];
            int at = i;
            while (at > 0 && cameraOrder[at - 1].depth > camera.depth)
            {
                cameraOrder[at] = cameraOrder[at - 1];
                at--;
            }
            cameraOrder[at] = camera;
        }
        return count;
    }

    void DrawCamera(DrawFrame frame, Camera camera)
    {
        runtime.cameraHookList.Walk(camera, beforeCall);
        var view = camera.ViewFor(frame.width, frame.height);
        if (!view.IsEmpty)
        {
            ClearView(frame, camera, view);
            int count = Collect(camera, view);
            context.frame = frame;
            context.view = view;
            for (int i = 0; i < count; i++)
            {
                items[i].renderer.Draw(context);
                items[i].renderer = null!;
            }
            RenderSettings.Shade(frame, view);
        }
        runtime.cameraHookList.Walk(camera, afterCall);
    }

    static void ClearView(DrawFrame frame, Camera camera, in CameraView view)
    {
        if (camera.clear != CameraClear.SolidColor) return;
        var background = DrawContext.Clamped(camera.backgroundColor);
        if (frame.quads.Count == 0 && view.CoversWindow) frame.clearColor = background;
        else frame.AddRect(view.pixels.x, view.pixels.y, view.pixels.width, view.pixels.height, background, view.Clip);
    }

    /// <summary>Gathers the renderers on the camera's layers that reach into its view, back to front.</summary>
    int Collect(Camera camera, in CameraView view)
    {
        int count = 0;
        var mask = camera.cullingMask;
        foreach (var renderer in renderers)
        {
            if (!mask.Contains(renderer.gameObject.layer)) continue;
            if (!renderer.TryGetBounds(out var bounds) || !view.Overlaps(bounds)) continue;
            if (count == items.Length) Array.Resize(ref items, count * 2);
            items[count++] = new DrawItem(renderer.SortingLayerIndex(SortingLayers), renderer.sortingOrder, renderer.sequence, renderer);
        }
        items.AsSpan(0, count).Sort(backToFront);
        return count;
    }

    internal void Register(Renderer renderer)
    {
        if (renderer.registryIndex >= 0) return;
        renderer.registryIndex = renderers.Count;
        renderers.Add(renderer);
    }

    internal void Unregister(Renderer renderer)
    {
        int index = renderer.registryIndex;
        if (index < 0) return;
        // Order here does not matter: every frame sorts what it draws.
        var last = renderers[^1];
        renderers[index] = last;
        last.registryIndex = index;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.registryIndex = -1;
    }

    internal void Register(Camera camera)
    {
        if (cameras.Contains(camera)) return;
        int at = cameras.Count;
        while (at > 0 && cameras[at - 1].sequence > camera.sequence) at--;
        cameras.Insert(at, camera);
    }

    internal void Unregister(Camera camera) => cameras.Remove(camera);

    /// <summary>
    /// The texture with every pixel white and its alpha kept, for drawing a sprite as one flat colour. Made
    /// once per texture, and again in place when the texture's pixels change.
    /// </summary>
    internal Texture SilhouetteOf(Texture texture)
    {
        if (silhouettes.TryGetValue(texture, out var known) && known.version == texture.Version) return known.mask;
        var mask = known.mask ?? new Texture(texture.name + " silhouette", texture.Width, texture.Height) { Repeat = texture.Repeat };
        for (int i = 0; i < texture.Pixels.Length; i++) mask.Pixels[i] = new Color32(255, 255, 255, texture.Pixels[i].a);
        mask.MarkChanged();
        silhouettes[texture] = (mask, texture.Version);
        return mask;
    }

    struct DrawItem(int layer, int order, long sequence, Renderer renderer)
    {
        public readonly int layer = layer;
        public readonly int order = order;
        public readonly long sequence = sequence;
        public Renderer renderer = renderer;
    }

    static readonly Comparison<DrawItem> backToFront = static (x, y) =>
        x.layer != y.layer ? x.layer.CompareTo(y.layer)
        : x.order != y.order ? x.order.CompareTo(y.order)
        : x.sequence.CompareTo(y.sequence);

    static readonly Action<Behaviour, Camera> beforeCall = static (b, camera) => Guard(b, camera, "OnBeforeCameraDraw", static (x, c) => x.OnBeforeCameraDraw(c));

    static readonly Action<Behaviour, Camera> afterCall = static (b, camera) => Guard(b, camera, "OnAfterCameraDraw", static (x, c) => x.OnAfterCameraDraw(c));

    static readonly Action<Behaviour, Overlay> overlayCall = static (b, overlay) => Guard(b, overlay, "OnOverlay", static (x, o) => x.OnOverlay(o));

    /// <summary>A failing hook is logged with its object and ends only its own call.</summary>
    static void Guard<T>(Behaviour b, T argument, string what, Action<Behaviour, T> call)
    {
        try
        {
            call(b, argument);
        }
        catch (Exception e)
        {
            Runtime.Current.ReportFailure(b, what, e);
        }
    }
}
