/*
 * Flies the character upward on thrust: horizontal speed is set outright from the digital input,
 * while vertical speed builds up frame by frame. Engaged joins the jump button with the fuel
 * check, and both WantsAirControl and DoMove ask it, so running dry stops the thrust just as
 * letting go does. Init has to run first, since it looks up the ItemManager that the fuel check
 * and the burn share.
 */
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

/// <summary>
/// Thrust upward while jump is down or held, burning fuel from the inventory when it has a consumption rate;
/// gravity keeps pulling, so the thrust must beat it.
/// </summary>
public class AirMovement_JetPack : AirMovement
{
    public const int JetpackAccelerationIndex = 0;
    public const int JetpackFuelConsumptionIndex = 1;
    public const int FuelItemTypeIndex = 2;
    public const int AirSpeedIndex = 3;
    public const int MaxSpeedIndex = 4;
    public const int MovementVariableCount = 5;

    public const float DefaultJetpackAcceleration = 45.0f;
    public const float DefaultJetpackFuelConsumption = 0.0f;
    public const float DefaultAirSpeed = 5.0f;
    public const float DefaultMaxSpeed = 5.0f;

    public static new MovementInfo Info { get; } = new("Special/JetPack/Standard", "Air movement which thrusts upward while jump is held.");

    /// <summary>Upward acceleration of the thrust, units per second squared.</summary>
    [TaggedProperty("agility")]
    public float jetpackAcceleration = DefaultJetpackAcceleration;

    /// <summary>Fuel units per second; 0 flies without fuel.</summary>
    public float jetpackFuelConsumption = DefaultJetpackFuelConsumption;

    /// <summary>The inventory item burnt as fuel.</summary>
    public string? fuelItemType;

    [TaggedProperty("speedLimit"), TaggedProperty("agility")]
    public float airSpeed = DefaultAirSpeed;

    /// <summary>Upward speed the thrust does not push beyond.</summary>
    [TaggedProperty("agility")]
    public float maxSpeed = DefaultMaxSpeed;

    protected ItemManager? itemManager;
    protected ItemFuel fuel;

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        itemManager = character.GetComponentInChildren<ItemManager>(true);
        return this;
    }

    /// <summary>
    /// Stores the settings before the shared set-up runs. Data that is null or shorter than five
    /// entries is logged and leaves the fields as they were, yet set-up still goes on; extra
    /// entries are ignored.
    /// </summary>
    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is not null && movementData.Length >= MovementVariableCount)
        {
            jetpackAcceleration = movementData[JetpackAccelerationIndex].FloatValue;
            jetpackFuelConsumption = movementData[JetpackFuelConsumptionIndex].FloatValue;
            fuelItemType = movementData[FuelItemTypeIndex].StringValue;
            airSpeed = movementData[AirSpeedIndex].FloatValue;
            maxSpeed = movementData[MaxSpeedIndex].FloatValue;
        }
        else
        {
            Log.Error("Invalid movement data.");
        }
        return Init(character);
    }

    /// <summary>
    /// A rate of 0 or less short-circuits the check, so such a jetpack needs neither an item type
    /// nor an ItemManager.
    /// </summary>
    protected bool HasFuel => jetpackFuelConsumption <= 0 || ItemFuel.Has(itemManager, fuelItemType);

    /// <summary>Whether the thrust fires this frame.</summary>
    protected virtual bool Engaged
    {
        get
        {
            var jump = character.Input!.JumpButton;
            return (jump == ButtonState.DOWN || jump == ButtonState.HELD) && HasFuel;
        }
    }

    /// <summary>
    /// Control outlasts the thrust: once the button is released or the fuel is gone, the movement
    /// keeps asking for it while the character still rises.
    /// </summary>
    public override bool WantsAirControl() => Enabled && (Engaged || character.Velocity.Y > 0);

    public override void DoMove()
    {
        float dt = TimeManager.FrameTime;
        int direction = character.Input!.HorizontalAxisDigital;
        // Nothing is carried over here: without a held direction the horizontal speed drops to 0
        // at once.
        character.SetVelocityX(airSpeed * direction);
        character.Translate(airSpeed * direction * dt, 0, true);
        if (!Engaged) return;
        // The cap covers the whole upward speed, so a faster rise is cut to maxSpeed too. With the
        // defaults and a 0.02 s frame the thrust adds 0.9: 3 becomes 3.9, but 4.5 becomes 5.
        float vy = MathF.Min(character.Velocity.Y + jetpackAcceleration * dt, maxSpeed);
        character.SetVelocityY(vy);
        fuel.Burn(itemManager, fuelItemType, jetpackFuelConsumption, dt);
    }

    public override int FacingDirection => character.Input!.HorizontalAxisDigital;

    public override AnimationState AnimationState => AnimationState.JETPACK;
}
