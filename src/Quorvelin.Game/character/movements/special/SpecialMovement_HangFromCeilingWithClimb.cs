namespace Quorvelin.Game.Character;

/// <summary>A ceiling hang along which the hero climbs sideways, stopping or letting go at the ceiling's end.</summary>
public class SpecialMovement_HangFromCeilingWithClimb : SpecialMovement_HangFromCeiling
{
    public const int HorizontalClimbLayersIndex = 8;
    public const int HorizontalClimbSpeedIndex = 9;
    public const int DismountOnExtentIndex = 10;
    public new const int MovementVariableCount = 11;

    public static new MovementInfo Info =>
        new("Ceiling Hang with Horizontal Climb", "Hang from the ceiling on collision. CLimb horizontally on specified layers.");

    /// <summary>Layer bits of the ceilings that can be climbed along; 0 means all.</summary>
    public int horizontalClimbLayers;

    /// <summary>Units per second along the ceiling.</summary>
    public float horizontalClimbSpeed;

    /// <summary>Let go at the ceiling's end instead of stopping there.</summary>
    public bool dismountOnExtent;

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        base.Init(character, movementData);
        if (movementData is not null && movementData.Length > DismountOnExtentIndex)
        {
            horizontalClimbLayers = movementData[HorizontalClimbLayersIndex].IntValue;
            horizontalClimbSpeed = movementData[HorizontalClimbSpeedIndex].FloatValue;
            dismountOnExtent = movementData[DismountOnExtentIndex].BoolValue;
        }
        return Init(character);
    }

    protected override bool ChecksFallingSpeed => false;

    public override void DoMove()
    {
        if (state != CeilingHangState.HANG) return;
        var h = character.Input?.HorizontalAxisDigital ?? 0;
        if (horizontalClimbSpeed <= 0 || h == 0 || (horizontalClimbLayers != 0 && !InLayers(horizontalClimbLayers, currentHeadCollider)))
        {
            // Still under the ceiling: the speed of a climb just ended would show the climb and carry into a drop.
            character.SetVelocityX(0);
            return;
        }
        var step = horizontalClimbSpeed * h * TimeManager.FrameTime;
        character.Translate(step, 0, true);
        character.SetVelocityX(horizontalClimbSpeed * h);
        character.DoBaseCollisionsForRaycastType(RaycastType.HEAD);
        if (CheckHeadCollisions()) return;
        if (dismountOnExtent)
        {
            Drop();
            return;
        }
        // The end of the ceiling: step back and stand still under its edge.
        character.Translate(-step, 0, true);
        character.SetVelocityX(0);
    }

    public override AnimationState AnimationState =>
        state == CeilingHangState.HANG && character.Velocity.X != 0 ? AnimationState.CEILING_CLIMB_HORIZONTAL : base.AnimationState;
}
