using System.Numerics;
using Quorvelin.Engine.UI;

namespace Quorvelin.Engine.Tests.UI;

/// <summary>Writes every UI event it hears into a shared journal as "label.event".</summary>
sealed class EventProbe : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IDragHandler, ISelectHandler, IDeselectHandler
{
    public List<string> journal = new();
    public string label = "";

    void Note(string what) => journal.Add($"{label}.{what}");

    public void OnPointerEnter(PointerEventData? e) => Note("enter");
    public void OnPointerExit(PointerEventData? e) => Note("exit");
    public void OnPointerDown(PointerEventData? e) => Note("down");
    public void OnPointerUp(PointerEventData? e) => Note("up");
    public void OnPointerClick(PointerEventData? e) => Note("click");
    public void OnDrag(PointerEventData? e) => Note($"drag {e!.delta.X:0}");
    public void OnSelect(BaseEventData? e) => Note("select");
    public void OnDeselect(BaseEventData? e) => Note("deselect");
}

/// <summary>
/// A runtime with one overlay canvas on a 1280x720 screen, and fingers or a mouse to play with. Held
/// fingers are reported every frame, as the host does.
/// </summary>
sealed class UIRig : IDisposable
{
    public const float Frame = Pointers.Frame;

    public readonly Runtime runtime = new();
    readonly Pointers pointers;
    public readonly Canvas canvas;
    public readonly List<string> journal = new();

    public UIRig()
    {
        runtime.Failed += (text, e) => throw new Xunit.Sdk.XunitException(text);
        pointers = new Pointers(runtime);
        canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    /// <summary>An image placed in screen pixels by its lower-left corner.</summary>
    public Image Image(string name, float x, float y, float w, float h, Transform? parent = null) => Graphic<Image>(name, x, y, w, h, parent);

    public T Graphic<T>(string name, float x, float y, float w, float h, Transform? parent = null) where T : Graphic
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent ?? canvas.transform, false);
        var graphic = go.AddComponent<T>();
        graphic.rectTransform.PlaceInScreenPixels(new Vector2(x, y), new Vector2(w, h));
        return graphic;
    }

    public EventProbe Probe(Component on, string label)
    {
        var probe = on.gameObject.AddComponent<EventProbe>();
        probe.journal = journal;
        probe.label = label;
        return probe;
    }

    public void Touch(int id, float x, float y) => pointers.Touch(id, x, y);

    public void Slide(int id, float x, float y) => pointers.Slide(id, x, y);

    public void Lift(int id) => pointers.Lift(id);

    /// <summary>The mouse at a point, with its left button held or not.</summary>
    public void Mouse(float x, float y, bool buttonHeld) => pointers.Mouse(x, y, buttonHeld);

    public void Step() => pointers.Step();

    public void Dispose() => runtime.Dispose();
}
