using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.World;

/// <summary>A block that drops as a physics body once something touches it, and stays down.</summary>
public class CFallingBlock : Behaviour
{
    public const string NoBodyMessage = "A FallingPlatform that falls as a rigidbody must have rigidbody attached!";

    /// <summary>The body of the same object, taken on the first frame.</summary>
    public Rigidbody? _rigidbody2D;

    protected override void OnFirstFrame()
    {
        _rigidbody2D = GetComponent<Rigidbody>();
        if (_rigidbody2D is null) Log.Error(NoBodyMessage);
    }

    protected override void OnCollisionEnter(Collision collision) => Fall();

    protected override void OnTriggerEnter(Collider other) => Fall();

    public void Fall()
    {
        if (_rigidbody2D.Alive() is not { } body) return;
        body.bodyType = RigidbodyType.Dynamic;
        body.gravityScale = 1;
    }
}
