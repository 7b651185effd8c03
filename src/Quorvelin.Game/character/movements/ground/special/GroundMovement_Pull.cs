using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

/// <summary>
/// The hero walks into a pullable box, which latches on; reversing the input then drags the box along
/// behind him after a short delay.
/// </summary>
public class GroundMovement_Pull : BoxGroundMovement
{
    public const int SpeedIndex = 0;
    public const int MovementVariableCount = 3;

    /// <summary>Seconds of walking away before the box starts to follow.</summary>
    public const float PullDelayTime = 0.125f;

    /// <summary>Seconds a latch on a touched box lasts without the input reversing.</summary>
    public const float LatchTime = 0.75f;

    public const string DefaultMessage = "The Pull movement can't be the default ground movement. Disabling movement.";

    /// <summary>Units per second while pulling.</summary>
    [TaggedProperty("agility")]
    public float speed;

    IPullable? pullable;
    bool latched;
    int pullDirection;
    float latchTimer;
    float pullDelayTimer;

    public static new MovementInfo Info => new("Special/Simple Pull", "Pulls objects that can be pulled.");

    protected override int SettingCount => MovementVariableCount;

    protected override string NotDefaultMessage => DefaultMessage;

    protected override void ReadOwnSettings(MovementVariable[] movementData) => speed = movementData[SpeedIndex].FloatValue;

    /// <summary>The box latched or being pulled, or none.</summary>
    public IPullable? PulledObject => pullable is EngineObject engineObject && !engineObject.Exists() ? null : pullable;

    /// <summary>True from touching a box until the input reverses or the latch runs out.</summary>
    public bool IsLatched => latched;

    /// <summary>True once the box follows the hero.</summary>
    public bool IsPulling => PulledObject is not null && !latched && pullDelayTimer <= 0;

    public override bool WantsGroundControl()
    {
        int input = character.Input!.HorizontalAxisDigital;
        if (!character.Grounded || (!latched && pullDirection != 0 && input == -pullDirection))
        {
            LosingControl();
            return false;
        }
        if (PulledObject is not null && !latched) return input == pullDirection && character.Velocity.X != 0;
        if (PulledObject is not null) return WhileLatched(input);
        return TryLatch(input);
    }

    bool WhileLatched(int input)
    {
        if (input != 0 && input == pullDirection)
        {
            latched = false;
            pullDelayTimer = PullDelayTime;
            return true;
        }
        latchTimer -= TimeManager.FrameTime;
        if (latchTimer <= 0) LosingControl();
        return false;
    }

    // Walking into a box latches on to it; the pull itself needs the input reversed.
    bool TryLatch(int input)
    {
        if (input == 0) return false;
        var finder = ObjectFinder<IPullable>.Nearest(character, input);
        var found = finder.Found;
        if (found is null) return false;
        var ray = character.Colliders[finder.RayIndex];
        float penetration = finder.Fraction * (ray.Length + ray.LookAhead) - ray.Length;
        if (penetration >= 0) return false;
        pullable = found;
        latched = true;
        pullDirection = -input;
        latchTimer = LatchTime;
        return false;
    }

    public override void DoMove()
    {
        var box = PulledObject;
        float frameSpeed = speed;
        if (weightAffectsSpeed && box is not null) frameSpeed = MovementWeight.Scale(frameSpeed, box.Mass);
        float velocity = character.Input!.HorizontalAxisDigital * frameSpeed;
        DigitalWalk.MoveAt(character, character.IsGravityFlipped ? -velocity : velocity);
        float dt = TimeManager.FrameTime;
        if (pullDelayTimer <= 0 && box is not null) box.Pull(character, new Vector2(character.Velocity.X * dt, 0));
        pullDelayTimer -= dt;
    }

    public override void LosingControl()
    {
        pullable = null;
        latched = false;
        pullDirection = 0;
        latchTimer = 0;
        pullDelayTimer = 0;
    }

    public override AnimationState AnimationState => pullDelayTimer <= 0 ? AnimationState.PULL : AnimationState.IDLE;

    /// <summary>Walking backwards: the hero keeps facing the box.</summary>
    public override int FacingDirection => -(character.DefaultGroundMovement?.FacingDirection ?? 0);
}
