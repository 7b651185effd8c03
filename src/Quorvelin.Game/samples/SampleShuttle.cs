using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.Samples;

/// <summary>Carries its object back and forth between where it starts and a point <see cref="travel"/> away, in the physics step.</summary>
[FrameOrder(-100)]
public sealed class SampleShuttle : Behaviour
{
    public Vector3 travel = new(0, 0, 4);
    /// <summary>Seconds of the engine's scaled time for one way.</summary>
    public float seconds = 3;

    Vector3 start;
    float along;

    protected override void OnFirstFrame() => start = transform.position;

    protected override void OnFixedStep()
    {
        if (seconds <= 0) return;
        along = (along + EngineTime.Delta / seconds) % 2;
        // There and back: 0..1 out, 1..2 home.
        float t = along <= 1 ? along : 2 - along;
        float eased = t * t * (3 - 2 * t);
        transform.position = start + travel * eased;
    }
}
