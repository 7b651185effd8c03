namespace Quorvelin.Engine.Tweens;

/// <summary>
/// The running tweens, stepped once a frame after the routines, in the order they were started. A tween
/// takes its first step in the frame after the one that started it, so a tween begun in a creation or enable
/// callback moves only after that object's first frame. Real-time tweens use the real frame time, which the
/// clocks cap for the first frame after a scene load, so a fade begun by the load is not skipped.
/// </summary>
public sealed class TweenSystem
{
    readonly Runtime runtime;
    readonly List<Tween> running = new();

    internal TweenSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Tweens still running.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in running)
                if (t.IsRunning) n++;
            return n;
        }
    }

    /// <summary>Files a new tween; a running one of the same kind on the same object is cancelled in its favour.</summary>
    internal void Add(Tween tween)
    {
        tween.createdFrame = runtime.Clocks.Frame;
        if (tween.Kind != TweenKind.Value)
        {
            foreach (var other in running)
                if (other.IsRunning && other.Kind == tween.Kind && other.Target == tween.Target) other.Cancel();
        }
        running.Add(tween);
    }

    internal void Advance()
    {
        int n = running.Count;
        if (n == 0) return;
        long frame = runtime.Clocks.Frame;
        var clocks = runtime.Clocks;
        // Tweens started by a completion land after n and take their first step next frame.
        for (int i = 0; i < n; i++)
        {
            var tween = running[i];
            if (!tween.IsRunning || tween.createdFrame == frame) continue;
            if (tween.Target is not null && !tween.Target.Exists())
            {
                tween.Cancel();
                continue;
            }
            tween.Step(clocks);
        }
        int write = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.IsRunning) running[write++] = tween;
        }
        running.RemoveRange(write, running.Count - write);
    }

    /// <summary>The object was deactivated: its tweens die without their callbacks.</summary>
    internal void CancelFor(GameObject go)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Target == go) running[i].Cancel();
    }

    public void Stop(string name)
    {
        foreach (var t in running)
            if (t.Name == name) t.Cancel();
    }

    public void Stop(GameObject go, string? name = null)
    {
        foreach (var t in running)
            if (t.Target == go && (name is null || t.Name == name)) t.Cancel();
    }

    public bool IsTweening(GameObject go)
    {
        foreach (var t in running)
            if (t.IsRunning && t.Target == go) return true;
        return false;
    }
}
