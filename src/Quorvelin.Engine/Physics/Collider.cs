namespace Quorvelin.Engine.Physics;

/// <summary>A 2D shape on an object, solid or a trigger.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
}
