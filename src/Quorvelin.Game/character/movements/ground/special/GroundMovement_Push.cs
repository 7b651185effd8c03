using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

/// <summary>
/// The hero walks into a pushable box and moves it: the default ground movement walks the body, and the box
/// is moved by the same amount, scaled by this movement's settings.
/// </summary>
public class GroundMovement_Push : BoxGroundMovement
{
    public const int SpeedAdjustmentIndex = 0;
    public const int PushAsForceIndex = 3;
    public const int MovementVariableCount = 4;

    /// <summary>A box whose body rises faster than this (units per second) cannot be pushed.</summary>
    public const float MaxYVelocity = 0.525f;

    public const string DefaultMessage = "The Push movement can't be the default ground movement. Disabling movement.";

    /// <summary>The box moves by the walk times this.</summary>
    public float speedAdjustment;

    /// <summary>Push the box with a force instead of moving it.</summary>
    public bool pushAsForce;

    Pushable? pushable;
    int pushDirection;

    public static new MovementInfo Info => new("Special/Simple Push", "Pushes objects that carry a Pushable.");

    protected override int SettingCount => MovementVariableCount;

    protected override string NotDefaultMessage => DefaultMessage;

    protected override void ReadOwnSettings(MovementVariable[] movementData)
    {
        speedAdjustment = movementData[SpeedAdjustmentIndex].FloatValue;
        pushAsForce = movementData[PushAsForceIndex].BoolValue;
    }

    /// <summary>The box being pushed, or none.</summary>
    public Pushable? PushedObject => pushable.Alive();

    public override bool WantsGroundControl()
    {
        if (!Enabled || !character.Grounded) return false;
        int input = character.Input!.HorizontalAxisDigital;
        if (input == 0 || (pushDirection != 0 && input != pushDirection)) return false;
        var finder = ObjectFinder<Pushable>.Nearest(character, input);
        if (finder.Found is null) return false;
        var ray = character.Colliders[finder.RayIndex];
        float offset = finder.Fraction * (ray.Length + ray.LookAhead) - ray.Length - ray.LookAhead;
        if (offset >= 0) return false;
        var body = finder.Found.GetComponent<Rigidbody>();
        if (body is not null && body.velocity.Y >= MaxYVelocity) return false;
        pushable = finder.Found;
        pushDirection = input;
        return true;
    }

    public override void DoMove()
    {
        var walk = character.DefaultGroundMovement;
        walk?.DoMove();
        var box = PushedObject;
        if (box is null) return;
        // Along the slope the hero stands on, so a box on the same slope is not driven into it.
        var amount = Vector2.Transform(new Vector2(character.Velocity.X, 0), Rotations.AboutZ(-character.SlopeTargetRotation)) * speedAdjustment;
        if (!pushAsForce)
        {
            if (weightAffectsSpeed) amount = new Vector2(MovementWeight.Scale(amount.X, box.Mass), MovementWeight.Scale(amount.Y, box.Mass));
            amount *= TimeManager.FrameTime;
        }
        box.Push(character, amount, pushAsForce);
    }

    public override void LosingControl()
    {
        pushable = null;
        pushDirection = 0;
        character.DefaultGroundMovement?.LosingControl();
    }

    /// <summary>Walking into the box must not stop the walk.</summary>
    public override bool PreventXVelocityReset => true;

    public override AnimationState AnimationState => AnimationState.PUSH;

    public override int FacingDirection => character.DefaultGroundMovement?.FacingDirection ?? 0;
}
