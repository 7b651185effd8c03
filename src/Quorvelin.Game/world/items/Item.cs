using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A pickup in the world, on an object whose collider is a trigger zone: the first character to enter collects
/// it. It then hides itself, or, when something listens to <see cref="CollectItem"/>, leaves that to the
/// listener (pooled pickups go back to their pool that way).
/// </summary>
public class Item : Behaviour
{
    public const string NoColliderMessage = "An Item must be on the same GameObject as a Collider2D.";

    /// <summary>Raised on collection, in place of the pickup hiding itself.</summary>
    public event EventHandler<ItemEventArgs>? CollectItem;

    public ItemClass itemClass;

    /// <summary>The item id.</summary>
    public string type = "";

    protected Collider? myCollider;

    /// <summary>Set on the first collection, so that a second collider of the hero collects nothing more.</summary>
    protected bool hasHitCharacter;

    public bool CollectHasListener() => CollectItem is not null;

    protected override void OnFirstFrame() => Init();

    protected override void OnTriggerEnter(Collider other) => CheckCollect(other);

    public virtual void OnCollectItem(Character? character) => OnCollectItem(itemClass, type, character);

    public virtual void OnCollectItem(ItemClass itemClass, string type, Character? character) =>
        Events.Raise(CollectItem, this, new ItemEventArgs(itemClass, type, character));

    public virtual void OnCollectItem(ItemClass itemClass, string type, int amount, Character? character) =>
        Events.Raise(CollectItem, this, new ItemEventArgs(itemClass, type, amount, character));

    public virtual void Init()
    {
        myCollider = GetComponent<Collider>();
        if (myCollider is null) Log.Error(NoColliderMessage);
    }

    public virtual void CheckCollect(Collider other)
    {
        var reference = other.gameObject.GetComponent<ICharacterReference>();
        if (reference is null || hasHitCharacter) return;
        hasHitCharacter = true;
        DoCollect(reference.Character);
    }

    public virtual void DoCollect(Character? character)
    {
        character?.GetComponentInChildren<ItemManager>()?.CollectItem(this);
        DoEventForCollect(character);
        GetComponent<PersistableObject>()?.SetState(false);
    }

    public virtual void DoEventForCollect(Character? character)
    {
        if (CollectHasListener()) OnCollectItem(itemClass, type, character);
        else gameObject.SetActive(false);
    }

    /// <summary>Arms the pickup again, for one taken from a pool.</summary>
    public virtual void Reset()
    {
        hasHitCharacter = false;
        // A pooled pickup may be reset while hidden, before its first frame has looked the collider up.
        myCollider ??= GetComponent<Collider>();
        if (myCollider is not null) myCollider.enabled = true;
    }
}
