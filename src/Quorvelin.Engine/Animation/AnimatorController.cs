namespace Quorvelin.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that a transition using it switches off again.</summary>
    Trigger,
}

public enum ConditionMode
{
    /// <summary>Bool or trigger on (a number not 0).</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>
/// A state machine of clips: layers of named states, parameters and transitions. Read into its runtime form
/// the first time an animator plays it, so edit it before that.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    public List<AnimatorParameter> parameters = new();

    /// <summary>Layer 0 comes first; a later layer's tracks write over an earlier one's.</summary>
    public List<AnimatorLayer> layers = new();

    ControllerGraph? graph;
    AnimationClip?[][]? clips;

    public AnimatorController()
    {
    }

    public AnimatorController(string name) => this.name = name;

    internal ControllerGraph Graph => graph ??= new ControllerGraph(this);

    internal override AnimatorController Root(int depth = 0) => this;

    internal override AnimationClip?[][] Clips(int depth = 0)
    {
        if (clips is not null) return clips;
        var made = new AnimationClip?[layers.Count][];
        for (int l = 0; l < layers.Count; l++)
        {
            var states = layers[l].states;
            made[l] = new AnimationClip?[states.Count];
            for (int s = 0; s < states.Count; s++) made[l][s] = states[s].clip;
        }
        return clips = made;
    }

    internal override int Version(int depth = 0) => 0;
}

public sealed class AnimatorParameter
{
    public string name = "";
    public AnimatorParameterType type = AnimatorParameterType.Bool;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;
}

public sealed class AnimatorLayer
{
    public string name = "Base";

    /// <summary>The state entered at the start; empty for the first state.</summary>
    public string defaultState = "";

    public List<AnimatorState> states = new();

    /// <summary>Transitions checked from whichever state is current, before that state's own.</summary>
    public List<AnimatorTransition> anyState = new();
}

public sealed class AnimatorState
{
    public string name = "";

    /// <summary>None is allowed: such a state counts as one second long and writes nothing.</summary>
    public AnimationClip? clip;

    /// <summary>Multiplies the animator's speed in this state.</summary>
    public float speed = 1;

    /// <summary>A state entered by itself when this one's clip ends (normalised time 1); empty for none.</summary>
    public string next = "";

    public string tag = "";

    public List<AnimatorTransition> transitions = new();
}

/// <summary>
/// A switch to another state, taken when all conditions hold and, with an exit time, once the normalised
/// time has reached it. Switches are instant. Without conditions a transition always waits for its exit time.
/// </summary>
public sealed class AnimatorTransition
{
    public string to = "";

    public List<AnimatorCondition> conditions = new();

    public bool hasExitTime;

    /// <summary>Normalised time of the current state from which the transition may be taken.</summary>
    public float exitTime = 1;

    /// <summary>Normalised time at which the next state starts.</summary>
    public float offset;

    /// <summary>
    /// Only for any-state transitions: whether one may restart the state that is already current. Off, so that a
    /// bool condition does not restart its state every frame; a trigger waits, still set, until the state is left.
    /// </summary>
    public bool canTransitionToSelf;
}

public sealed class AnimatorCondition
{
    public string parameter = "";
    public ConditionMode mode = ConditionMode.If;
    public float threshold;
}
