namespace Quorvelin.Engine.Animation;

/// <summary>
/// Where one layer of an animator stands: its state, the seconds played in it, and a requested state that
/// takes over when the layer next advances, so that until then the old state is still the one reported.
/// </summary>
internal sealed class LayerPlayhead
{
    /// <summary>Most state switches in one frame; a ring of states that end at once cannot hang the frame.</summary>
    const int MostSwitchesPerFrame = 8;

    readonly Animator owner;
    readonly int layer;
    readonly LayerGraph graph;
    int state;

    /// <summary>Seconds of the state's clip played, growing past its length (times its state speed).</summary>
    float time;

    /// <summary>True until the first advance of a state, whose events at its very start still fire.</summary>
    bool fresh;

    bool hasRequest;
    int requested;
    float requestedTime;
    AnimationClip? boundClip;
    ClipBinding? binding;

    public LayerPlayhead(Animator owner, int layer, LayerGraph graph)
    {
        this.owner = owner;
        this.layer = layer;
        this.graph = graph;
        Enter(graph.defaultState, 0);
    }

    public LayerGraph Graph => graph;

    public int State => state;

    public float NormalizedTime => state < 0 ? 0 : time / LengthOf(state);

    /// <summary>Asks for a state from the next advance on; negative infinity keeps a state that is already playing.</summary>
    public void Request(int target, float normalizedTime)
    {
        hasRequest = true;
        requested = target;
        requestedTime = normalizedTime;
    }

    /// <summary>Back to the default state at 0; a state requested meanwhile still takes over at the next advance.</summary>
    public void Restart() => Enter(graph.defaultState, 0);

    /// <summary>Carries state, normalised time and request over from the same layer of another controller, by state name.</summary>
    public void TakeOver(LayerPlayhead old, float normalized)
    {
        int same = old.state < 0 ? -1 : graph.Find(old.graph.states[old.state].name);
        if (same >= 0)
        {
            state = same;
            time = normalized * LengthOf(same);
            fresh = old.fresh;
        }
        if (old.hasRequest)
        {
            int wanted = graph.Find(old.graph.states[old.requested].name);
            if (wanted >= 0) Request(wanted, old.requestedTime);
        }
    }

    /// <summary>After the clips under the layer changed: keeps the normalised time that the state's old clip gave.</summary>
    public void KeepNormalizedTime(AnimationClip?[]? before)
    {
        if (state < 0) return;
        var old = before is not null && state < before.Length ? before[state] : null;
        time = time / LengthOf(old) * LengthOf(state);
    }

    /// <summary>
    /// Plays <paramref name="delta"/> animator seconds: takes the request, then due transitions, fires the events
    /// passed, and follows exits crossed on the way. False when the owner was interrupted by an event.
    /// </summary>
    public bool Step(float delta, float[] values)
    {
        TakeRequest();
        for (int hop = 0; hop <= MostSwitchesPerFrame && state >= 0; hop++)
        {
            var node = graph.states[state];
            float length = LengthOf(state);
            var due = DueNow(node, time / length, values);
            if (due is not null)
            {
                Take(due, values);
                continue;
            }
            float rate = node.source.speed;
            float move = delta * rate;
            float end = time + move;
            float exitAt = float.PositiveInfinity;
            var exit = move > 0 ? ExitCrossed(node, length, end, values, out exitAt) : null;
            float until = exit is null ? end : exitAt;
            var bound = Binding();
            if (bound is not null && move >= 0)
            {
                float stoppedAt = bound.FireEvents(time, until, fresh, WrapOf(bound.Clip), owner);
                if (!float.IsNaN(stoppedAt))
                {
                    time = stoppedAt;
                    fresh = false;
                    return false;
                }
            }
            fresh = false;
            if (exit is null)
            {
                time = end;
                return true;
            }
            delta -= (exitAt - time) / rate;
            time = exitAt;
            Take(exit, values);
        }
        return true;
    }

    public void Sample()
    {
        var bound = Binding();
        bound?.Sample(time, WrapOf(bound.Clip));
    }

    public AnimatorStateInfo Info(float animatorSpeed)
    {
        if (state < 0) return default;
        var node = graph.states[state];
        var clip = owner.ClipOf(layer, state);
        return new AnimatorStateInfo(graph.name, node.name, node.hash, node.fullPathHash, NormalizedTime, LengthOf(state),
            node.source.speed * animatorSpeed, clip?.isLooping ?? false, node.source.tag);
    }

    void TakeRequest()
    {
        if (!hasRequest) return;
        hasRequest = false;
        if (!float.IsNegativeInfinity(requestedTime)) Enter(requested, requestedTime * LengthOf(requested));
        else if (requested != state) Enter(requested, 0);
    }

    void Enter(int target, float at)
    {
        state = target;
        time = at;
        fresh = true;
    }

    void Take(TransitionNode transition, float[] values)
    {
        transition.Consume(values);
        Enter(transition.target, transition.offset * LengthOf(transition.target));
    }

    /// <summary>The first transition that may be taken right now: any-state ones first, then the state's own, then its chain.</summary>
    TransitionNode? DueNow(StateNode node, float normalized, float[] values)
    {
        foreach (var t in graph.anyState)
            if ((t.canTransitionToSelf || t.target != state) && (!t.hasExitTime || normalized >= t.exitTime) && t.ConditionsHold(values))
                return t;
        foreach (var t in node.transitions)
            if ((!t.hasExitTime || normalized >= t.exitTime) && t.ConditionsHold(values))
                return t;
        return node.chain is not null && normalized >= 1 ? node.chain : null;
    }

    /// <summary>The earliest exit time between now and <paramref name="end"/> whose transition may then be taken.</summary>
    TransitionNode? ExitCrossed(StateNode node, float length, float end, float[] values, out float at)
    {
        TransitionNode? found = null;
        at = float.PositiveInfinity;
        foreach (var t in node.transitions)
            Consider(t, length, end, values, ref found, ref at);
        if (node.chain is not null) Consider(node.chain, length, end, values, ref found, ref at);
        return found;
    }

    void Consider(TransitionNode t, float length, float end, float[] values, ref TransitionNode? found, ref float at)
    {
        if (!t.hasExitTime) return;
        float exitAt = t.exitTime * length;
        if (exitAt > time && exitAt <= end && exitAt < at && t.ConditionsHold(values))
        {
            found = t;
            at = exitAt;
        }
    }

    ClipBinding? Binding()
    {
        if (state < 0) return null;
        var clip = owner.ClipOf(layer, state);
        if (clip != boundClip)
        {
            boundClip = clip;
            binding = clip is null ? null : owner.BindingFor(clip);
        }
        return binding;
    }

    float LengthOf(int s) => LengthOf(owner.ClipOf(layer, s));

    static float LengthOf(AnimationClip? clip)
    {
        if (clip is null) return 1;
        clip.Prepare();
        if (clip.length > 0) return clip.length;
        // An empty clip counts as one frame, so its normalised time stays finite.
        return clip.frameRate > 0 ? 1 / clip.frameRate : 1;
    }

    static WrapMode WrapOf(AnimationClip clip) => clip.wrapMode == WrapMode.Default ? WrapMode.Once : clip.wrapMode;
}
