namespace Quorvelin.Engine.Animation;

/// <summary>
/// The state an animator layer stood in when it last advanced. Without a controller or a state, the name is
/// empty and every number 0.
/// </summary>
public readonly struct AnimatorStateInfo
{
    readonly string layerName;
    readonly string stateName;
    readonly string stateTag;

    internal AnimatorStateInfo(string layerName, string name, int shortNameHash, int fullPathHash, float normalizedTime, float length, float speed, bool loop, string tag)
    {
        this.layerName = layerName;
        stateName = name;
        this.shortNameHash = shortNameHash;
        this.fullPathHash = fullPathHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
        stateTag = tag;
    }

    public string name => stateName ?? "";

    public int shortNameHash { get; }

    /// <summary>The hash of "layer.state".</summary>
    public int fullPathHash { get; }

    /// <summary>Passes of the clip played so far: the fraction is the place in the clip; it keeps growing past 1, looping or not.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of one pass of the clip (1 for a state without a clip).</summary>
    public float length { get; }

    public float speed { get; }

    public bool loop { get; }

    public string tag => stateTag ?? "";

    /// <summary>True for the state's own name, or for "layer.state".</summary>
    public bool IsName(string stateName)
    {
        var own = name;
        if (own.Length == 0 || stateName is null) return false;
        if (stateName == own) return true;
        var layer = layerName ?? "";
        return stateName.Length == layer.Length + 1 + own.Length
            && stateName.StartsWith(layer, StringComparison.Ordinal)
            && stateName[layer.Length] == '.'
            && stateName.EndsWith(own, StringComparison.Ordinal);
    }

    public bool IsTag(string value) => tag.Length > 0 && tag == value;
}
