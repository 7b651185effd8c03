using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// Holds its object's rigid body still while the game is paused and lets it go on as it was moving. The
/// pause is raised again by every new pause, so only the first one is remembered, and only a held body is let go.
/// </summary>
public class CRigidbodyPauser : Behaviour
{
    Rigidbody? body;

    Vector2 velocity;

    bool holding;

    protected override void OnFirstFrame()
    {
        body = GetComponent<Rigidbody>();
        var time = TimeManager.Instance;
        time.GamePaused += OnGamePaused;
        time.GameUnPaused += OnGameUnPaused;
    }

    protected override void OnDestroyed()
    {
        if (TimeManager.SafeInstance.Alive() is not { } time) return;
        time.GamePaused -= OnGamePaused;
        time.GameUnPaused -= OnGameUnPaused;
    }

    void OnGamePaused(object? sender, EventArgs args)
    {
        if (holding || !body.Exists()) return;
        holding = true;
        velocity = body.velocity;
        body.bodyType = RigidbodyType.Kinematic;
        body.velocity = Vector2.Zero;
    }

    void OnGameUnPaused(object? sender, EventArgs args)
    {
        if (!holding || !body.Exists()) return;
        holding = false;
        body.bodyType = RigidbodyType.Dynamic;
        body.velocity = velocity;
    }
}
