using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>
/// The hero's jump: variable height with an optional double jump. Wall jumps, swimming, head bounces and springboards
/// launch the hero through <see cref="DoOverridenJump"/>, and the wall jump steers through <see cref="DoOverridenMove"/>.
/// </summary>
public class AirMovement_Variable_QRV : VariableJumpAirMovement
{
    public const int MovementVariableCount = 8;

    /// <summary>The jump count that marks a launch by a wall jump.</summary>
    public const int WallJumpCount = -999;

    public static new MovementInfo Info { get; } = new("Digital/Variable Height Jump - QRV", "Air movement for QRV");

    /// <summary>The current jump was launched by a wall jump.</summary>
    protected bool isWallJump;

    /// <summary>The hero's dash attack among the character's children; may be absent.</summary>
    protected DashAttack? dashAttack;

    protected override int SettingsCount => MovementVariableCount;

    /// <summary>0 on the ground, 1 after one jump from it, 2 after a second jump, a wall jump or an overridden move.</summary>
    public int JumpCount => jumpCount;

    protected override void ReadSettings(MovementVariable[] data)
    {
        base.ReadSettings(data);
        canDoubleJump = data[CanDoubleJumpIndex].BoolValue;
    }

    protected override void SetUp()
    {
        base.SetUp();
        dashAttack = character.GetComponentInChildren<DashAttack>();
    }

    protected override void BeforeJumpChecks()
    {
        // "Grounded" carries the character's leeway, so the counters reset for a frame or so after take-off too.
        if (!character.Grounded) return;
        jumpCount = 0;
        jumpStart = false;
    }

    /// <summary>A jump off a ladder or rope (held by a movement of another family) counts as a first jump.</summary>
    protected override int JumpCountOfNewJump() =>
        character.Grounded || (character.OnLadder && character.ActiveMovement is not AirMovement) ? 1 : 2;

    public override void DoOverridenJump(float newHeight, int jumpCount)
    {
        // Only the wall jump's mark changes the count; every other count is ignored.
        if (jumpCount == WallJumpCount)
        {
            isWallJump = true;
            this.jumpCount = 2;
        }
        base.DoOverridenJump(newHeight, jumpCount);
    }

    public override void DoOverridenMove(bool moveInX, bool moveInY, float xInput, ButtonState runButton)
    {
        base.DoOverridenMove(moveInX, moveInY, xInput, runButton);
        jumpCount = 2;
        jumpStart = true;
    }

    public override void LosingControl()
    {
        // The count survives the hand-over between wall and air movements, and a dash in the air does not
        // give back the double jump.
        if (isWallJump)
        {
            isWallJump = false;
            return;
        }
        if (dashAttack is not null && dashAttack.IsAttacking) return;
        base.LosingControl();
    }

    protected override AnimationState JumpStartedState() => JumpOrDoubleJump();
}
