using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Character;

/// <summary>
/// Swimming, switched on and off by the level (a water trigger's responders call <see cref="StartSwim"/> and
/// <see cref="StopSwim"/>): while on, it wants control and keeps it. Strokes on the jump button, water drag and a
/// weak sinking pull; the game adds drowning damage unless the breathing item is equipped, the first-swim story
/// box, and a note of the swim at death so that a revive in place swims on.
/// </summary>
public class SpecialMovement_Swim : SpecialMovement
{
    public const int SwimGravityIndex = 0;
    public const int SwimTerminalVelocityIndex = 1;
    public const int StrokeSpeedIndex = 2;
    public const int StrokeAccelerationIndex = 3;
    public const int MaxSpeedInXIndex = 4;
    public const int XAccelerationIndex = 5;
    public const int DragIndex = 6;
    public const int UseGroundMovementWhenGroundedIndex = 7;
    public const int DamageIntervalIndex = 8;
    public const int DamageAmountIndex = 9;
    public const int MovementVariableCount = 10;

    public const float DefaultSwimGravity = -6.0f;
    public const float DefaultTerminalVelocity = -3.5f;
    public const float DefaultStrokeSpeed = 0.75f;
    public static readonly Vector2 DefaultStrokeAcceleration = new(5, 3.5f);
    public const float DefaultMaxSpeed = 4.0f;
    public const float DefaultAcceleration = 12.0f;
    public const float DefaultDrag = 4.0f;
    public const float DefaultDamageInterval = 2.0f;
    public const int DefaultDamageAmount = 1;

    /// <summary>The story event of the first swim of a save game.</summary>
    public const string EventIdToFirstSwim = "Event_A5_003";

    /// <summary>The story text of the first swim, under "Event/".</summary>
    public const string FirstSwimMessageId = "Event_A5_003_01";

    /// <summary>The bag item that stops drowning while it is the equipped one.</summary>
    public const string BreathingItemId = "BreathingPocket";

    /// <summary>Height of the jump out of the water.</summary>
    public const float ExitJumpHeight = 1;

    public const string SurfaceWarning = "Basic swim doesn't support 'swimming on surface', use Swim/Directional.";
    public const string NoHealthMessage = "Swim movement could not find a CharacterHealthV2 on the character: swimming deals no drowning damage.";
    public const string NoDeathPresentationMessage = "Swim movement could not find a CDieEventHandler among the character's children: a revive in place does not swim on.";
    public const string NoStoryBoxMessage = "Swim movement could not find the story box: the first-swim story is not shown.";

    public static new MovementInfo Info => new("Swim/Basic", "A swim movement.");

    /// <summary>Pull while swimming, units per second squared (negative sinks).</summary>
    public float swimGravity = DefaultSwimGravity;

    /// <summary>The fastest sinking speed, units per second (negative).</summary>
    public float swimTerminalVelocity = DefaultTerminalVelocity;

    /// <summary>Seconds per stroke.</summary>
    public float strokeSpeed = DefaultStrokeSpeed;

    /// <summary>A stroke adds x in the facing direction and sets the vertical speed to y, units per second.</summary>
    public Vector2 strokeAcceleration = DefaultStrokeAcceleration;

    public float maxSpeedInX = DefaultMaxSpeed;

    /// <summary>Units per second squared at full horizontal input.</summary>
    public float xAcceleration = DefaultAcceleration;

    /// <summary>Share of the horizontal speed lost per second.</summary>
    public float drag = DefaultDrag;

    /// <summary>On the bottom, show what the default ground movement shows.</summary>
    public bool useGroundMovementWhenGrounded;

    /// <summary>Seconds between drowning hits; 0 for none.</summary>
    public float damageInterval = DefaultDamageInterval;

    public int damageAmount = DefaultDamageAmount;

    protected bool swimStarted;
    protected bool isOnSurface;

    /// <summary>Seconds left of the current stroke.</summary>
    protected float swimStrokeTimer;

    /// <summary>Seconds to the next drowning hit.</summary>
    protected float damageIntervalTimer;

    protected CharacterHealthV2? characterHealth;
    protected CDieEventHandler? _dieEventHandler;

    /// <summary>The hero's health that <see cref="HandleDieEvent"/> listens to, so that a second set-up subscribes once.</summary>
    CharacterHealthV2? subscribedHealth;

    /// <summary>Reused for every drowning hit; the hit's receiver does not keep it.</summary>
    readonly DamageInfo drowningDamage = new(0, DamageType.SKIP_ANIMATION, Vector2.Zero);

    /// <summary>The bag, read when asked: it may be made after the hero's set-up.</summary>
    protected CBagItemManager? _bagItemManager => CBagItemManager.instance.Alive();

    public virtual bool OnSurface => isOnSurface;

    /// <summary>Whether this swim drowns the hero; its set-up then needs the hero's health.</summary>
    protected virtual bool TakesDrowningDamage => true;

    /// <summary>Placed directly, the movement keeps its settings in its own fields.</summary>
    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        swimStrokeTimer = strokeSpeed * 0.5f;
        TakeReferences();
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        if (MovementSettings.Enough(movementData, SettingsCount)) ReadSettings(movementData);
        return Init(character);
    }

    /// <summary>How many settings this variant reads.</summary>
    protected virtual int SettingsCount => MovementVariableCount;

    protected virtual void ReadSettings(MovementVariable[] data)
    {
        ReadSwimSettings(data);
        damageInterval = data[DamageIntervalIndex].FloatValue;
        damageAmount = data[DamageAmountIndex].IntValue;
    }

    /// <summary>The settings every swim shares, the first eight.</summary>
    protected void ReadSwimSettings(MovementVariable[] data)
    {
        swimGravity = data[SwimGravityIndex].FloatValue;
        swimTerminalVelocity = data[SwimTerminalVelocityIndex].FloatValue;
        strokeSpeed = data[StrokeSpeedIndex].FloatValue;
        strokeAcceleration = data[StrokeAccelerationIndex].Vector2Value;
        maxSpeedInX = data[MaxSpeedInXIndex].FloatValue;
        xAcceleration = data[XAccelerationIndex].FloatValue;
        drag = data[DragIndex].FloatValue;
        useGroundMovementWhenGrounded = data[UseGroundMovementWhenGroundedIndex].BoolValue;
    }

    /// <summary>The health, its death event and the death presentation.</summary>
    protected virtual void TakeReferences()
    {
        characterHealth = character.GetComponent<CharacterHealthV2>();
        if (characterHealth is null && TakesDrowningDamage) Log.Error(NoHealthMessage);
        if (characterHealth != subscribedHealth)
        {
            if (subscribedHealth is not null) subscribedHealth.Died -= HandleDieEvent;
            if (characterHealth is not null) characterHealth.Died += HandleDieEvent;
            subscribedHealth = characterHealth;
        }
        _dieEventHandler = character.GetComponentInChildren<CDieEventHandler>(includeInactive: true);
        if (_dieEventHandler is null && TakesDrowningDamage) Log.Error(NoDeathPresentationMessage);
    }

    protected override void OnDestroyed()
    {
        if (subscribedHealth is not null) subscribedHealth.Died -= HandleDieEvent;
        subscribedHealth = null;
    }

    /// <summary>Notes the swim in the death presentation, which starts it again on a revive in place.</summary>
    public virtual void HandleDieEvent(object? sender, DamageInfoEventArgs args)
    {
        if (!_dieEventHandler.Exists()) return;
        _dieEventHandler._isSwimming = swimStarted;
        _dieEventHandler._swimMovement = this;
    }

    public virtual void StartSwim()
    {
        var stories = CStroyEventManager.Instance;
        // The event is completed once the box is open, not when it closes.
        if (!stories.IsCompletedEvent(EventIdToFirstSwim) && StartDialogueKWJ()) stories.AddCompletedEvent(EventIdToFirstSwim);
        swimStarted = true;
        isOnSurface = false;
        damageIntervalTimer = damageInterval;
    }

    /// <summary>Pauses the game and opens the first-swim story; false, without a pause, when there is no story box.</summary>
    /// <remarks>Without a box nothing would close the pause again.</remarks>
    public virtual bool StartDialogueKWJ()
    {
        var box = CEventDialog.instance;
        if (box is null)
        {
            Log.Error(NoStoryBoxMessage);
            return false;
        }
        TimeManager.Instance.Pause(false, true);
        box.OpenCharDialogue(CEventDialog.CharacterType.Deru, FirstSwimMessageId, FinishDialogueKWJ);
        return true;
    }

    public virtual void FinishDialogueKWJ()
    {
        CEventDialog.instance?.CloseDialogue();
        TimeManager.Instance.UnPause(false);
    }

    /// <summary>Ends swimming with a jump out of the water, also when not swimming.</summary>
    /// <remarks>The level's exit trigger relies on the jump to lift the hero over the bank.</remarks>
    public virtual void StopSwim()
    {
        swimStarted = false;
        isOnSurface = false;
        swimStrokeTimer = strokeSpeed * 0.5f;
        // A water trigger can answer before the hero's set-up has bound him.
        if (character is null) return;
        character.SetVelocityX(0);
        character.SetVelocityY(0);
        character.DefaultAirMovement?.DoOverridenJump(ExitJumpHeight, 2);
    }

    /// <summary>The basic swim has no surface: only the directional one swims along it.</summary>
    public virtual void SurfaceSwim() => Log.Warning(SurfaceWarning);

    public override bool WantsSpecialMove() => swimStarted;

    public override bool ForceMaintainControl() => swimStarted;

    // Game time, so that the first-swim story holds the strokes too; counted also while another movement
    // (a hurt reaction) has control.
    protected override void OnFrame()
    {
        if (!swimStarted) return;
        CountDownTimers(TimeManager.FrameTime);
    }

    protected virtual void CountDownTimers(float dt)
    {
        if (swimStrokeTimer > 0) swimStrokeTimer -= dt;
    }

    public override void DoMove()
    {
        Stroke();
        MoveInX();
        MoveInY();
        SwimDamage();
    }

    /// <summary>A held jump strokes once the last stroke is over.</summary>
    protected virtual void Stroke()
    {
        if (swimStrokeTimer > 0 || character.Input?.JumpButton != ButtonState.HELD) return;
        swimStrokeTimer = strokeSpeed;
        character.AddVelocity(strokeAcceleration.X * character.LastFacedDirection, 0, true);
        character.SetVelocityY(strokeAcceleration.Y);
    }

    protected virtual void MoveInX()
    {
        float dt = TimeManager.FrameTime;
        float vx = DragToward0(character.Velocity.X, dt);
        vx += xAcceleration * (character.Input?.HorizontalAxisDigital ?? 0) * dt;
        vx = MathF.Min(MathF.Max(vx, -maxSpeedInX), maxSpeedInX);
        character.SetVelocityX(vx);
        character.Translate(vx * dt, 0, true);
    }

    /// <summary>Water drag on one speed component; it stops at 0 rather than turning round.</summary>
    protected float DragToward0(float v, float dt)
    {
        if (v > 0) return MathF.Max(0, v - v * drag * dt);
        if (v < 0) return MathF.Min(0, v - v * drag * dt);
        return v;
    }

    protected virtual void MoveInY()
    {
        float dt = TimeManager.FrameTime;
        // A fresh stroke against a ceiling gets no pull, so that it does not stick under it.
        bool strokeHitsHead = swimStrokeTimer > strokeSpeed / 2.5f && character.WouldHitHeadThisFrame;
        if (!character.Grounded && !strokeHitsHead) character.AddVelocity(0, swimGravity * dt, false);
        if (character.Velocity.Y < swimTerminalVelocity) character.SetVelocityY(swimTerminalVelocity);
        character.Translate(0, character.Velocity.Y * dt, true);
    }

    /// <summary>Drowning: one hit each <see cref="damageInterval"/> of swimming, unless breathing is equipped.</summary>
    protected virtual void SwimDamage()
    {
        if (damageIntervalTimer <= 0) return;
        damageIntervalTimer -= TimeManager.FrameTime;
        if (damageIntervalTimer > 0) return;
        damageIntervalTimer = damageInterval;
        if (_bagItemManager?.EquippedItemId == BreathingItemId || characterHealth is null) return;
        drowningDamage.Amount = damageAmount;
        drowningDamage.DamageType = DamageType.SKIP_ANIMATION;
        drowningDamage.Direction = Vector2.Zero;
        drowningDamage.DamageCauser = character;
        characterHealth.DotDamage(drowningDamage, false);
    }

    public override bool ShouldApplyGravity => false;

    public override RaycastType ShouldDoBaseCollisions => RaycastType.ALL;

    public override int FacingDirection => character.Input?.HorizontalAxisDigital ?? 0;

    bool ShowsGroundMovement => useGroundMovementWhenGrounded && character.Grounded && character.DefaultGroundMovement is not null;

    protected bool InFirstHalfOfStroke => swimStrokeTimer > strokeSpeed * 0.5f;

    public override AnimationState AnimationState
    {
        get
        {
            if (ShowsGroundMovement) return character.DefaultGroundMovement!.AnimationState;
            if (InFirstHalfOfStroke) return isOnSurface ? AnimationState.SWIM_SURFACE_STROKE : AnimationState.SWIM_STROKE;
            return isOnSurface ? AnimationState.SWIM_SURFACE : AnimationState.SWIM;
        }
    }

    public override int AnimationPriority
    {
        get
        {
            if (ShowsGroundMovement) return character.DefaultGroundMovement!.AnimationPriority;
            return InFirstHalfOfStroke ? 5 : 1;
        }
    }
}
