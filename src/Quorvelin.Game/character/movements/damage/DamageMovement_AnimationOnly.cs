using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>A reaction that only shows its state: it keeps control for <see cref="animationLength"/>, and for good while dying.</summary>
public class DamageMovement_AnimationOnly : DamageMovement
{
    public const int AnimationLengthIndex = 0;
    public const int ApplyGravityIndex = 1;
    public const int MovementVariableCount = 2;

    public static new MovementInfo Info { get; } = new("Animation Only", "A damage movement which only plays an animation.");

    /// <summary>Seconds of game time the reaction keeps control.</summary>
    public float animationLength;

    /// <summary>Let the character's gravity pull the body meanwhile.</summary>
    public bool applyGravity;

    protected float animationTimer;

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (movementData is not null && movementData.Length == MovementVariableCount)
        {
            animationLength = movementData[AnimationLengthIndex].FloatValue;
            applyGravity = movementData[ApplyGravityIndex].BoolValue;
        }
        else
        {
            Log.Error("Invalid movement data.");
        }
        return this;
    }

    public override void Damage(DamageInfo info, bool isDeath)
    {
        damageInfo = info;
        this.isDeath = isDeath;
        animationTimer = animationLength;
    }

    public override void DoMove()
    {
        if (animationTimer > 0) animationTimer -= TimeManager.FrameTime;
    }

    public override bool ForceMaintainControl() => isDeath || animationTimer > 0;

    public override bool ShouldApplyGravity => applyGravity;

    public override AnimationState AnimationState => isDeath ? AnimationState.DEATH : AnimationState.HURT_NORMAL;
}
