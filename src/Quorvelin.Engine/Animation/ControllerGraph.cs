/*
 * Turns an animator controller into arrays whose positions serve as ids, so conditions and
 * transitions refer to parameters and states by index. ControllerGraph maps the parameters first,
 * then builds each LayerGraph, which calls back into it to resolve transition conditions. The
 * nodes hold no running state: current parameter values live in a float array laid out like the
 * parameters array, which callers pass in. LayerPlayhead walks the result, testing ConditionsHold
 * on a transition and calling Consume once it takes it.
 */
namespace Quorvelin.Engine.Animation;

/// <summary>
/// A controller read into indices: state and parameter names resolved once, so that stepping an animator
/// compares numbers. Names that lead nowhere are logged when it is built.
/// </summary>
internal sealed class ControllerGraph
{
    public readonly AnimatorParameter[] parameters;
    public readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    public readonly Dictionary<int, int> parameterHashIndex = new();
    public readonly LayerGraph[] layers;

    public ControllerGraph(AnimatorController controller)
    {
        parameters = controller.parameters.ToArray();
        for (int i = 0; i < parameters.Length; i++)
        {
            // With duplicate names the first parameter wins; a later one keeps its slot in the
            // array but cannot be reached by name.
            parameterIndex.TryAdd(parameters[i].name, i);
            parameterHashIndex.TryAdd(Animator.StringToHash(parameters[i].name), i);
        }
        layers = new LayerGraph[controller.layers.Count];
        // Must follow the loop above, because LayerGraph calls Conditions on this object while it
        // is still being constructed.
        for (int l = 0; l < layers.Length; l++) layers[l] = new LayerGraph(controller.layers[l], this, controller.name);
    }

    /// <summary>
    /// Makes a new array on each call, one slot per parameter in the same order; bools and triggers
    /// become 1 or 0.
    /// </summary>
    public float[] DefaultValues()
    {
        var values = new float[parameters.Length];
        for (int i = 0; i < values.Length; i++)
        {
            var p = parameters[i];
            values[i] = p.type switch
            {
                AnimatorParameterType.Float => p.defaultFloat,
                AnimatorParameterType.Int => p.defaultInt,
                _ => p.defaultBool ? 1 : 0,
            };
        }
        return values;
    }

    /// <summary>
    /// Keeps a condition whose parameter is unknown, with index -1, instead of dropping it: a
    /// shorter list would let the transition fire on fewer conditions than were set.
    /// </summary>
    internal ConditionNode[] Conditions(List<AnimatorCondition> conditions, string where)
    {
        var made = new ConditionNode[conditions.Count];
        for (int i = 0; i < made.Length; i++)
        {
            var c = conditions[i];
            if (!parameterIndex.TryGetValue(c.parameter, out int index))
            {
                Log.Warning($"{where}: no parameter '{c.parameter}'; the condition never holds.");
                index = -1;
            }
            // The index test guards the array access and also means a trigger condition has a
            // valid index, which Consume relies on.
            bool trigger = index >= 0 && parameters[index].type == AnimatorParameterType.Trigger;
            made[i] = new ConditionNode(index, c.mode, c.threshold, trigger);
        }
        return made;
    }
}

internal sealed class LayerGraph
{
    public readonly string name;
    public readonly StateNode[] states;
    public readonly TransitionNode[] anyState;
    public readonly int defaultState;
    readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);
    readonly Dictionary<int, int> byHash = new();

    public LayerGraph(AnimatorLayer layer, ControllerGraph graph, string controllerName)
    {
        name = layer.name;
        states = new StateNode[layer.states.Count];
        for (int s = 0; s < states.Length; s++)
        {
            var source = layer.states[s];
            states[s] = new StateNode(source, Animator.StringToHash(source.name), Animator.StringToHash(name + "." + source.name));
            byName.TryAdd(source.name, s);
            byHash.TryAdd(states[s].hash, s);
            // A hash may also be that of "layer.state", as a state info's full path hash is.
            byHash.TryAdd(states[s].fullPathHash, s);
        }
        string where = $"Animator controller '{controllerName}', layer '{name}'";
        // No states gives -1, an unnamed default gives 0, and an unknown name logs and gives -1,
        // which the next line turns into 0.
        defaultState = states.Length == 0 ? -1 : layer.defaultState.Length == 0 ? 0 : Lookup(layer.defaultState, where, "default state");
        if (defaultState < 0 && states.Length > 0) defaultState = 0;
        anyState = Transitions(layer.anyState, graph, where + ", any state");
        // A second pass, since a state may lead to one later in the list and byName has to be
        // complete before any lookup.
        for (int s = 0; s < states.Length; s++)
        {
            var node = states[s];
            string at = $"{where}, state '{node.name}'";
            int next = node.source.next.Length == 0 ? -1 : Lookup(node.source.next, at, "next state");
            // Without conditions it always holds, so exit time 1 alone decides: the switch comes
            // after one full length and enters the next state at offset 0.
            if (next >= 0) node.chain = new TransitionNode(next, [], true, 1, 0, true);
            node.transitions = Transitions(node.source.transitions, graph, at);
        }
    }

    public int Find(string state) => byName.TryGetValue(state, out int index) ? index : -1;

    public int Find(int hash) => byHash.TryGetValue(hash, out int index) ? index : -1;

    int Lookup(string state, string where, string what)
    {
        int index = Find(state);
        if (index < 0) Log.Warning($"{where}: the {what} '{state}' does not exist.");
        return index;
    }

    /// <summary>
    /// Keeps the list's order, which decides between transitions due together, and drops those
    /// without a target, so each target made here is a valid state index.
    /// </summary>
    TransitionNode[] Transitions(List<AnimatorTransition> list, ControllerGraph graph, string where)
    {
        var made = new List<TransitionNode>(list.Count);
        foreach (var t in list)
        {
            int target = Lookup(t.to, where, "transition target");
            if (target < 0) continue;
            var conditions = graph.Conditions(t.conditions, where);
            // With nothing to wait for, a transition would be taken every frame.
            bool exit = t.hasExitTime || conditions.Length == 0;
            made.Add(new TransitionNode(target, conditions, exit, t.exitTime, t.offset, t.canTransitionToSelf));
        }
        return made.ToArray();
    }
}

internal sealed class StateNode(AnimatorState source, int hash, int fullPathHash)
{
    public readonly AnimatorState source = source;
    public readonly string name = source.name;
    public readonly int hash = hash;
    public readonly int fullPathHash = fullPathHash;
    public TransitionNode[] transitions = [];

    /// <summary>The switch to the next state at the clip's end, if the state names one.</summary>
    public TransitionNode? chain;
}

internal sealed record TransitionNode(int target, ConditionNode[] conditions, bool hasExitTime, float exitTime, float offset, bool canTransitionToSelf)
{
    /// <summary>
    /// Every condition must hold; an empty list holds.
    /// </summary>
    public bool ConditionsHold(float[] values)
    {
        foreach (var c in conditions)
            if (!c.Holds(values)) return false;
        return true;
    }

    /// <summary>Switches off the triggers that this transition used up.</summary>
    public void Consume(float[] values)
    {
        foreach (var c in conditions)
            if (c.trigger) values[c.parameter] = 0;
    }
}

internal readonly record struct ConditionNode(int parameter, ConditionMode mode, float threshold, bool trigger)
{
    public bool Holds(float[] values)
    {
        // Comes before the array access and fails every mode, so even IfNot is false for an
        // unknown parameter.
        if (parameter < 0) return false;
        float v = values[parameter];
        // Equality is exact: 3 matches threshold 3, but 2.999 does not. A mode not listed tests
        // for inequality.
        return mode switch
        {
            ConditionMode.If => v != 0,
            ConditionMode.IfNot => v == 0,
            ConditionMode.Greater => v > threshold,
            ConditionMode.Less => v < threshold,
            ConditionMode.Equals => v == threshold,
            _ => v != threshold,
        };
    }
}
