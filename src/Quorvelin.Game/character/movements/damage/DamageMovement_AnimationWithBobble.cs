using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>
/// A hit throws the body straight up by <see cref="bobbleHeight"/> and lets it drop back to where it was, through
/// everything: no collision pass runs. A dying body falls on without end, until <see cref="StopFall"/> is set.
/// </summary>
public class DamageMovement_AnimationWithBobble : DamageMovement
{
    public const int BobbleHeightIndex = 0;
    public const int MovementVariableCount = 1;

    public static new MovementInfo Info { get; } = new("Animation with Bobbble", "A damage movement which bobbles the character up and down.");

    /// <summary>Height of the throw, units.</summary>
    public float bobbleHeight;

    /// <summary>World height the body was at when hit; a hurt body does not sink below it.</summary>
    protected float startHeight;

    /// <summary>Once set, the dead body stops falling. Each hit clears it, so a later death falls again.</summary>
    public bool StopFall { get; set; }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (movementData is not null && movementData.Length == MovementVariableCount) bobbleHeight = movementData[BobbleHeightIndex].FloatValue;
        else Log.Error("Invalid movement data.");
        return this;
    }

    float BodyHeight => character.Transform.position.Y;

    public override void Damage(DamageInfo info, bool isDeath)
    {
        damageInfo = info;
        this.isDeath = isDeath;
        StopFall = false;
        startHeight = BodyHeight;
        character.SetVelocityY(JumpSpeed.ForHeight(character.DefaultGravity, bobbleHeight));
        if (isDeath) character.ParentPlatform = null;
    }

    public override RaycastType ShouldDoBaseCollisions => RaycastType.NONE;

    public override void DoMove()
    {
        if (isDeath && StopFall)
        {
            character.SetVelocityY(0);
            return;
        }
        float dt = TimeManager.FrameTime;
        character.AddVelocity(0, character.DefaultGravity * dt, false);
        character.Translate(0, character.Velocity.Y * dt, true);
        if (!isDeath && BodyHeight < startHeight && character.Velocity.Y < 0) PlaceAt(startHeight);
    }

    void PlaceAt(float height)
    {
        var position = character.Transform.position;
        character.Transform.position = position with { Y = height };
    }

    /// <summary>Hurt: until the body is back down at its starting height. Dying: for good.</summary>
    public override bool ForceMaintainControl() =>
        isDeath || !(BodyHeight <= startHeight && character.Velocity.Y < 0);

    public override AnimationState AnimationState => isDeath ? AnimationState.DEATH : AnimationState.HURT_NORMAL;
}
