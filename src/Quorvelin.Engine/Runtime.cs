using System.Numerics;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Audio;
using Quorvelin.Engine.Content;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.Storage;
using Quorvelin.Engine.Text;
using Quorvelin.Engine.Tweens;
using Quorvelin.Engine.UI;

namespace Quorvelin.Engine;

/// <summary>
/// Owns everything a running game has: scenes, clocks, chance, devices, storage, log. It advances by
/// <see cref="Step"/>; a host fills in the devices before each step and draws what it finds after.
/// A new runtime is a fresh start of the program.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] static Runtime? current;
    static int slotCount;

    object?[] slots = new object?[64];
    long sequence;
    double fixedAccumulator;
    readonly PhaseList frameList = new(PhaseMask.Frame);
    readonly PhaseList lateList = new(PhaseMask.LateFrame);
    readonly PhaseList fixedList = new(PhaseMask.FixedStep);
    readonly PhaseList applicationList = new(PhaseMask.ApplicationEvents);
    internal readonly PhaseList cameraHookList = new(PhaseMask.CameraHooks);
    internal readonly PhaseList overlayList = new(PhaseMask.Overlay);
    readonly List<Behaviour> startQueue = new();
    readonly List<(EngineObject target, double at)> destroyQueue = new();
    readonly List<EngineObject> dueDestroys = new();

    /// <summary>Most fixed steps in one frame; the rest of a long frame is dropped rather than caught up.</summary>
    public const int MostFixedStepsPerFrame = 5;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        current = this;
        Clocks = new Clocks();
        Random = new GameRandom(options.Seed);
        WallClock = options.WallClock ?? new SystemWallClock();
        Platform = options.Platform ?? new HeadlessPlatform();
        Log = new LogBook();
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Layers = new LayerTable();
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Storage = options.Storage ?? new PreferenceStore(null);
        Audio = new AudioSystem(this);
        Animation = new AnimationSystem(this);
        Tweens = new TweenSystem(this);
        UI = new UISystem(this);
        Rendering = new RenderSystem(this);
        Text = new Localisation();
        Assets = new AssetLibrary();
        Pools = new PoolRegistry(this);
    }

    /// <summary>The runtime of this thread. Static accessors of the game resolve through it.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime is running.");

    public static bool HasCurrent => current is not null;

    public Clocks Clocks { get; }

    public GameRandom Random { get; }

    public IWallClock WallClock { get; set; }

    public IPlatform Platform { get; set; }

    public LogBook Log { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public LayerTable Layers { get; }

    public PhysicsWorld Physics { get; }

    public InputState Input { get; }

    public PreferenceStore Storage { get; }

    public AudioSystem Audio { get; }

    public AnimationSystem Animation { get; }

    public TweenSystem Tweens { get; }

    public UISystem UI { get; }

    public RenderSystem Rendering { get; }

    public Localisation Text { get; }

    public AssetLibrary Assets { get; }

    public PoolRegistry Pools { get; }

    /// <summary>When set, each step records in it how long its parts took.</summary>
    public StepPhases? Phases { get; set; }

    /// <summary>Fixed physics steps taken since the start.</summary>
    public long FixedStepCount { get; private set; }

    internal bool InEndOfFrame { get; private set; }

    /// <summary>Called with every failure that a callback, routine or handler threw; tests fail on it.</summary>
    public event Action<string, Exception>? Failed;

    /// <summary>Makes this the runtime of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Advances the game by one drawn frame of <paramref name="realDelta"/> seconds.</summary>
    public void Step(float realDelta)
    {
        current = this;
        var phases = Phases;
        phases?.Begin();
        Clocks.BeginFrame(realDelta);
        Input.BeginFrame();
        RunStarts();
        phases?.Enter(StepPhase.Fixed);
        RunFixedSteps();
        RunStarts();
        phases?.Enter(StepPhase.Frame);
        // What a pointer event switches on takes its first frame step in the next frame, as if switched on
        // during the frame pass: the press that closed one box must not also reach the box it opened.
        frameList.Hold();
        try
        {
            UI.DispatchPointers();
            frameList.Walk(frameStep);
        }
        finally
        {
            frameList.Release();
        }
        RunStarts();
        phases?.Enter(StepPhase.Routines);
        Routines.ResumeFrame();
        RunStarts();
        phases?.Enter(StepPhase.Animation);
        Animation.Advance(Clocks.Delta);
        Tweens.Advance();
        phases?.Enter(StepPhase.Audio);
        Audio.Advance(Clocks.RealDelta, Clocks.Delta);
        RunStarts();
        phases?.Enter(StepPhase.Late);
        lateList.Walk(lateStep);
        InEndOfFrame = true;
        Routines.ResumeEndOfFrame();
        InEndOfFrame = false;
        RunDestroys();
        phases?.Enter(StepPhase.Loads);
        Scenes.RunPendingLoads();
        Scenes.RunPreparing();
        // These are walked only while drawing or on a pause or focus change: a run that does neither (a tool, a
        // test) would otherwise keep every unloaded scene alive through the behaviours it had in them.
        applicationList.SettleIfIdle();
        cameraHookList.SettleIfIdle();
        overlayList.SettleIfIdle();
        Storage.CommitFrame();
        phases?.Enter(StepPhase.Other);
    }

    static readonly Action<Behaviour> frameStep = b =>
    {
        try
        {
            b.OnFrame();
        }
        catch (Exception e)
        {
            Current.ReportFailure(b, "OnFrame", e);
        }
    };

    static readonly Action<Behaviour> lateStep = b =>
    {
        try
        {
            b.OnLateFrame();
        }
        catch (Exception e)
        {
            Current.ReportFailure(b, "OnLateFrame", e);
        }
    };

    static readonly Action<Behaviour> fixedStep = b =>
    {
        try
        {
            b.OnFixedStep();
        }
        catch (Exception e)
        {
            Current.ReportFailure(b, "OnFixedStep", e);
        }
    };

    void RunFixedSteps()
    {
        fixedAccumulator += Clocks.Delta;
        int steps = 0;
        while (fixedAccumulator >= Clocks.FixedStep - 1e-7)
        {
            if (steps == MostFixedStepsPerFrame)
            {
                fixedAccumulator = 0;
                break;
            }
            fixedAccumulator -= Clocks.FixedStep;
            steps++;
            Clocks.fixedTime += Clocks.FixedStep;
            Clocks.InFixedStep = true;
            try
            {
                // Something switched on by an earlier step or contact starts before its first step or contact.
                RunStarts();
                fixedList.Walk(fixedStep);
                RunStarts();
                var was = Phases?.Enter(StepPhase.Physics);
                Physics.Step(Clocks.FixedStep);
                if (was is StepPhase phase) Phases!.Enter(phase);
                FixedStepCount++;
                Routines.ResumeFixed();
            }
            finally
            {
                Clocks.InFixedStep = false;
            }
        }
    }

    void RunStarts()
    {
        if (startQueue.Count == 0) return;
        var was = Phases?.Enter(StepPhase.Starts);
        RunQueuedStarts();
        if (was is StepPhase phase) Phases!.Enter(phase);
    }

    void RunQueuedStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            b.startQueued = false;
            if (b.started || b.destroyed || !b.enableCalled) continue;
            b.started = true;
            try
            {
                b.OnFirstFrame();
            }
            catch (Exception e)
            {
                ReportFailure(b, "OnFirstFrame", e);
            }
        }
        startQueue.Clear();
    }

    void RunDestroys()
    {
        if (destroyQueue.Count == 0) return;
        double now = Clocks.Time;
        // One list kept for the due ones, so that a frame with only waiting destroys allocates nothing.
        var due = dueDestroys;
        for (int i = 0; i < destroyQueue.Count;)
        {
            if (destroyQueue[i].at <= now + 1e-9)
            {
                due.Add(destroyQueue[i].target);
                destroyQueue.RemoveAt(i);
            }
            else i++;
        }
        for (int i = 0; i < due.Count; i++)
        {
            var target = due[i];
            if (target.destroyed) continue;
            if (target is GameObject go) Lifecycle.DestroyTree(go);
            else if (target is Component c) Lifecycle.DestroyComponent(c);
        }
        due.Clear();
    }

    internal void Destroy(EngineObject target, float delay)
    {
        if (delay <= 0) target.pendingDestroy = true;
        destroyQueue.Add((target, Clocks.Time + Math.Max(0, delay)));
    }

    /// <summary>Destroys at once, for tools and scene unloading; game code uses the deferred form.</summary>
    public void DestroyNow(EngineObject target)
    {
        if (target.destroyed) return;
        if (target is GameObject go) Lifecycle.DestroyTree(go);
        else if (target is Component c) Lifecycle.DestroyComponent(c);
    }

    /// <summary>Copies and brings to life; with <paramref name="startInactive"/> the copy's own flag is off before it could wake, so it gets no callback until first activated.</summary>
    internal GameObject Instantiate(GameObject original, Transform? parent, Vector3? position = null, Quaternion? rotation = null, bool startInactive = false)
    {
        var scene = parent?.gameObject.sceneOwner ?? Scenes.SceneForNewObjects();
        var copy = ObjectCopier.Copy(original, scene);
        if (startInactive) copy.SetActiveSilently(false);
        if (parent is not null) copy.transform.SetParent(parent, false);
        if (position is not null) copy.transform.position = position.Value;
        if (rotation is not null) copy.transform.rotation = rotation.Value;
        Lifecycle.BringToLife(copy);
        return copy;
    }

    internal long NextSequence() => ++sequence;

    internal void QueueStart(Behaviour b)
    {
        b.startQueued = true;
        startQueue.Add(b);
    }

    internal void Register(Behaviour b)
    {
        var mask = BehaviourTypes.Describe(b.GetType()).mask;
        if (mask == PhaseMask.None) return;
        if ((mask & PhaseMask.Frame) != 0) frameList.Add(b);
        if ((mask & PhaseMask.LateFrame) != 0) lateList.Add(b);
        if ((mask & PhaseMask.FixedStep) != 0) fixedList.Add(b);
        if ((mask & PhaseMask.ApplicationEvents) != 0) applicationList.Add(b);
        if ((mask & PhaseMask.CameraHooks) != 0) cameraHookList.Add(b);
        if ((mask & PhaseMask.Overlay) != 0) overlayList.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        if (b.wanted == PhaseMask.None) return;
        frameList.Remove(b);
        lateList.Remove(b);
        fixedList.Remove(b);
        applicationList.Remove(b);
        cameraHookList.Remove(b);
        overlayList.Remove(b);
    }

    internal void Forget(Behaviour b) => Unregister(b);

    internal void ObjectDeactivated(GameObject go) => Tweens.CancelFor(go);

    /// <summary>Tells every active behaviour that the application went to the background or came back.</summary>
    public void SendApplicationPause(bool paused) =>
        applicationList.Walk(paused, static (b, p) => Lifecycle.Guard(b, "OnApplicationPause", x => x.OnApplicationPause(p)));

    public void SendApplicationFocus(bool focused) =>
        applicationList.Walk(focused, static (b, f) => Lifecycle.Guard(b, "OnApplicationFocus", x => x.OnApplicationFocus(f)));

    /// <summary>Logs a failure with the object's path; it ends only the call that threw.</summary>
    public void ReportFailure(Behaviour? b, string what, Exception e)
    {
        string where = b is null ? "" : $" of {b.GetType().Name} on '{(b.destroyed ? b.name : b.gameObject.Path)}'";
        string text = $"{what}{where} failed: {e.GetType().Name}: {e.Message}";
        Log.Write(LogLevel.Error, text);
        Failed?.Invoke(text, e);
    }

    internal static int AllocateSlot() => Interlocked.Increment(ref slotCount) - 1;

    internal object? GetSlot(int slot) => slot < slots.Length ? slots[slot] : null;

    internal void SetSlot(int slot, object? value)
    {
        if (slot >= slots.Length) Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
        slots[slot] = value;
    }

    public void Dispose()
    {
        Audio.Dispose();
        Storage.Flush();
        if (current == this) current = null;
    }
}

public sealed class RuntimeOptions
{
    public int Seed = 1;
    public IWallClock? WallClock;
    public IPlatform? Platform;
    public PreferenceStore? Storage;
}
