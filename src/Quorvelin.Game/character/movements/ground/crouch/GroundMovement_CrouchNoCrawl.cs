using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// The hero's crouch: he stands still and can turn; held long enough it becomes a full crouch, and longer
/// still it raises the shield. Combat reads and resets that state.
/// </summary>
public class GroundMovement_CrouchNoCrawl : GroundMovement_Crouch
{
    public const int CrouchStartMustBeDownIndex = 5;
    public const int FullStateWaitTimeIndex = 6;
    public const int ShieldWaitTimeIndex = 7;
    public new const int MovementVariableCount = 8;

    /// <summary>A crouch starts only without left or right held.</summary>
    public bool crouchStartMustBeDown;

    /// <summary>Seconds crouched before the full crouch shows.</summary>
    public float fullStateWaitTime;

    /// <summary>Seconds crouched before the shield is up; the timer stops here.</summary>
    public float shieldWaitTime;

    protected float fullStateWaitTimer;
    protected bool crouchStarted;

    public static new MovementInfo Info =>
        new("Crouch/Digital No Crawl", "Crouch movement that doesn't allow you to move forward or backward while crouching.");

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        var result = base.Init(character, movementData);
        fullStateWaitTimer = 0;
        if (movementData is not null && movementData.Length >= MovementVariableCount)
        {
            crouchStartMustBeDown = movementData[CrouchStartMustBeDownIndex].BoolValue;
            fullStateWaitTime = movementData[FullStateWaitTimeIndex].FloatValue;
            shieldWaitTime = movementData[ShieldWaitTimeIndex].FloatValue;
        }
        else
        {
            Log.Error("No crouch start must be down value has been set.");
        }
        return result;
    }

    public override bool WantsGroundControl() =>
        base.WantsGroundControl() && (!crouchStartMustBeDown || character.Input!.HorizontalAxisDigital == 0);

    public override void DoMove()
    {
        character.SetVelocityX(0);
        if (fullStateWaitTimer < shieldWaitTime) fullStateWaitTimer += TimeManager.FrameTime;
    }

    public override void GainControl()
    {
        fullStateWaitTimer = 0;
        crouchStarted = true;
        Shrink();
    }

    public override void LosingControl()
    {
        Grow();
        crouchStarted = false;
        fullStateWaitTimer = 0;
    }

    public override AnimationState AnimationState =>
        fullStateWaitTimer < fullStateWaitTime ? AnimationState.CROUCH : AnimationState.CROUCH_FULL_STATE;

    public bool IsFullState => fullStateWaitTimer >= fullStateWaitTime;

    /// <summary>The shield attack raises its shield on this.</summary>
    public bool IsShieldEnable => fullStateWaitTimer >= shieldWaitTime;

    /// <summary>Back to the plain crouch; the super jump, the multi-projectile and the shield attacks call it as they start.</summary>
    public void CancelFullState() => fullStateWaitTimer = 0;
}
