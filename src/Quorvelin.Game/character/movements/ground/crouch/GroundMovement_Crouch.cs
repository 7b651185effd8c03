using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>
/// Base of the crouches: on the ground, with down (or an action button) held, the hero lowers his body.
/// Lowering shrinks the hurt box and brings the head rays down; every way out of the crouch grows both back.
/// </summary>
public abstract class GroundMovement_Crouch : GroundMovement
{
    public const int ShrinkHurtBoxIndex = 0;
    public const int ShrinkHurtBoxFactorIndex = 1;
    public const int ShrinkHeadAndSidesIndex = 2;
    public const int NewHeadHeightIndex = 3;
    public const int ActionButtonIndex = 4;
    public const int MovementVariableCount = 5;

    public const bool DefaultShrinkHurtBox = false;
    public const float DefaultShrinkHurtBoxFactor = 2f;
    public const bool DefaultShrinkHeadAndSides = false;
    public const float DefaultNewHeadHeight = 0.5f;
    public const int DefaultActionButton = -1;

    /// <summary>Crouch by holding down, instead of an action button.</summary>
    public const int CrouchWithDown = -1;

    public const string NoHurtBoxMessage = "Crouch will try to shrink hurt box collider, but no hurt box collider could be found.";

    /// <summary>Make the hurt box lower while crouching.</summary>
    public bool shrinkHurtBox = DefaultShrinkHurtBox;

    /// <summary>The hurt box height is divided by this while crouching.</summary>
    public float shrinkHurtBoxFactor = DefaultShrinkHurtBoxFactor;

    /// <summary>Lower the head rays and switch off the side rays above the new head.</summary>
    public bool shrinkHeadAndSides = DefaultShrinkHeadAndSides;

    /// <summary>Head ray end height while crouching, in the character's own frame.</summary>
    public float newHeadHeight = DefaultNewHeadHeight;

    /// <summary>-1: crouch with down; 0 or more: crouch while that action button is held.</summary>
    public int actionButton = DefaultActionButton;

    protected Collider? hurtBoxCollider;

    // One standing and one crouching end point per head ray, in ray order.
    protected Vector2[] originalHeadExtents = [];
    protected Vector2[] newHeadExtents = [];

    // Whether the body is lowered now: shrinking twice or growing an upright body would leave it the wrong size.
    bool shrunk;

    public static new MovementInfo Info => new("Base Crouch", "The base crouch class, you shouldn't be seeing this did you forget to create a new MovementInfo?");

    /// <summary>True while the body is lowered.</summary>
    public bool IsShrunk => shrunk;

    // A crouch placed on the hero itself is set up here alone; one made by a family component reads its
    // settings first.
    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        if (shrinkHurtBox) FindHurtBox();
        if (shrinkHeadAndSides) RecordHeadExtents();
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        if (MovementSettings.Enough(movementData, MovementVariableCount)) ReadCrouchSettings(movementData);
        return Init(character);
    }

    void ReadCrouchSettings(MovementVariable[] data)
    {
        shrinkHurtBox = data[ShrinkHurtBoxIndex].BoolValue;
        shrinkHurtBoxFactor = data[ShrinkHurtBoxFactorIndex].FloatValue;
        shrinkHeadAndSides = data[ShrinkHeadAndSidesIndex].BoolValue;
        newHeadHeight = data[NewHeadHeightIndex].FloatValue;
        actionButton = data[ActionButtonIndex].IntValue;
    }

    void FindHurtBox()
    {
        // Found as the character finds it to switch it off and on, so that both work on the same collider.
        hurtBoxCollider = character.GetComponentInChildren<CharacterHurtBox>()?.Collider;
        if (hurtBoxCollider is null) Log.Warning(NoHurtBoxMessage);
    }

    void RecordHeadExtents()
    {
        var rays = character.Colliders;
        int heads = 0;
        foreach (var ray in rays)
            if (ray.RaycastType == RaycastType.HEAD) heads++;
        originalHeadExtents = new Vector2[heads];
        newHeadExtents = new Vector2[heads];
        int h = 0;
        foreach (var ray in rays)
        {
            if (ray.RaycastType != RaycastType.HEAD) continue;
            originalHeadExtents[h] = ray.Extent;
            newHeadExtents[h] = new Vector2(ray.Extent.X, newHeadHeight);
            h++;
        }
    }

    public override bool WantsGroundControl() => Enabled && character.Grounded && CheckInput();

    public override void DoMove() => character.SetVelocityX(0);

    public override AnimationState AnimationState => AnimationState.CROUCH;

    /// <summary>The hero can turn while crouched.</summary>
    public override int FacingDirection => character.Input!.HorizontalAxisDigital;

    public override void GainControl() => Shrink();

    public override void LosingControl() => Grow();

    /// <summary>Whether the player asks to crouch this frame.</summary>
    public virtual bool CheckInput()
    {
        var input = character.Input!;
        if (actionButton == CrouchWithDown) return input.VerticalAxisDigital == -1;
        if (actionButton >= 0) return input.GetActionButtonState(actionButton) == ButtonState.HELD;
        return false;
    }

    public virtual void Shrink()
    {
        if (shrunk) return;
        shrunk = true;
        if (shrinkHurtBox) ShrinkHurtBox();
        if (shrinkHeadAndSides) ShrinkHeadAndSides();
    }

    public virtual void Grow()
    {
        if (!shrunk) return;
        shrunk = false;
        if (shrinkHurtBox) GrowHurtBox();
        if (shrinkHeadAndSides) GrowHeadAndSides();
    }

    /// <summary>A box loses height with its bottom edge kept in place; any other shape is scaled down in y.</summary>
    public virtual void ShrinkHurtBox() => ScaleHurtBox(1 / shrinkHurtBoxFactor);

    public virtual void GrowHurtBox() => ScaleHurtBox(shrinkHurtBoxFactor);

    void ScaleHurtBox(float factor)
    {
        var collider = hurtBoxCollider.Alive();
        if (collider is null) return;
        if (collider is BoxCollider box)
        {
            var size = box.size;
            float newHeight = size.Y * factor;
            box.offset = new Vector2(box.offset.X, box.offset.Y + (newHeight - size.Y) / 2);
            box.size = new Vector2(size.X, newHeight);
            return;
        }
        var scale = collider.transform.localScale;
        collider.transform.localScale = new Vector3(scale.X, scale.Y * factor, scale.Z);
    }

    /// <summary>
    /// Head rays end at the crouching height but look ahead to the standing one, so the hero still knows of a
    /// ceiling that would not let him stand; side rays above the new head go quiet.
    /// </summary>
    public virtual void ShrinkHeadAndSides()
    {
        var rays = character.Colliders;
        int h = 0;
        foreach (var ray in rays)
        {
            if (ray.RaycastType == RaycastType.HEAD)
            {
                if (h >= newHeadExtents.Length) continue;
                ray.LookAhead = ray.Extent.Y - newHeadExtents[h].Y;
                ray.Extent = newHeadExtents[h];
                h++;
            }
            else if (IsSideRayAboveNewHead(ray))
            {
                ray.Disabled = true;
            }
        }
    }

    public virtual void GrowHeadAndSides()
    {
        var rays = character.Colliders;
        int h = 0;
        foreach (var ray in rays)
        {
            if (ray.RaycastType == RaycastType.HEAD)
            {
                if (h >= originalHeadExtents.Length) continue;
                ray.Extent = originalHeadExtents[h];
                ray.LookAhead = 0;
                h++;
            }
            else if (IsSideRayAboveNewHead(ray))
            {
                ray.Disabled = false;
            }
        }
    }

    bool IsSideRayAboveNewHead(BasicRaycast ray) =>
        (ray.RaycastType == RaycastType.SIDE_LEFT || ray.RaycastType == RaycastType.SIDE_RIGHT) && ray.Extent.Y > newHeadHeight;
}
