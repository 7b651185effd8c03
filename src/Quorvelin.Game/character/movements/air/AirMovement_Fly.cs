using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

/// <summary>
/// Free flight, while its item lasts: each axis accelerates with input up to its top speed and is dragged toward
/// 0 without it. Up starts it, also from the ground.
/// </summary>
public class AirMovement_Fly : AirMovement
{
    public const int MaxAirSpeedIndex = 0;
    public const int AirAccelerationIndex = 1;
    public const int AirDragIndex = 2;
    public const int ItemIndex = 3;
    public const int ItemConsumptionRateIndex = 4;
    public const int MovementVariableCount = 5;

    public static new MovementInfo Info { get; } = new("Special/Fly", "Air movement which flies freely while its item lasts.");

    /// <summary>Top speed per axis, units per second.</summary>
    public Vector2 maxAirSpeed;

    /// <summary>Acceleration per axis with full input, units per second squared.</summary>
    public Vector2 airAcceleration;

    /// <summary>Share of the speed lost per second per axis without input.</summary>
    public Vector2 airDrag;

    /// <summary>The inventory item the flight burns; none flies for free.</summary>
    public string? item;

    /// <summary>Items burnt per second.</summary>
    public int itemConsumptionRate;

    protected ItemManager? itemManager;
    protected ItemFuel fuel;

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        itemManager = character.GetComponentInChildren<ItemManager>(true);
        if (!string.IsNullOrEmpty(item) && itemManager is null) Log.Error("A fly movement that burns fuel/energy requires an ItemManager");
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is not null && movementData.Length >= MovementVariableCount)
        {
            maxAirSpeed = movementData[MaxAirSpeedIndex].Vector2Value;
            airAcceleration = movementData[AirAccelerationIndex].Vector2Value;
            airDrag = movementData[AirDragIndex].Vector2Value;
            item = movementData[ItemIndex].StringValue;
            itemConsumptionRate = movementData[ItemConsumptionRateIndex].IntValue;
        }
        else
        {
            Log.Error("Invalid movement data.");
        }
        return Init(character);
    }

    protected bool ItemLasts => string.IsNullOrEmpty(item) || ItemFuel.Has(itemManager, item);

    bool UpHeld => character.Input!.VerticalAxisDigital == 1;

    public override bool WantsJump() => Enabled && UpHeld && ItemLasts;

    public override bool WantsAirControl() => Enabled && ItemLasts && (!character.Grounded || UpHeld);

    /// <summary>Taking off needs nothing more than the steering of the next move.</summary>
    public override void DoJump() { }

    public override bool ShouldApplyGravity => !ItemLasts;

    public override void DoMove()
    {
        float dt = TimeManager.FrameTime;
        var input = character.Input!;
        var v = character.Velocity;
        float vx = Steer(v.X, input.HorizontalAxis, input.HorizontalAxisDigital, maxAirSpeed.X, airAcceleration.X, airDrag.X, dt);
        character.SetVelocityX(vx);
        character.Translate(vx * dt, 0, true);
        if (!ItemLasts) return;
        float vy = Steer(v.Y, input.VerticalAxis, input.VerticalAxisDigital, maxAirSpeed.Y, airAcceleration.Y, airDrag.Y, dt);
        character.SetVelocityY(vy);
        character.Translate(0, vy * dt, true);
        fuel.Burn(itemManager, item, itemConsumptionRate, dt);
    }

    static float Steer(float speed, float axis, int digital, float max, float acceleration, float drag, float dt)
    {
        if (digital != 0) return Math.Clamp(speed + acceleration * axis * dt, -max, max);
        float dragged = speed - drag * speed * dt;
        return MathF.Sign(dragged) != MathF.Sign(speed) ? 0 : dragged;
    }

    public override void DoOverridenJump(float newHeight, int jumpCount) => Log.Warning("Fly movement does not support overriden jump");

    public override int FacingDirection => character.Input!.HorizontalAxisDigital;

    public override AnimationState AnimationState => ItemLasts ? AnimationState.FLY : AnimationState.FALL;
}
