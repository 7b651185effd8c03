using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>
/// A solid collider on a child of the hero that physics bodies bump into, although the hero itself is moved
/// only by its transform. It must stay off the layers the hero's rays cast against, or the hero would
/// collide with himself.
/// </summary>
public class CharacterPhysicsCollider : Behaviour
{
    Character? character;

    public Character? Character => character;

    protected override void OnFirstFrame()
    {
        var collider = GetComponent<Collider>();
        var body = GetComponent<Rigidbody>();
        if (collider is null) Log.Error("CharacterPhysicsCollider must have a 2D collider attached.");
        if (body is null) Log.Error("CharacterPhysicsCollider must have a 2D rigidbody attached.");
        if (collider is not null && collider.isTrigger)
        {
            Log.Error("Collider cannot be a trigger, removing.");
            collider.isTrigger = false;
        }
        if (body is not null && body.bodyType != RigidbodyType.Kinematic)
        {
            Log.Error("Rigidbody must be kinematic, setting.");
            body.bodyType = RigidbodyType.Kinematic;
        }
        character = transform.parent?.GetComponent<Character>();
        if (character is null)
        {
            Log.Error("CharacterPhysicsCollider must have a parent with a Character attached.");
            return;
        }
        if (character.layerMask.Contains(gameObject.layer))
            Log.Error("CharacterPhysicsCollider cannot be in a layer that is used by the character for collisions. ( <b> LINK </b>)");
    }
}
