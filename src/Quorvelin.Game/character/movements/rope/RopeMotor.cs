using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>
/// Swings a rope section back and forth by itself, turning it about its hinge between the hinge's limits.
/// The section's body is made kinematic, so that turning its transform drags the sections hinged below it.
/// </summary>
public class RopeMotor : Behaviour
{
    public const string NoHingeMessage = "RopeMotor needs a Rigidbody and a HingeJoint on its object.";

    /// <summary>Degrees per second; the sign is the current direction.</summary>
    public float speed = 33;

    /// <summary>Above 0, the swing eases to a stop toward <see cref="max"/> (with 1, it stops right there).</summary>
    public float slowDownModifier;

    public Rigidbody? myRigidbody;

    /// <summary>The hinge's upper limit, in degrees, as set.</summary>
    public float max;

    /// <summary>The hinge's lower limit, in degrees, as set.</summary>
    public float min;

    HingeJoint? hinge;

    protected override void OnFirstFrame()
    {
        myRigidbody = GetComponent<Rigidbody>();
        hinge = GetComponent<HingeJoint>();
        if (myRigidbody is null || hinge is null)
        {
            Log.Error(NoHingeMessage);
            enabled = false;
            return;
        }
        myRigidbody.bodyType = RigidbodyType.Kinematic;
        max = hinge.upperAngle;
        min = hinge.lowerAngle;
    }

    protected override void OnFrame() => UpdateAngle();

    public virtual void UpdateAngle()
    {
        var step = speed;
        // An upper limit of 0 gives the easing nothing to scale by.
        if (slowDownModifier > 0 && max != 0)
        {
            var angle = RopeSection.SignedAngle(transform.eulerAngles.Z);
            step = speed * MathF.Cos(angle * slowDownModifier * 90 / max * MathF.PI / 180);
        }
        // Turning about -z: a positive speed swings the section clockwise.
        transform.RotateAround(Pivot(), new Vector3(0, 0, -1), step * TimeManager.FrameTime);
        var turned = RopeSection.SignedAngle(transform.eulerAngles.Z);
        // Between the limits only when the lower one is set above the upper one; content relies on that pair.
        if (turned >= min || turned <= max) speed = -speed;
    }

    /// <summary>The connected body's position, or the pin itself when the hinge holds to the world.</summary>
    Vector3 Pivot()
    {
        var other = hinge.Alive()?.connectedBody.Alive();
        if (other is not null) return other.transform.position;
        return transform.TransformPoint(new Vector3(hinge.Alive()?.anchor ?? Vector2.Zero, 0));
    }
}
