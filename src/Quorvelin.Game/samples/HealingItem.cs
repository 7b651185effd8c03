using Quorvelin.Engine;
using Quorvelin.Engine.Space3D;

namespace Quorvelin.Game.Samples;

/// <summary>A pickup that heals the player who walks into it, once.</summary>
public sealed class HealingItem : Behaviour, ITriggerListener3D
{
    public int amount = 20;

    public void OnTriggerEnter3D(Collider3D other)
    {
        if (!other.gameObject.CompareTag(SampleTags.Player) || other.GetComponent<EventStatus>() is not { } status) return;
        status.Healing(amount);
        Destroy(gameObject);
    }
}
