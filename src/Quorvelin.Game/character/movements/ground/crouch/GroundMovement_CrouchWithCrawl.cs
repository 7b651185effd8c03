namespace Quorvelin.Game.Character;

/// <summary>A crouch in which the hero creeps left and right, and stays down under a low ceiling.</summary>
public class GroundMovement_CrouchWithCrawl : GroundMovement_Crouch
{
    public const int SpeedIndex = 5;
    public new const int MovementVariableCount = 6;

    /// <summary>Creeping speed, units per second.</summary>
    [TaggedProperty("speedLimit"), TaggedProperty("agility"), TaggedProperty("groundSpeedLimit")]
    public float speed;

    public static new MovementInfo Info => new("Crouch/Digital", "Crouch movement in which the character can crawl left and right.");

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        var result = base.Init(character, movementData);
        if (MovementSettings.Enough(movementData, MovementVariableCount, GroundMovement_Digital.NoSpeedMessage))
            speed = movementData[SpeedIndex].FloatValue;
        return result;
    }

    /// <summary>He cannot stand up where his head would hit.</summary>
    public override bool ForceMaintainControl() => character.WouldHitHeadThisFrame;

    public override void DoMove() => DigitalWalk.Move(character, speed);

    public override AnimationState AnimationState =>
        character.Input!.HorizontalAxisDigital != 0 ? AnimationState.CROUCH_WALK : AnimationState.CROUCH;
}
