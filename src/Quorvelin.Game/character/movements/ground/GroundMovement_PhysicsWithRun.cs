namespace Quorvelin.Game.Character;

/// <summary>The physics walk, held to a walking speed unless the run button is held.</summary>
public class GroundMovement_PhysicsWithRun : GroundMovement_Physics
{
    public const int WalkSpeedIndex = 8;
    public new const int MovementVariableCount = 9;

    /// <summary>Units per second without the run button; <see cref="GroundMovement_Physics.maxSpeed"/> with it.</summary>
    [TaggedProperty("agility")]
    public float walkSpeed;

    public static new MovementInfo Info => new("Physics/With Run", "Physics ground movement with a walk speed and a run speed.");

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (MovementSettings.Enough(movementData, MovementVariableCount))
        {
            ReadPhysicsSettings(movementData, 0);
            walkSpeed = movementData[WalkSpeedIndex].FloatValue;
        }
        return this;
    }

    protected override float SpeedLimit => character.Input!.RunButton == ButtonState.HELD ? maxSpeed : walkSpeed;

    public override AnimationState AnimationState =>
        MathF.Abs(character.Velocity.X) > walkSpeed ? AnimationState.RUN : base.AnimationState;
}
