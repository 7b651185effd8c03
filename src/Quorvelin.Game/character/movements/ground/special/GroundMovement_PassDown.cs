using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>
/// Down (or down and jump) on a one-way platform drops the hero through it: the platform under the feet is
/// ignored for a moment while the default air movement steers the fall.
/// </summary>
public class GroundMovement_PassDown : GroundMovement
{
    public const int RequireJumpIndex = 0;
    public const int BobbleHeightIndex = 1;
    public const int ClearanceTimeIndex = 2;
    public const int SupportTilesIndex = 3;
    public const int MovementVariableCount = 4;
    public const float DefaultClearanceTime = 0.33f;

    /// <summary>Drop with down and jump together, instead of a press of down.</summary>
    public bool requireJump;

    /// <summary>Units of a little hop before the drop; 0 for none.</summary>
    public float bobbleHeight;

    /// <summary>Seconds the platform stays ignored.</summary>
    public float clearanceTime = DefaultClearanceTime;

    /// <summary>Ignore every one-way collider under the feet, not only the one stood on.</summary>
    public bool supportTiles;

    /// <summary>Seconds of clearance left; the movement keeps control while it runs.</summary>
    protected float clearanceTimer;

    readonly List<Collider> ignored = new(4);

    public static new MovementInfo Info => new("Special/Pass Downwards", "Drops through one-way platforms.");

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (MovementSettings.Enough(movementData, MovementVariableCount))
        {
            ReadDropSettings(movementData);
            supportTiles = movementData[SupportTilesIndex].BoolValue;
        }
        return this;
    }

    /// <summary>Reads the first three settings, which both ways of dropping share.</summary>
    protected void ReadDropSettings(MovementVariable[] data)
    {
        requireJump = data[RequireJumpIndex].BoolValue;
        bobbleHeight = data[BobbleHeightIndex].FloatValue;
        clearanceTime = data[ClearanceTimeIndex].FloatValue;
    }

    public bool IsDropping => clearanceTimer > 0;

    public override bool WantsGroundControl()
    {
        if (IsDropping) return true;
        if (!StandsOnOneWayGround()) return false;
        var input = character.Input!;
        if (requireJump) return input.VerticalAxisDigital == -1 && input.JumpButton == ButtonState.DOWN;
        return input.VerticalAxisState == ButtonState.DOWN;
    }

    bool StandsOnOneWayGround() =>
        character.Grounded && character.GroundCollider is not null && IsOneWay(character.GroundLayer);

    bool IsOneWay(int layer) => ((LayerMask)character.passthroughLayerMask).Contains(layer);

    public override void GainControl()
    {
        clearanceTimer = clearanceTime;
        if (bobbleHeight > 0) DefaultAir?.DoOverridenJump(bobbleHeight, 2);
        StartClearance();
    }

    /// <summary>Frees the way down for the clearance time.</summary>
    protected virtual void StartClearance()
    {
        ReleaseIgnored();
        if (supportTiles) IgnoreEveryOneWayColliderUnderFeet();
        else Ignore(character.GroundCollider);
    }

    void IgnoreEveryOneWayColliderUnderFeet()
    {
        var rays = character.Colliders;
        for (int i = 0; i < rays.Length; i++)
        {
            if (rays[i].RaycastType != RaycastType.FOOT) continue;
            var collider = character.GetClosestCollision(i).collider;
            if (collider is not null && IsOneWay(collider.gameObject.layer)) Ignore(collider);
        }
    }

    void Ignore(Collider? collider)
    {
        if (collider is null || ignored.Contains(collider)) return;
        ignored.Add(collider);
        character.AddIgnoredCollider(collider);
    }

    void ReleaseIgnored()
    {
        foreach (var collider in ignored) character.RemoveIgnoredCollider(collider);
        ignored.Clear();
    }

    // Game time, so that a pause does not use up the clearance; counted here so that it also runs out when
    // another movement took control meanwhile.
    protected override void OnFrame()
    {
        if (clearanceTimer <= 0) return;
        clearanceTimer -= TimeManager.FrameTime;
        if (clearanceTimer <= 0) ReleaseIgnored();
    }

    AirMovement? DefaultAir => character.DefaultAirMovement as AirMovement;

    public override void DoMove()
    {
        var input = character.Input!;
        DefaultAir?.DoOverridenMove(true, true, input.HorizontalAxis, input.RunButton);
    }

    public override bool ShouldApplyGravity => DefaultAir?.ShouldApplyGravity ?? true;

    public override AnimationState AnimationState => DefaultAir?.AnimationState ?? AnimationState.FALL;

    public override int FacingDirection => DefaultAir?.FacingDirection ?? 0;
}
