using Quorvelin.Game.Combat;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

// Which movement is in control this frame. Not a table of priorities: attacks are asked first, then every
// movement in component order by its family's question; the first that wants control takes it.
public partial class Character
{
    /// <summary>Settles the active movement and attack for this frame.</summary>
    public virtual void TransitionMovementControl()
    {
        var active = ActiveMovement;
        if (active is DamageMovement && active.Enabled && active.ForceMaintainControl()) return;

        if (AskAttacks()) return;

        active = ActiveMovement;
        if (active is not null && active.Enabled && active.ForceMaintainControl()) return;

        if (AskMovements()) return;

        FallBackToDefault();
    }

    /// <summary>True when an attack took movement control, which ends the choice.</summary>
    bool AskAttacks()
    {
        var started = -1;
        for (var i = 0; i < movements.Length; i++)
        {
            if (MovementAt(i) is not BasicAttacks attack || !MayAct(attack, true)) continue;
            // At most one attack starts a frame, and while one runs only a combo may start.
            if (started != -1 || (activeAttack != -1 && attack is not ComboAttacks)) continue;
            if (!attack.WantsAttack()) continue;
            if (attack.Attack())
            {
                if (activeMovement != i) ActiveMovement?.LosingControl();
                activeMovement = i;
                activeAttack = i;
                attack.ConditionsActivated();
                OnAttackStarted();
                return true;
            }
            activeAttack = i;
            if (attack.OverrideState is { } attackOverride) AddAnimationOverride(attackOverride);
            OnAttackStarted();
            started = i;
        }
        return false;
    }

    /// <summary>True when a movement answered its family's question and took (or kept) control.</summary>
    bool AskMovements()
    {
        var attack = ActiveAttack;
        for (var i = 0; i < movements.Length; i++)
        {
            var movement = MovementAt(i);
            if (movement is null or BasicAttacks || !MayAct(movement, false)) continue;
            var isActive = i == activeMovement;
            switch (movement)
            {
                case SpecialMovement special when !(attack?.BlockSpecial() ?? false) && special.WantsSpecialMove():
                    if (!isActive)
                    {
                        // The special move starts before the old movement lets go.
                        special.DoSpecialMove();
                        ActiveMovement?.LosingControl();
                        special.ConditionsActivated();
                    }
                    break;
                case ClimbMovement climb when !(attack?.BlockClimb() ?? false) && CurrentLadder is not null && climb.WantsClimb():
                    OnLadder = true;
                    if (!isActive)
                    {
                        ActiveMovement?.LosingControl();
                        climb.GainControl();
                        climb.ConditionsActivated();
                    }
                    break;
                case WallMovement wall when !(attack?.BlockWall() ?? false) && wall.WantsCling():
                    if (!isActive)
                    {
                        ActiveMovement?.LosingControl();
                        wall.DoCling();
                        wall.ConditionsActivated();
                    }
                    break;
                case AirMovement air when !(attack?.BlockJump() ?? false) && air.WantsJump():
                    if (!isActive)
                    {
                        ActiveMovement?.LosingControl();
                        air.ConditionsActivated();
                    }
                    // A jump that keeps being wanted is asked to jump again each frame.
                    air.DoJump();
                    break;
                case AirMovement air when air.WantsAirControl():
                    if (!isActive)
                    {
                        ActiveMovement?.LosingControl();
                        air.GainControl();
                    }
                    break;
                case GroundMovement ground when ground.WantsGroundControl():
                    if (!isActive)
                    {
                        ActiveMovement?.LosingControl();
                        ground.GainControl();
                        ground.ConditionsActivated();
                    }
                    break;
                default:
                    continue;
            }
            activeMovement = i;
            return true;
        }
        return false;
    }

    /// <summary>No movement wanted control: the default ground movement on the ground at rest or falling, else the default air movement.</summary>
    void FallBackToDefault()
    {
        var target = grounded && velocity.Y <= 0 ? defaultGroundMovement : defaultAirMovement;
        if (target == activeMovement) return;
        var movement = MovementAt(target);
        ActiveMovement?.LosingControl();
        movement?.GainControl();
        activeMovement = target;
        if (movement?.OverrideState is { } targetOverride) AddAnimationOverride(targetOverride);
        OnLadder = false;
    }

    /// <summary>Enabled, its conditions hold, and no platform in question skips it.</summary>
    bool MayAct(Movement movement, bool isAttack)
    {
        if (!movement.Enabled || !movement.CheckAdditionalConditions()) return false;
        var parent = ParentPlatform;
        var stood = StoodOnPlatform;
        if (!isAttack && CurrentWall?.GetComponent<Platform>() is { } wallPlatform && wallPlatform.SkipMovement(this, movement)) return false;
        if (parent is not null && parent.SkipMovement(this, movement)) return false;
        if (stood is not null && stood != parent && stood.SkipMovement(this, movement)) return false;
        return true;
    }
}
