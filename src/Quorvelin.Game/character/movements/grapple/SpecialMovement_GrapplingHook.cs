using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>
/// A grappling hook on action button 0: the hero throws a hook and, once it latches onto scenery, swings on a
/// rope of fixed length below it. He can climb or lower himself along the rope, jump off with a boost by
/// tapping the button, or hold it to be pulled toward the hook and flung past it.
/// </summary>
public class SpecialMovement_GrapplingHook : SpecialMovement
{
    public const int HandOffsetIndex = 0;
    public const int MaxDistanceIndex = 1;
    public const int ControlTypeIndex = 2;
    public const int RetractSpeedIndex = 3;
    public const int GravityIndex = 4;
    public const int GrappleTemplateIndex = 5;
    public const int RopeTemplateIndex = 6;
    public const int SlowDownTypeIndex = 7;
    public const int DragIndex = 8;
    public const int SlingshotRetractSpeedIndex = 9;
    public const int SlingshotLaunchVelocityIndex = 10;
    public const int CanLaunchWhenGroundedIndex = 11;
    public const int LaunchVelocityBoostIndex = 12;
    public const int LaunchVelocityMultiplierIndex = 13;
    public const int MovementVariableCount = 14;

    public const float DefaultMaxDistance = 5.0f;
    public const GrapplingHookControlType DefaultControlType = GrapplingHookControlType.AUTO_RETRACT;
    public const float DefaultRetractSpeed = 10.0f;
    public const float DefaultGravity = -50.0f;
    public static readonly Vector2 DefaultLaunchVelocityBoost = new(2, 2);

    /// <summary>Seconds that separate a tap of the button from a hold.</summary>
    public const float buttonHeldTime = 0.25f;

    /// <summary>The longest pull of a slingshot, in units.</summary>
    public const float MaxRopeSlingshotDistance = 2.5f;

    public const string NoTemplateMessage = "The grappling hook's grappleTemplate needs a GrapplingHookProjectile.";

    /// <summary>A hook that latches nearer than this, in units, gives no rope.</summary>
    const float MinLatchDistance = 0.25f;

    /// <summary>On a shorter rope, in units, the hero does not swing.</summary>
    const float MinSwingDistance = 0.2f;

    /// <summary>Below this horizontal speed, units per second, the facing is kept.</summary>
    const float FacingSpeed = 0.4f;

    /// <summary>From the hero's position to the hand that holds the rope.</summary>
    public Vector2 handOffset;

    /// <summary>Units the hook flies before the throw is given up.</summary>
    public float maxDistance = DefaultMaxDistance;

    public GrapplingHookControlType controlType = DefaultControlType;

    /// <summary>Units per second along the rope.</summary>
    public float retractSpeed = DefaultRetractSpeed;

    /// <summary>Units per second squared while swinging.</summary>
    public float gravity = DefaultGravity;

    /// <summary>The hook object to create; it carries a <see cref="GrapplingHookProjectile"/>.</summary>
    public GameObject? grappleTemplate;

    /// <summary>The rope's picture, one unit long along x.</summary>
    public GameObject? ropeTemplate;

    public SlowDownType slowDownType;

    /// <summary>Share of the velocity gained per second; negative slows the swing.</summary>
    public float drag;

    /// <summary>Units per second of the pull before a fling.</summary>
    public float slingshotRetractSpeed;

    /// <summary>The fling's speed along each axis of the rope's direction.</summary>
    public Vector2 slingshotLaunchVelocity;

    public bool canLaunchWhenGrounded;

    /// <summary>Added when jumping off the rope; x in the facing.</summary>
    public Vector2 launchVelocityBoost = DefaultLaunchVelocityBoost;

    /// <summary>What the velocity is multiplied by when jumping off the rope.</summary>
    public Vector2 launchVelocityMultiplier;

    protected ProjectileAimer? aimer;
    protected GrapplingHookProjectile? grapple;
    protected GrapplingHookState state;
    protected bool hasLeftGround;

    /// <summary>Units from the anchor to the hero now.</summary>
    protected float ropeDistance;

    /// <summary>The rope's length.</summary>
    protected float maxRopeDistance;

    protected float buttonHeldTimer;
    protected bool buttonReleased;
    protected bool buttonHoldStarted;
    protected GameObject? ropeGo;
    protected Vector2 direction;
    protected float travelledDistance;
    protected float slingshotLaunchDistance;
    protected float swingTime;

    /// <summary>The template carries a hook; without one the button throws nothing.</summary>
    bool hasHook;

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        aimer = GetComponentInChildren<ProjectileAimer>() ?? character.GetComponentInChildren<ProjectileAimer>();
        hasHook = grappleTemplate?.GetComponent<GrapplingHookProjectile>() is not null;
        if (!hasHook) Log.Error(NoTemplateMessage);
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        if (MovementSettings.Enough(movementData, MovementVariableCount))
        {
            handOffset = movementData[HandOffsetIndex].Vector2Value;
            maxDistance = movementData[MaxDistanceIndex].FloatValue;
            controlType = (GrapplingHookControlType)movementData[ControlTypeIndex].IntValue;
            retractSpeed = movementData[RetractSpeedIndex].FloatValue;
            gravity = movementData[GravityIndex].FloatValue;
            grappleTemplate = movementData[GrappleTemplateIndex].SceneObjectValue;
            ropeTemplate = movementData[RopeTemplateIndex].SceneObjectValue;
            slowDownType = (SlowDownType)movementData[SlowDownTypeIndex].IntValue;
            drag = movementData[DragIndex].FloatValue;
            slingshotRetractSpeed = movementData[SlingshotRetractSpeedIndex].FloatValue;
            slingshotLaunchVelocity = movementData[SlingshotLaunchVelocityIndex].Vector2Value;
            canLaunchWhenGrounded = movementData[CanLaunchWhenGroundedIndex].BoolValue;
            launchVelocityBoost = movementData[LaunchVelocityBoostIndex].Vector2Value;
            launchVelocityMultiplier = movementData[LaunchVelocityMultiplierIndex].Vector2Value;
        }
        return Init(character);
    }

    public Vector2 HandOffset => handOffset;

    Vector2 HeroPosition => character.Transform.position.XY();

    /// <summary>The rope's fixed end: the hook less the hand's offset, so that the hand hangs below it.</summary>
    Vector2 Anchor => grapple!.transform.position.XY() - handOffset;

    float AnchorDistance => Vector2.Distance(Anchor, HeroPosition);

    /// <summary>Action button 0 as down, held, up or none.</summary>
    public virtual ButtonState GetGrappleButtonState()
    {
        var button = character.Input?.GetActionButtonState(0) ?? ButtonState.NONE;
        return button switch
        {
            ButtonState.DOWN => ButtonState.DOWN,
            ButtonState.HELD => ButtonState.HELD,
            ButtonState.UP => ButtonState.UP,
            _ => ButtonState.NONE,
        };
    }

    public override bool WantsSpecialMove()
    {
        if (character.Input?.JumpButton == ButtonState.DOWN) return false;
        if (state != GrapplingHookState.NONE) return true;
        if (!hasHook || GetGrappleButtonState() != ButtonState.DOWN) return false;
        if (character.Grounded && !canLaunchWhenGrounded) return false;
        hasLeftGround = !character.Grounded;
        return true;
    }

    public override void DoSpecialMove()
    {
        if (state != GrapplingHookState.NONE) return;
        swingTime = 0;
        buttonReleased = false;
        buttonHoldStarted = false;
        state = GrapplingHookState.LAUNCHING;
        FireGrapple();
    }

    /// <summary>Throws the hook from the aimer's offset in the aimer's direction, making hook and rope on first use.</summary>
    public virtual void FireGrapple()
    {
        if (ropeGo is null && ropeTemplate is not null)
        {
            ropeGo = Instantiate(ropeTemplate);
            ropeGo.SetActive(false);
        }
        if (grapple is null && hasHook && grappleTemplate is not null) grapple = Instantiate(grappleTemplate).GetComponent<GrapplingHookProjectile>();
        if (!grapple.Exists()) return;
        // The one hook is thrown again and again: an enemy hit has switched it off and set it to be put away.
        grapple.gameObject.SetActive(true);
        grapple.destroyed = false;
        var offset = aimer.Alive()?.GetAimOffset(character) ?? Vector2.Zero;
        grapple.transform.position = character.Transform.position + new Vector3(offset, 0);
        var aim = aimer.Alive()?.GetAimDirection(character) ?? Vector2.UnitY;
        grapple.Fire(0, DamageType.NONE, aim, character);
        maxRopeDistance = 0;
    }

    /// <summary>The hook met scenery: the rope takes the distance to it, or the grapple ends when that is too short.</summary>
    public virtual void Latch()
    {
        ropeDistance = AnchorDistance;
        if (ropeDistance > maxRopeDistance) maxRopeDistance = ropeDistance;
        if (ropeDistance >= MinLatchDistance) state = GrapplingHookState.CLINGING;
        else CancelGrapple();
    }

    /// <summary>Ends the grapple and tells the conditions, so that a cool-down starts at its end.</summary>
    public virtual void CancelGrapple()
    {
        state = GrapplingHookState.NONE;
        ropeGo.Alive()?.SetActive(false);
        grapple.Alive()?.Hide();
        ConditionsActivated();
    }

    public override void LosingControl()
    {
        buttonReleased = false;
        buttonHoldStarted = false;
        state = GrapplingHookState.NONE;
        grapple.Alive()?.Hide();
        ropeGo.Alive()?.SetActive(false);
        CancelGrapple();
    }

    /// <summary>True when more than one side ray touches something this frame.</summary>
    public virtual bool WouldHitSides()
    {
        var hits = 0;
        var rays = character.Colliders;
        for (var i = 0; i < rays.Length; i++)
        {
            if (!RaycastType.SIDES.Contains(rays[i].RaycastType)) continue;
            if (character.GetClosestCollision(i).collider is not null) hits++;
        }
        return hits > 1;
    }

    // The button's hold and the swing count whether or not the hook has control.
    protected override void OnFrame()
    {
        var dt = TimeManager.FrameTime;
        if (buttonHoldStarted) buttonHeldTimer += dt;
        if (state != GrapplingHookState.NONE && hasLeftGround) swingTime += dt;
    }

    public override void DoMove()
    {
        if (!grapple.Exists())
        {
            state = GrapplingHookState.NONE;
            return;
        }
        if (character.WouldHitHeadThisFrame || WouldHitSides())
        {
            CancelGrapple();
            return;
        }
        if (!hasLeftGround)
        {
            if (!character.Grounded) hasLeftGround = true;
        }
        else if (character.Grounded)
        {
            CancelGrapple();
            return;
        }
        HandleInputs();
        switch (state)
        {
            case GrapplingHookState.LAUNCHING:
                FallWhileThrowing();
                break;
            case GrapplingHookState.CLINGING:
                if (controlType == GrapplingHookControlType.AUTO_RETRACT) state = GrapplingHookState.AUTO_RETRACTING;
                DoSwing();
                if (controlType != GrapplingHookControlType.AUTO_RETRACT) ClimbAlongRope();
                break;
            case GrapplingHookState.AUTO_RETRACTING:
                DoSwing();
                DoRetract(1);
                break;
            case GrapplingHookState.SLINGSHOT:
                DoRetract(1);
                break;
        }
        DrawRope();
    }

    void FallWhileThrowing()
    {
        if (!character.Grounded)
        {
            var dt = TimeManager.FrameTime;
            // The character holds the fall at its terminal velocity.
            character.SetVelocityY(character.Velocity.Y + character.Gravity * dt);
            character.Translate(character.Velocity.X * dt, character.Velocity.Y * dt, true);
        }
        // The range is the hook's to check; the setting itself stays as the designer set it.
        ropeDistance = AnchorDistance;
    }

    void ClimbAlongRope()
    {
        var vertical = character.Input?.VerticalAxisDigital ?? 0;
        if (vertical == 1) DoRetract(1);
        else if (controlType == GrapplingHookControlType.UP_AND_DOWN && vertical == -1 && !character.Grounded) DoRetract(-1);
    }

    /// <summary>A tap jumps off the rope; a hold past <see cref="buttonHeldTime"/> starts a slingshot.</summary>
    protected virtual void HandleInputs()
    {
        if (state is GrapplingHookState.NONE or GrapplingHookState.SLINGSHOT) return;
        var button = GetGrappleButtonState();
        if (button is ButtonState.NONE or ButtonState.UP) buttonReleased = true;
        // The press that threw the hook never counts as a hold.
        if (buttonReleased && button == ButtonState.DOWN)
        {
            buttonHoldStarted = true;
            buttonHeldTimer = 0;
        }
        if (state == GrapplingHookState.LAUNCHING || !buttonHoldStarted) return;
        if (button == ButtonState.UP && buttonHeldTimer <= buttonHeldTime) JumpOff();
        else if (buttonHeldTimer > buttonHeldTime) StartSlingshot();
    }

    void JumpOff()
    {
        // The facing follows the velocity, so it is read before the velocity is scaled away.
        var facing = character.FacingDirection;
        var velocity = character.Velocity;
        character.SetVelocityX(velocity.X * launchVelocityMultiplier.X);
        character.SetVelocityY(velocity.Y * launchVelocityMultiplier.Y);
        character.AddVelocity(launchVelocityBoost.X * facing, launchVelocityBoost.Y, true);
        CancelGrapple();
    }

    void StartSlingshot()
    {
        travelledDistance = 0;
        slingshotLaunchDistance = MathF.Min(MaxRopeSlingshotDistance, ropeDistance / 2);
        state = GrapplingHookState.SLINGSHOT;
    }

    /// <summary>Free flight under <see cref="gravity"/>, held by the rope at its length.</summary>
    protected virtual void DoSwing()
    {
        var dt = TimeManager.FrameTime;
        // The velocity is found by dividing by the frame's time: a frame without time would give no number.
        if (state == GrapplingHookState.NONE || character.Grounded || ropeDistance < MinSwingDistance || !(dt > 0)) return;
        var start = HeroPosition;
        var velocity = character.Velocity;
        MoveBy(new Vector2(velocity.X * dt, (velocity.Y + gravity * dt) * dt));
        var d = AnchorDistance;
        if (d > maxRopeDistance) MoveBy(Vectors.NormalizedOrZero(Anchor - HeroPosition) * (d - maxRopeDistance));
        var swung = (HeroPosition - start) / dt;
        var factor = slowDownType switch
        {
            SlowDownType.DRAG_FACTOR => 1 + dt * drag,
            SlowDownType.EXPONENTIAL => 1 + dt * drag * swingTime,
            _ => 1,
        };
        character.SetVelocityX(swung.X * factor);
        character.SetVelocityY(swung.Y * factor);
    }

    /// <summary>Moves the hero along the rope, toward the hook for <paramref name="dir"/> 1 and away for -1.</summary>
    protected virtual void DoRetract(float dir)
    {
        if (state == GrapplingHookState.NONE) return;
        var speed = state == GrapplingHookState.SLINGSHOT ? slingshotRetractSpeed : retractSpeed * dir;
        var dt = TimeManager.FrameTime;
        MoveBy(Vectors.NormalizedOrZero(Anchor - HeroPosition) * (speed * dt));
        ropeDistance = AnchorDistance;
        maxRopeDistance -= speed * EngineTime.Delta;
        if (ropeDistance > maxDistance) maxRopeDistance = ropeDistance;
        var factor = 1 + dt * drag * dir;
        var velocity = character.Velocity;
        character.SetVelocityX(velocity.X * factor);
        character.SetVelocityY(velocity.Y * factor);
        if (state != GrapplingHookState.SLINGSHOT) return;
        travelledDistance += speed * EngineTime.Delta;
        if (travelledDistance >= slingshotLaunchDistance) DoSlingShot();
    }

    /// <summary>Flings the hero along the rope toward and past the hook.</summary>
    protected virtual void DoSlingShot()
    {
        direction = Vectors.NormalizedOrZero(Anchor - HeroPosition);
        character.SetVelocityX(direction.X * slingshotLaunchVelocity.X);
        character.SetVelocityY(direction.Y * slingshotLaunchVelocity.Y);
        state = GrapplingHookState.NONE;
    }

    void MoveBy(Vector2 delta) => character.Transform.Translate(new Vector3(delta, 0), Space.World);

    /// <summary>Stretches the rope's picture from the hand to the hook while the hook shows.</summary>
    protected virtual void DrawRope()
    {
        if (ropeGo.Alive() is not { } rope) return;
        if (state == GrapplingHookState.NONE || !grapple.Exists() || !grapple.IsVisible)
        {
            rope.SetActive(false);
            return;
        }
        rope.SetActive(true);
        var hand = HeroPosition + handOffset;
        var toHook = grapple.transform.position.XY() - hand;
        var t = rope.transform;
        t.position = new Vector3(hand, t.position.Z);
        // Measured from +x, negative when the hook is below the hand.
        var degrees = MathF.Atan2(toHook.Y, toHook.X) * 180 / MathF.PI;
        t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180);
        var scale = t.localScale;
        t.localScale = new Vector3(toHook.Length(), scale.Y, scale.Z);
    }

    public override bool ShouldApplyGravity => false;

    public override AnimationState AnimationState =>
        (character.Grounded && !hasLeftGround) || state == GrapplingHookState.LAUNCHING ? AnimationState.GRAPPLE_THROW : AnimationState.GRAPPLE_SWING;

    public override int FacingDirection
    {
        get
        {
            if (state == GrapplingHookState.LAUNCHING && grapple.Exists()) return 0;
            var vx = character.Velocity.X;
            return MathF.Abs(vx) < FacingSpeed ? 0 : MathF.Sign(vx);
        }
    }
}
