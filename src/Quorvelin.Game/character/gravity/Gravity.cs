using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>
/// Pulls the hero down along its own vertical axis. Applying it also moves the hero by its vertical
/// velocity for the frame, so a movement that leaves vertical motion to gravity is integrated here.
/// </summary>
public class Gravity : Behaviour
{
    /// <summary>Use the physics world's gravity instead of <see cref="gravity"/>.</summary>
    public bool usePhysics2dGravity;

    /// <summary>Units per second squared.</summary>
    public float gravity = -20f;

    protected Character? character;

    public virtual float Value => usePhysics2dGravity ? Physics2D.gravity.Y : gravity;

    public virtual bool IsGravityFlipped => false;

    public virtual void Init(Character character) => this.character = character;

    public virtual void ApplyGravity()
    {
        if (character is null) return;
        var dt = TimeManager.FrameTime;
        character.AddVelocity(0, dt * Value, false);
        if (character.Velocity.Y < character.terminalVelocity) character.SetVelocityY(character.terminalVelocity);
        character.Translate(0, character.Velocity.Y * dt, false);
    }
}
