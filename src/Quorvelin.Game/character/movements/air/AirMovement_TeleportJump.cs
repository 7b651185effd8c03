using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>
/// A warp through the air: a press in the air sends the hero <see cref="warpDistance"/> units in the aimed direction
/// at <see cref="warpSpeed"/>, ended early by the ground or a wall. Warps may chain within <see cref="timeToNextWarp"/>.
/// </summary>
public class AirMovement_TeleportJump : AirMovement
{
    public const int WarpSpeedIndex = 0;
    public const int WarpDistanceIndex = 1;
    public const int IsInvincibleIndex = 2;
    public const int MaxWarpCountIndex = 3;
    public const int ControlTypeIndex = 4;
    public const int ActionButtonIndex = 5;
    public const int TimeToNextWarpIndex = 6;
    public const int MovementVariableCount = 7;

    public const float DefaulWarpSpeed = 10;
    public const float DefaultWarpDistance = 3;

    /// <summary>An aim shorter than this (squared) means no direction is held, and the warp goes straight up.</summary>
    const float LeastAimSquared = 0.9f;

    public static new MovementInfo Info { get; } = new("Special/Teleport Jump", "Air movement which warps the character through the air.");

    /// <summary>Units per second of a warp.</summary>
    public float warpSpeed = DefaulWarpSpeed;

    /// <summary>Units a warp covers, counted as |dx| + |dy|.</summary>
    public float warpDistance = DefaultWarpDistance;

    /// <summary>The hero cannot be hurt while this movement has control.</summary>
    public bool isInvincible;

    public int maxWarpCount;
    public TeleportJumpControlType controlType;

    /// <summary>The action button that warps with <see cref="TeleportJumpControlType.ACTION_BUTTON_AND_DIRECTION"/>.</summary>
    public int actionButton;

    /// <summary>Seconds after a warp in which the next may chain.</summary>
    public float timeToNextWarp;

    protected bool warping;
    protected int warpCount;
    protected float distanceWarped;
    protected float chainTimer;
    protected Vector2 warpVelocity;
    protected CharacterHealth? characterHealth;
    protected CharacterEventArgs? eventArgs;

    public event EventHandler<CharacterEventArgs>? StartTeleport;
    public event EventHandler<CharacterEventArgs>? InterruptTeleport;
    public event EventHandler<CharacterEventArgs>? EndTeleport;

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        eventArgs = new CharacterEventArgs(character);
        if (isInvincible)
        {
            characterHealth = character.GetComponentInChildren<CharacterHealth>(true);
            if (characterHealth is null) Log.Warning("Teleport Jump couldn't find a character health and thus can't set invincibility.");
        }
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is not null && movementData.Length >= MovementVariableCount)
        {
            warpSpeed = movementData[WarpSpeedIndex].FloatValue;
            warpDistance = movementData[WarpDistanceIndex].FloatValue;
            isInvincible = movementData[IsInvincibleIndex].BoolValue;
            maxWarpCount = movementData[MaxWarpCountIndex].IntValue;
            controlType = (TeleportJumpControlType)movementData[ControlTypeIndex].IntValue;
            actionButton = movementData[ActionButtonIndex].IntValue;
            timeToNextWarp = movementData[TimeToNextWarpIndex].FloatValue;
        }
        else
        {
            Log.Error("Invalid movement data.");
        }
        return Init(character);
    }

    /// <summary>Seconds until the next warp may start, for a display; 0 while warping.</summary>
    public float WarpTimeRemaining => !warping && timeToNextWarp > 0 ? MathF.Max(0, timeToNextWarp - chainTimer) : 0;

    public float WarpTimeRemainingAsPercentage =>
        !warping && timeToNextWarp > 0 ? MathF.Max(0, WarpTimeRemaining / timeToNextWarp) : 1;

    public override bool WantsJump()
    {
        if (character.Grounded || warping || warpCount >= maxWarpCount) return false;
        if (warpCount != 0 && timeToNextWarp > 0 && chainTimer <= 0) return false;
        var input = character.Input!;
        return controlType switch
        {
            TeleportJumpControlType.JUMP_AND_DIRECTION => input.JumpButton == ButtonState.DOWN,
            TeleportJumpControlType.ACTION_BUTTON_AND_DIRECTION => input.GetActionButtonState(actionButton) == ButtonState.DOWN,
            TeleportJumpControlType.ALT_AXIS => input.AltVerticalAxisState == ButtonState.DOWN || input.AltHorizontalAxisState == ButtonState.DOWN,
            _ => false,
        };
    }

    public override void DoJump()
    {
        var input = character.Input!;
        var aim = controlType == TeleportJumpControlType.ALT_AXIS
            ? new Vector2(input.AltHorizontalAxis, input.AltVerticalAxis)
            : new Vector2(input.HorizontalAxis, input.VerticalAxis);
        aim = Vectors.NormalizedOrZero(aim);
        if (aim.LengthSquared() < LeastAimSquared) aim = Vector2.UnitY;
        warpVelocity = aim * warpSpeed;
        warping = true;
        warpCount += 1;
        distanceWarped = 0;
        Raise(StartTeleport);
    }

    void Raise(EventHandler<CharacterEventArgs>? handler)
    {
        if (handler is not null && eventArgs is not null) Events.Raise(handler, this, eventArgs);
    }

    public override bool WantsAirControl() => warping;

    public override bool ShouldApplyGravity => false;

    public override void DoMove()
    {
        if (!warping) return;
        if (WarpIsBlocked())
        {
            warping = false;
            warpCount = maxWarpCount;
            Raise(InterruptTeleport);
            return;
        }
        float dt = TimeManager.FrameTime;
        character.Velocity = warpVelocity;
        float dx = warpVelocity.X * dt, dy = warpVelocity.Y * dt;
        character.Translate(dx, dy, false);
        distanceWarped += MathF.Abs(dx) + MathF.Abs(dy);
        if (distanceWarped < warpDistance) return;
        warping = false;
        chainTimer = timeToNextWarp;
        Raise(EndTeleport);
    }

    /// <summary>A warp that does not rise ends on the ground; any warp ends at a wall on the side it heads to.</summary>
    bool WarpIsBlocked()
    {
        if (warpVelocity.Y <= 0 && character.Grounded) return true;
        var ahead = warpVelocity.X > 0 ? RaycastType.SIDE_RIGHT : RaycastType.SIDE_LEFT;
        return CheckSideCollisions(character, 1, ahead);
    }

    protected override void OnFrame()
    {
        if (character is null) return;
        if (chainTimer > 0) chainTimer -= TimeManager.FrameTime;
        if (warpCount >= 1 && (character.Grounded || character.ActiveMovement is WallMovement)) warpCount = 0;
    }

    public override void GainControl()
    {
        if (isInvincible) characterHealth?.SetInvulnerable();
        warping = true;
        distanceWarped = 0;
    }

    public override void LosingControl()
    {
        if (isInvincible) characterHealth?.SetVulnerable();
        warping = false;
        distanceWarped = 0;
    }

    public override AnimationState AnimationState => AnimationState.TELEPORT_JUMP;
}
