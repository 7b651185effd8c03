namespace Quorvelin.Engine.Animation;

/// <summary>
/// Advances the enabled animators and clip players once a frame, after the routines, on scaled engine time,
/// in the order they were enabled. One enabled during the pass is first advanced in the next frame; one
/// disabled during the pass is skipped at once.
/// </summary>
public sealed class AnimationSystem
{
    readonly Runtime runtime;
    readonly List<IAnimated?> items = new();
    readonly List<IAnimated> joining = new();
    bool advancing;
    bool hasGaps;
    int gaps;

    internal AnimationSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>How many animators and clip players are being advanced.</summary>
    public int Count => items.Count + joining.Count - gaps;

    internal void Add(IAnimated item)
    {
        if (item.animationSlot >= 0 || joining.Contains(item)) return;
        if (advancing) joining.Add(item);
        else Append(item);
    }

    internal void Remove(IAnimated item)
    {
        if (joining.Remove(item)) return;
        int slot = item.animationSlot;
        if (slot < 0) return;
        items[slot] = null;
        item.animationSlot = -1;
        hasGaps = true;
        gaps++;
    }

    internal void Advance(float delta)
    {
        Settle();
        advancing = true;
        try
        {
            int n = items.Count;
            for (int i = 0; i < n; i++)
            {
                var item = items[i];
                if (item is null) continue;
                try
                {
                    item.Advance(delta);
                }
                catch (Exception e)
                {
                    runtime.ReportFailure(item as Behaviour, "Animation", e);
                }
            }
        }
        finally
        {
            advancing = false;
            Settle();
        }
    }

    void Append(IAnimated item)
    {
        item.animationSlot = items.Count;
        items.Add(item);
    }

    void Settle()
    {
        if (hasGaps)
        {
            int w = 0;
            for (int r = 0; r < items.Count; r++)
            {
                var item = items[r];
                if (item is null) continue;
                item.animationSlot = w;
                items[w++] = item;
            }
            items.RemoveRange(w, items.Count - w);
            hasGaps = false;
            gaps = 0;
        }
        foreach (var item in joining) Append(item);
        joining.Clear();
    }
}
