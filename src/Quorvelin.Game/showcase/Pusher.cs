using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Showcase;

/// <summary>Gives its object's body a push when <see cref="Push"/> is called, from a button for instance.</summary>
public sealed class Pusher : Behaviour
{
    /// <summary>Impulse in world axes, in mass times units a second.</summary>
    public Vector2 impulse = new(3, 0);

    public void Push()
    {
        var body = GetComponent<Rigidbody>();
        if (body is null)
        {
            Log.Warning($"Pusher on '{gameObject.Path}' has no body to push.");
            return;
        }
        body.AddImpulse(impulse);
    }
}
