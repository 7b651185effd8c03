using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Samples;

/// <summary>Drives a 2D body from "Horizontal" and "Jump", or up and down from "Vertical".</summary>
public sealed class TestMovement : Behaviour
{
    public GameObject? thisGameObj;
    public float moveForce = 365;
    public float maxSpeed = 5;
    /// <summary>A jump is due at the next physics step.</summary>
    public bool jump;
    public Transform? groundCheck;
    public bool grounded;
    public float jumpForce = 1000;
    public bool isHorizontalMovement = true;
    public bool isVerticalMovement;

    Rigidbody? body;

    protected override void OnCreate()
    {
        thisGameObj = gameObject;
        groundCheck = transform.Find("groundCheck");
        body = GetComponent<Rigidbody>();
        if (body is null) Log.Error($"{gameObject.name}: the test mover needs a rigid body");
    }

    protected override void OnFirstFrame() => isVerticalMovement = !isHorizontalMovement;

    protected override void OnFrame()
    {
        if (!isHorizontalMovement) return;
        grounded = groundCheck.Exists()
            && Physics2D.Linecast(transform.position.XY(), groundCheck.position.XY(), LayerMask.GetMask("Ground"));
        if (grounded && Runtime.Current.Input.Axes.GetButtonDown("Jump")) jump = true;
    }

    // A force acts over the step, so one test and at most one push a step: testing again could never see it.
    protected override void OnFixedStep()
    {
        if (body is null) return;
        var axes = Runtime.Current.Input.Axes;
        float h = axes.Get("Horizontal"), v = axes.Get("Vertical");
        var velocity = body.velocity;
        if (isHorizontalMovement)
        {
            if (h * velocity.X < maxSpeed) body.AddForce(Vector2.UnitX * h * moveForce);
            if (MathF.Abs(velocity.X) > maxSpeed) body.velocity = new Vector2(MathF.Sign(velocity.X) * maxSpeed, velocity.Y);
        }
        if (isVerticalMovement)
        {
            if (v * velocity.Y < maxSpeed) body.AddForce(Vector2.UnitY * v * moveForce);
            // The axis value, not the sign: without input the body stops vertically.
            if (MathF.Abs(velocity.Y) > maxSpeed) body.velocity = new Vector2(body.velocity.X, v * maxSpeed);
        }
        if (jump)
        {
            body.AddForce(Vector2.UnitY * jumpForce);
            jump = false;
        }
    }
}
