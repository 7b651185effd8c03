namespace Quorvelin.Game.Character;

/// <summary>The fixed-height jump that shows its further jumps as double jumps.</summary>
public class AirMovement_Digital_V2 : AirMovement_Digital
{
    public static new MovementInfo Info { get; } =
        new("Digital/Basic V2", "Air movement which has a fixed jump height and fixed air speed.");

    protected override AnimationState JumpStartedState() => JumpOrDoubleJump();
}
