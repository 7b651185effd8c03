using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>Turns on the engine's clock, so it goes on while the game is paused.</summary>
public class RotateObject : Behaviour
{
    /// <summary>Degrees per second about each axis.</summary>
    public float rotateX = 0;

    public float rotateY = 5;

    public float rotateZ = 0;

    protected override void OnFrame()
    {
        var dt = EngineTime.Delta;
        transform.Rotate(rotateX * dt, rotateY * dt, rotateZ * dt);
    }
}
