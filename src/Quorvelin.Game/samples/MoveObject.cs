using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.Samples;

/// <summary>Flies straight on in a direction of its own object's frame.</summary>
public sealed class MoveObject : Behaviour
{
    /// <summary>Units a second of the engine's scaled time.</summary>
    public float speed = 20;
    public Vector3 relativeDirection = Vector3.UnitZ;

    protected override void OnFrame() =>
        transform.position += Vector3.Transform(relativeDirection, transform.rotation) * speed * EngineTime.Delta;
}
