using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// One way an enemy moves or acts (patrol, fly, charge, shoot, hide, be knocked back). The body runs the movement
/// that fits its state each frame and copies the movement's animation into itself.
/// </summary>
public abstract class EnemyMovement : Behaviour
{
    public const string Name = "EnemyMovement";
    public const string Description = "The base enemy movement class, you shound't be seeing this did you forget to override MovementInfo?";

    /// <summary>The name and description under which the editor lists this movement type.</summary>
    public static MovementInfo Info => new(Name, Description);

    /// <summary>The enemy this movement moves; set by <see cref="Init"/>.</summary>
    public Enemy? enemy;

    /// <summary>The animation the enemy shows while this movement is in control.</summary>
    public virtual AnimationState AnimationState => AnimationState.IDLE;

    /// <summary>The name of an animation override, none by default.</summary>
    public virtual string? OverrideState => null;

    /// <summary>1 right, -1 left; 0 keeps the enemy's last facing.</summary>
    public virtual int FacingDirection => 0;

    /// <summary>While true a grounded enemy that is neither damaged nor dead is pulled down onto the ground.</summary>
    public virtual bool ShouldSnapToGround => true;

    /// <summary>Set-up; the body keeps the movement returned as its movement.</summary>
    public virtual EnemyMovement Init(Enemy enemy)
    {
        this.enemy = enemy;
        return this;
    }

    /// <summary>Moves or acts for this frame; true when this movement handled the frame.</summary>
    public virtual bool DoMove() => false;

    /// <summary>The enemy took damage and lives.</summary>
    public virtual void DoDamage(DamageInfo info) { }

    /// <summary>The enemy died.</summary>
    public virtual void DoDeath(DamageInfo info) { }

    /// <summary>This movement is taking control.</summary>
    public virtual void GainingControl() { }

    /// <summary>Another movement wants control; true refuses for now.</summary>
    public virtual bool LosingControl() => false;

    /// <summary>A direction given from outside, such as that of the damage that hit the enemy.</summary>
    public virtual void SetDirection(Vector2 direction) { }

    /// <summary>The enemy's own attack has hit the hero.</summary>
    public virtual void HitCharacter(Character.Character character, DamageInfo info) { }

    /// <summary>Turn around.</summary>
    public virtual void SwitchDirection() { }
}
