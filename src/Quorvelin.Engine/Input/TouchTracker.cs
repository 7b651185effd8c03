using System.Numerics;

namespace Quorvelin.Engine.Input;

/// <summary>
/// Turns the fingers that the host feeds each frame into the frame's touch list. The list keeps the order in
/// which fingers came down; phases come from what is fed: a new finger begins, a known one moved or stood, and a
/// finger fed as ended or cancelled, or not fed at all, is reported so for one frame and then dropped.
/// </summary>
internal sealed class TouchTracker
{
    struct Finger
    {
        public int id;
        public Vector2 position;
        public TouchPhase phase;
        public bool fed;

        /// <summary>Came down and went up between two frames: it is reported as begun now and as ended next frame.</summary>
        public TouchPhase? endNextFrame;
    }

    readonly List<Finger> fingers = new();
    readonly List<Touch> fed = new();
    readonly List<Touch> frame = new();

    public IReadOnlyList<Touch> Touches => frame;

    public void Feed(Touch touch) => fed.Add(touch);

    /// <summary>Builds this frame's list; returns whether a finger began (for any-key-down) and whether one is down.</summary>
    public (bool began, bool down) BeginFrame()
    {
        DropFinished();
        foreach (var t in fed) Apply(t);
        fed.Clear();
        bool began = false, down = false;
        frame.Clear();
        for (int i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            if (!f.fed && f.phase is not (TouchPhase.Ended or TouchPhase.Canceled)) f.phase = TouchPhase.Ended;
            f.fed = false;
            fingers[i] = f;
            began |= f.phase == TouchPhase.Began;
            down |= f.phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
            frame.Add(new Touch(f.id, f.position, f.phase));
        }
        return (began, down);
    }

    void DropFinished()
    {
        for (int i = fingers.Count - 1; i >= 0; i--)
        {
            var f = fingers[i];
            if (f.endNextFrame is { } end)
            {
                f.phase = end;
                f.endNextFrame = null;
                f.fed = true;
                fingers[i] = f;
            }
            else if (f.phase is TouchPhase.Ended or TouchPhase.Canceled) fingers.RemoveAt(i);
        }
    }

    void Apply(Touch t)
    {
        int i = IndexOf(t.fingerId);
        bool ending = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
        if (i < 0)
        {
            fingers.Add(new Finger
            {
                id = t.fingerId,
                position = t.position,
                phase = TouchPhase.Began,
                fed = true,
                endNextFrame = ending ? t.phase : null,
            });
            return;
        }
        var f = fingers[i];
        if (f.endNextFrame is not null)
        {
            // Fed again in the frame it began: it is still the same short press.
            if (ending) f.endNextFrame = t.phase;
            f.position = t.position;
        }
        else if (f.phase == TouchPhase.Began && f.fed)
        {
            // A second feed in the frame that it began in keeps it begun.
            if (ending) f.endNextFrame = t.phase;
            f.position = t.position;
        }
        else
        {
            bool movedEarlierThisFrame = f.fed && f.phase == TouchPhase.Moved;
            f.phase = ending ? t.phase : t.position == f.position && !movedEarlierThisFrame ? TouchPhase.Stationary : TouchPhase.Moved;
            f.position = t.position;
        }
        f.fed = true;
        fingers[i] = f;
    }

    int IndexOf(int id)
    {
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].id == id && fingers[i].phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return i;
        return -1;
    }
}
