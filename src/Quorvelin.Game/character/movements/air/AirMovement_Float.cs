/*
 * Slows a fall while jump is held by replacing normal gravity with a settable pull.
 * WantsAirControl claims control only in the air and once the body no longer rises. DoMove then
 * hands the input to the default air movement for steering and does the vertical part itself,
 * which is why this movement must not be the default.
 */
using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// Holding jump while falling floats the hero down under a weaker gravity; the default air movement steers meanwhile.
/// </summary>
public class AirMovement_Float : ForwardingAirMovement
{
    public const int FloatGravityIndex = 0;
    public const int MovementVariableCount = 1;

    public const float DefaultFloatGravity = 7.0f;

    public static new MovementInfo Info { get; } = new("Special/Float", "Air movement which floats down while jump is held.");

    /// <summary>Downward pull while floating, units per second squared (a positive number).</summary>
    public float floatGravity = DefaultFloatGravity;

    protected override string DefaultMessage => "Float movement cannot be the default AirMovement. It steers through the default AirMovement and would call itself without end.";

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (movementData is not null && movementData.Length >= MovementVariableCount) floatGravity = movementData[FloatGravityIndex].FloatValue;
        else Log.Error("Invalid movement data.");
        RefuseAsDefault();
        return this;
    }

    /// <summary>
    /// A vertical speed of exactly 0 qualifies, so floating can begin at the top of a jump.
    /// </summary>
    public override bool WantsAirControl() =>
        Enabled && !character.Grounded && character.Velocity.Y <= 0 && character.Input!.JumpButton == ButtonState.HELD;

    public override bool ShouldApplyGravity => false;

    public override float CurrentGravity => -floatGravity;

    public override void DoMove()
    {
        var input = character.Input!;
        // Without a default air movement there is no steering, but the descent below still runs.
        character.DefaultAirMovement?.DoOverridenMove(true, false, input.HorizontalAxis, input.RunButton);
        float dt = TimeManager.FrameTime;
        // Adds to the speed the body already has, so an earlier fast fall is not braked. With 7
        // and a frame of 0.02 seconds, each frame adds 0.14 downward.
        character.AddVelocity(0, -floatGravity * dt, false);
        character.Translate(0, character.Velocity.Y * dt, true);
    }

    public override AnimationState AnimationState => AnimationState.FLOAT;
}
