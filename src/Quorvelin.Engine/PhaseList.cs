using System.Reflection;

namespace Quorvelin.Engine;

/// <summary>The frame phases that a behaviour type can take part in, found once per type from what it overrides.</summary>
[Flags]
internal enum PhaseMask
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    FixedStep = 4,
    ApplicationEvents = 8,
    CameraHooks = 16,
    Overlay = 32,
}

internal static class BehaviourTypes
{
    static readonly ReflectionCache<Type, (PhaseMask mask, int order)> cache = new();

    public static (PhaseMask mask, int order) Describe(Type type) => cache.Get(type, static t => Look(t));

    static (PhaseMask mask, int order) Look(Type type)
    {
        var mask = PhaseMask.None;
        if (Overrides(type, "OnFrame")) mask |= PhaseMask.Frame;
        if (Overrides(type, "OnLateFrame")) mask |= PhaseMask.LateFrame;
        if (Overrides(type, "OnFixedStep")) mask |= PhaseMask.FixedStep;
        if (Overrides(type, "OnApplicationPause") || Overrides(type, "OnApplicationFocus")) mask |= PhaseMask.ApplicationEvents;
        if (Overrides(type, "OnBeforeCameraDraw") || Overrides(type, "OnAfterCameraDraw")) mask |= PhaseMask.CameraHooks;
        if (Overrides(type, "OnOverlay")) mask |= PhaseMask.Overlay;
        int order = type.GetCustomAttribute<FrameOrderAttribute>(true)?.Order ?? 0;
        return (mask, order);
    }

    internal static bool Overrides(Type type, string method)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (m.Name == method && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}

/// <summary>
/// The behaviours of one phase, sorted by frame order and then by when they joined. A behaviour that
/// joins during a walk is first walked in the next one; one that leaves is skipped at once.
/// </summary>
internal sealed class PhaseList(PhaseMask bit)
{
    Behaviour?[] items = new Behaviour?[64];
    int count;
    int walking;
    bool needsCompact;
    readonly List<Behaviour> joining = new();

    public int Count => count;

    public void Add(Behaviour b)
    {
        b.wanted |= bit;
        if ((b.present & bit) != 0) return;
        b.present |= bit;
        if (walking > 0) joining.Add(b);
        else Insert(b);
    }

    public void Remove(Behaviour b)
    {
        if ((b.wanted & bit) == 0) return;
        b.wanted &= ~bit;
        needsCompact = true;
    }

    void Insert(Behaviour b)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        int at = count;
        while (at > 0 && Later(items[at - 1]!, b)) at--;
        if (at < count) Array.Copy(items, at, items, at + 1, count - at);
        items[at] = b;
        count++;
    }

    static bool Later(Behaviour a, Behaviour b) => a.phaseOrder > b.phaseOrder || (a.phaseOrder == b.phaseOrder && a.sequence > b.sequence);

    public void Walk<TState>(TState state, Action<Behaviour, TState> call)
    {
        Hold();
        try
        {
            int n = count;
            for (int i = 0; i < n; i++)
            {
                var b = items[i]!;
                if ((b.wanted & bit) == 0) continue;
                call(b, state);
            }
        }
        finally
        {
            Release();
        }
    }

    // How many behaviours ahead a hot walk fetches the one it will call, and then its transform, which nearly
    // every callback reaches: among many objects that no longer fit the processor's caches, a walk that waits
    // for each in turn costs several times one that has them arrive side by side.
    const int FetchBehaviourAhead = 16;
    const int FetchTransformAhead = 8;

    /// <summary>Walks with a plain loop and a static callback, for the hot phases.</summary>
    public void Walk(Action<Behaviour> call)
    {
        Hold();
        try
        {
            int n = count;
            for (int i = 0; i < n; i++)
            {
                if (i + FetchBehaviourAhead < n) CacheHints.Fetch(items[i + FetchBehaviourAhead]);
                if (i + FetchTransformAhead < n) CacheHints.Fetch(items[i + FetchTransformAhead]!.OwnTransform);
                var b = items[i]!;
                if ((b.wanted & bit) == 0) continue;
                call(b);
            }
        }
        finally
        {
            Release();
        }
    }

    /// <summary>Until <see cref="Release"/>, behaviours that join wait for the next walk, as during a walk.</summary>
    public void Hold() => walking++;

    /// <summary>Drops the removed behaviours now unless a walk is under way; for the lists walked seldom.</summary>
    public void SettleIfIdle()
    {
        if (walking == 0) Settle();
    }

    public void Release()
    {
        walking--;
        if (walking == 0) Settle();
    }

    void Settle()
    {
        if (needsCompact)
        {
            int w = 0;
            for (int r = 0; r < count; r++)
            {
                var b = items[r]!;
                if ((b.wanted & bit) != 0) items[w++] = b;
                else b.present &= ~bit;
            }
            for (int i = w; i < count; i++) items[i] = null;
            count = w;
            needsCompact = false;
        }
        if (joining.Count > 0)
        {
            foreach (var b in joining)
                if ((b.wanted & bit) != 0) Insert(b);
                else b.present &= ~bit;
            joining.Clear();
        }
    }
}
