using System.Numerics;

namespace Quorvelin.Engine.Animation;

/// <summary>
/// Plays a controller's states on this object and its children, advanced by the animation system on scaled
/// engine time after the routines, with or without a window. A disabled animator stands still and writes
/// nothing; enabled again it goes on from the same frame. Parameters and play requests are taken at any
/// time, also before the animator's first frame or while it is disabled, and nothing clears them on enable.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    /// <summary>The controller that content gives; change it at run time through <see cref="runtimeAnimatorController"/>.</summary>
    [Setting] RuntimeAnimatorController? controller;

    /// <summary>Multiplies the playing speed of every state; 0 stands still. A clip track may write it.</summary>
    public float speed = 1;

    /// <summary>Read by movements that place the object themselves; the clips here carry no root motion.</summary>
    public bool applyRootMotion;

    /// <summary>Each enable after the first starts the default states from 0 (parameters stay), for objects that must replay from the start.</summary>
    public bool restartOnEnable;

    RuntimeAnimatorController? builtFor;
    bool built;
    ControllerGraph? graph;
    LayerPlayhead[] layers = [];
    float[] values = [];
    AnimationClip?[][] clips = [];
    int clipsVersion;
    readonly ClipBindingCache bindings;
    readonly TargetMatch match = new();
    int interruptCount;
    bool enabledBefore;
    HashSet<string>? warnedStates;
    HashSet<string>? warnedParameters;

    public Animator() => bindings = new ClipBindingCache(this);

    int IAnimated.animationSlot { get; set; } = -1;

    int IAnimated.interruptions => interruptCount;

    /// <summary>
    /// Setting it to other clips over the same state machine (an override of it, or the machine itself) keeps each
    /// layer's state and normalised time; a different machine starts from its default states. Parameters of the
    /// same name keep their values.
    /// </summary>
    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => controller;
        set => SetController(value, keepState: controller is not null && value is not null && controller.Root() == value.Root());
    }

    /// <summary>
    /// Changes the controller. With <paramref name="keepState"/>, each layer stays in the state of the same name
    /// (when the new controller has one) at the same normalised time, as when an override set is swapped in.
    /// </summary>
    public void SetController(RuntimeAnimatorController? value, bool keepState)
    {
        if (built && value == controller && builtFor == value) return;
        controller = value;
        Build(keepState, keepValues: true);
    }

    public int layerCount
    {
        get
        {
            Ensure();
            return layers.Length;
        }
    }

    public string GetLayerName(int layer)
    {
        Ensure();
        return layer >= 0 && layer < layers.Length ? layers[layer].Graph.name : "";
    }

    public int GetLayerIndex(string layerName)
    {
        Ensure();
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].Graph.name == layerName) return i;
        return -1;
    }

    /// <summary>
    /// Switches the layer to the named state when the animator next advances; until then the old state is still
    /// reported. A normalised time starts it there; the default (negative infinity) starts another state at 0 and
    /// leaves a state that is already playing alone. An unknown name keeps the current state and is logged once.
    /// A negative layer means the first layer that has the state.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = float.NegativeInfinity)
    {
        Ensure();
        if (!FindState(stateName, 0, ref layer, out int state)) WarnState(stateName);
        else layers[layer].Request(state, normalizedTime);
    }

    public void Play(int stateHash, int layer = 0, float normalizedTime = float.NegativeInfinity)
    {
        Ensure();
        if (!FindState(null, stateHash, ref layer, out int state)) WarnState("#" + stateHash);
        else layers[layer].Request(state, normalizedTime);
    }

    public bool HasState(string stateName, int layer = 0)
    {
        Ensure();
        return layer >= 0 && layer < layers.Length && layers[layer].Graph.Find(stateName) >= 0;
    }

    public bool HasState(int layer, int stateHash)
    {
        Ensure();
        return layer >= 0 && layer < layers.Length && layers[layer].Graph.Find(stateHash) >= 0;
    }

    /// <summary>The state that the layer stood in when the animator last advanced.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        Ensure();
        return layer >= 0 && layer < layers.Length ? layers[layer].Info(speed) : default;
    }

    /// <summary>Always false: states switch at once.</summary>
    public bool IsInTransition(int layer) => false;

    /// <summary>Starts every layer's default state from 0 and puts the parameters back to their defaults.</summary>
    public void Rebind() => Build(keepState: false, keepValues: false);

    public void SetFloat(string parameter, float value) => Write(Parameter(parameter), value);

    public void SetFloat(int parameterHash, float value) => Write(Parameter(parameterHash), value);

    public void SetInteger(string parameter, int value) => Write(Parameter(parameter), value);

    public void SetInteger(int parameterHash, int value) => Write(Parameter(parameterHash), value);

    public void SetBool(string parameter, bool value) => Write(Parameter(parameter), value ? 1 : 0);

    public void SetBool(int parameterHash, bool value) => Write(Parameter(parameterHash), value ? 1 : 0);

    /// <summary>Stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string parameter) => Write(Parameter(parameter), 1);

    public void SetTrigger(int parameterHash) => Write(Parameter(parameterHash), 1);

    public void ResetTrigger(string parameter) => Write(Parameter(parameter), 0);

    public void ResetTrigger(int parameterHash) => Write(Parameter(parameterHash), 0);

    public float GetFloat(string parameter) => Read(Parameter(parameter));

    public int GetInteger(string parameter) => (int)Read(Parameter(parameter));

    public bool GetBool(string parameter) => Read(Parameter(parameter)) != 0;

    /// <summary>The named object among this one's descendants (depth first, inactive ones too), or a '/' path; null when absent.</summary>
    public Transform? GetBoneTransform(string boneName) =>
        boneName.Contains('/') ? transform.Find(boneName) : FindDescendant(transform, boneName);

    /// <summary>
    /// Over the current layer-0 state's normalised time from <paramref name="startNormalizedTime"/> to
    /// <paramref name="targetNormalizedTime"/>, moves this object so that <paramref name="bodyPart"/> (or the
    /// object itself) arrives at <paramref name="matchPosition"/>, per axis by <paramref name="positionWeight"/>,
    /// and turns it towards <paramref name="matchRotation"/> by <paramref name="rotationWeight"/>.
    /// </summary>
    public void MatchTarget(Vector3 matchPosition, Quaternion matchRotation, Transform? bodyPart, Vector3 positionWeight, float rotationWeight,
        float startNormalizedTime, float targetNormalizedTime)
    {
        Ensure();
        if (layers.Length == 0) return;
        var info = layers[0].Info(speed);
        match.Begin(matchPosition, matchRotation, bodyPart, positionWeight, rotationWeight, startNormalizedTime, targetNormalizedTime, info.shortNameHash);
    }

    public bool isMatchingTarget => match.Active;

    public void InterruptMatchTarget(bool completeMatch = true) => match.Interrupt(transform, completeMatch);

    /// <summary>A stable hash of a state or parameter name.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 units: the same on every machine and run.
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return (int)hash;
    }

    protected internal override void OnEnabled()
    {
        if (restartOnEnable && enabledBefore)
        {
            Ensure();
            foreach (var layer in layers) layer.Restart();
        }
        enabledBefore = true;
        Runtime.Current.Animation.Add(this);
    }

    protected internal override void OnDisabled()
    {
        interruptCount++;
        Runtime.Current.Animation.Remove(this);
    }

    void IAnimated.Advance(float delta)
    {
        Ensure();
        if (layers.Length == 0 || controller is null) return;
        int version = controller.Version();
        if (version != clipsVersion)
        {
            // An override changed while playing: each layer keeps the normalised time its old clip gave.
            var before = clips;
            clips = controller.Clips();
            clipsVersion = version;
            for (int i = 0; i < layers.Length; i++) layers[i].KeepNormalizedTime(i < before.Length ? before[i] : null);
        }
        float scaled = delta * speed;
        for (int i = 0; i < layers.Length; i++)
            if (!layers[i].Step(scaled, values)) return;
        for (int i = 0; i < layers.Length; i++) layers[i].Sample();
        if (match.Active) match.Step(transform, layers[0].Info(speed).shortNameHash, layers[0].NormalizedTime);
    }

    internal AnimationClip? ClipOf(int layer, int state) =>
        layer < clips.Length && state >= 0 && state < clips[layer].Length ? clips[layer][state] : null;

    internal ClipBinding BindingFor(AnimationClip clip) => bindings.For(clip);

    /// <summary>Builds the runtime form on first use, and again when content has put in another controller.</summary>
    void Ensure()
    {
        if (!built || builtFor != controller) Build(keepState: false, keepValues: true);
    }

    void Build(bool keepState, bool keepValues)
    {
        var oldGraph = graph;
        var oldValues = values;
        var oldLayers = layers;
        // Read before the clips change: the old normalised times are measured by the old clips.
        var oldTimes = new float[oldLayers.Length];
        for (int i = 0; i < oldLayers.Length; i++) oldTimes[i] = oldLayers[i].NormalizedTime;
        built = true;
        builtFor = controller;
        interruptCount++;
        match.Interrupt(transform, complete: false);
        graph = controller?.Root()?.Graph;
        clips = controller?.Clips() ?? [];
        clipsVersion = controller?.Version() ?? 0;
        values = graph?.DefaultValues() ?? [];
        if (keepValues && oldGraph is not null && graph is not null) CarryValues(oldGraph, oldValues);
        layers = new LayerPlayhead[graph?.layers.Length ?? 0];
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i] = new LayerPlayhead(this, i, graph!.layers[i]);
            if (keepState && i < oldLayers.Length) layers[i].TakeOver(oldLayers[i], oldTimes[i]);
        }
    }

    void CarryValues(ControllerGraph oldGraph, float[] oldValues)
    {
        for (int i = 0; i < graph!.parameters.Length; i++)
        {
            var p = graph.parameters[i];
            if (oldGraph.parameterIndex.TryGetValue(p.name, out int old) && oldGraph.parameters[old].type == p.type) values[i] = oldValues[old];
        }
    }

    /// <summary>Finds a state by name, or by hash when the name is null, on the layer or (layer below 0) on the first that has it.</summary>
    bool FindState(string? stateName, int stateHash, ref int layer, out int state)
    {
        state = -1;
        if (layer >= 0) return layer < layers.Length && (state = Lookup(layers[layer].Graph)) >= 0;
        for (layer = 0; layer < layers.Length; layer++)
            if ((state = Lookup(layers[layer].Graph)) >= 0) return true;
        return false;

        int Lookup(LayerGraph g) => stateName is null ? g.Find(stateHash) : g.Find(stateName);
    }

    void WarnState(string stateName)
    {
        if (!(warnedStates ??= new HashSet<string>()).Add(stateName)) return;
        Log.Warning($"Animator on '{gameObject.Path}' has no state '{stateName}'; it stays in its current state.");
    }

    int Parameter(string name)
    {
        Ensure();
        if (graph is not null && graph.parameterIndex.TryGetValue(name, out int index)) return index;
        if ((warnedParameters ??= new HashSet<string>()).Add(name))
            Log.Warning($"Animator on '{gameObject.Path}' has no parameter '{name}'.");
        return -1;
    }

    int Parameter(int hash)
    {
        Ensure();
        if (graph is not null && graph.parameterHashIndex.TryGetValue(hash, out int index)) return index;
        return Parameter("#" + hash);
    }

    void Write(int parameter, float value)
    {
        if (parameter >= 0) values[parameter] = value;
    }

    float Read(int parameter) => parameter >= 0 ? values[parameter] : 0;

    static Transform? FindDescendant(Transform at, string boneName)
    {
        foreach (var child in at.children)
        {
            if (child.gameObject.name == boneName && !child.gameObject.pendingDestroy) return child;
            var deeper = FindDescendant(child, boneName);
            if (deeper is not null) return deeper;
        }
        return null;
    }
}
