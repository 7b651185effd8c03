using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Showcase;

/// <summary>Runs bound calls when a collider with the given tag enters or leaves this object's trigger.</summary>
public sealed class TriggerRelay : Behaviour
{
    /// <summary>Only colliders on objects with this tag count; empty lets every collider count.</summary>
    public string onlyTag = "Player";

    public CallList onEnter = new();
    public CallList onExit = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (Counts(other)) onEnter.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Counts(other)) onExit.Invoke();
    }

    bool Counts(Collider other) => onlyTag.Length == 0 || other.gameObject.CompareTag(onlyTag);
}
