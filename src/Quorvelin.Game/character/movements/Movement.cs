using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// Base of every way the hero moves. The character asks its movements each frame which one wants control,
/// lets the one in control move the body, and takes animation, priority and facing from it. A class
/// replaces only the operations it needs; the rest keep these defaults.
/// </summary>
public abstract class Movement : Behaviour
{
    /// <summary>The owner, bound by <see cref="Init(Character)"/>; empty before.</summary>
    protected Character character = null!;

    /// <summary>The conditions on this movement's own object, collected at set-up; never missing after it.</summary>
    protected AdditionalCondition[]? conditions;

    public static MovementInfo Info =>
        new("Movement", "The base movement class, you shound't be seeing this did you forget to override MovementInfo?");

    public virtual Character Character => character;

    public virtual bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }

    public virtual Movement? Implementation => this;

    public virtual bool ShouldApplyGravity => true;

    /// <summary>Negative, units per second squared; the character's gravity while this movement applies its own.</summary>
    public virtual float CurrentGravity => character.DefaultGravity;

    public virtual RaycastType ShouldDoBaseCollisions => RaycastType.ALL;

    public virtual bool ShouldDoRotations => true;

    public virtual AnimationState AnimationState => AnimationState.IDLE;

    public virtual string? OverrideState => null;

    public virtual int AnimationPriority => 0;

    /// <summary>1 right, -1 left, 0 keep the last facing.</summary>
    public virtual int FacingDirection => 0;

    public virtual bool PreventXVelocityReset => false;

    public virtual Movement? Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public virtual Movement? Init(Character character, MovementVariable[]? movementData)
    {
        Log.Error("The Movement class shouldn't be initialised with movement data. Did you forget to override the Init method?");
        return this;
    }

    public virtual string? PostInitValidation()
    {
        if (character is null) return "No character has been assigned after Init, if you don't call Movement.Init() you need to do this yourself.";
        if (conditions is null) return "Conditions not initialised after Init, if you don't call Movement.Init() you need to do this yourself.";
        return null;
    }

    public virtual void DoMove() { }

    public virtual void PostCollisionDoMove() { }

    public virtual bool ForceMaintainControl() => false;

    public virtual bool CheckAdditionalConditions()
    {
        if (conditions is null) return true;
        foreach (var condition in conditions)
            if (!condition.CheckCondition(character, this)) return false;
        return true;
    }

    public virtual void ConditionsActivated()
    {
        if (conditions is null) return;
        foreach (var condition in conditions) condition.Activated(character, this);
    }

    public virtual void GainControl() { }

    public virtual void LosingControl() { }

    /// <summary>Asked only when this movement leaves the feet rays out of the collision pass.</summary>
    public virtual bool IsGrounded() => false;

    public virtual VelocityType VelocityType => VelocityType.RELATIVE_X_WORLD_Y;

    public void AssignReferences(Character character)
    {
        this.character = character;
        conditions = GetComponents<AdditionalCondition>();
    }

    /// <summary>Whether at least <paramref name="requiredHits"/> of the character's rays of the given kinds hit something.</summary>
    public static bool CheckSideCollisions(Character character, int requiredHits, RaycastType types)
    {
        var count = 0;
        var rays = character.Colliders;
        for (var i = 0; i < rays.Length; i++)
        {
            if (!types.Contains(rays[i].RaycastType)) continue;
            if (character.GetClosestCollision(i).collider is null) continue;
            count++;
            if (count >= requiredHits) return true;
        }
        return false;
    }
}
