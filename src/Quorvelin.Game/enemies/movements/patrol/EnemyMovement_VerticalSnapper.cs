using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>Where a snapper is in its cycle.</summary>
public enum SnapperState
{
    IDLE = 0,
    CHARGING = 1,
    RETRACTING = 2,
}

/// <summary>
/// Waits below and shoots up at a hero overhead, then sinks back: IDLE, CHARGING when the hero is seen straight
/// above, RETRACTING at the top once he is gone (or at once with <see cref="autoRetractAtTop"/>), IDLE again at
/// the bottom. Its bite is the enemy's hazards.
/// </summary>
public class EnemyMovement_VerticalSnapper : EnemyMovement
{
    public new const string Name = "Vertical Snapper";
    public new const string Description = "Snap upwards at a hero overhead, then sink back.";

    public static new MovementInfo Info => new(Name, Description);

    public const string NegativeRetractSpeedMessage = "Retract speed was smaller than 0";
    public const string NegativeChargeSpeedMessage = "Charge speed was smaller than 0";
    public const string AutoRetractMessage = "It doesn't make sense to have autoRetract == true and mustFullyRetract == false. Setting mustFullyRetract to true.";

    /// <summary>Rising speed, units per second.</summary>
    public float speed = 5;

    /// <summary>Sinking speed, units per second.</summary>
    public float retractSpeed = 2;

    /// <summary>How far above its start it rises.</summary>
    public float moveRange = 2;

    /// <summary>Sink as soon as the top is reached, whether or not the hero is still there.</summary>
    public bool autoRetractAtTop;

    /// <summary>A snapper that has begun to sink ignores the hero until it is back at the bottom.</summary>
    public bool mustFullyRetract = true;

    /// <summary>How far up it sees.</summary>
    public float sightRange = 2;

    public LayerMask sightLayers;

    /// <summary>Settings only: the bite is dealt by the enemy's hazards.</summary>
    public int damageAmount = 1;

    public DamageType damageType = DamageType.PHYSICAL;

    public AnimationState animationState = AnimationState.ATTACK;

    public AnimationState animationStateRetract = AnimationState.WALK;

    public float startingYPos;

    public float endingYPos;

    public SnapperState state;

    public override AnimationState AnimationState => state switch
    {
        SnapperState.CHARGING => animationState,
        SnapperState.RETRACTING => animationStateRetract,
        _ => AnimationState.IDLE,
    };

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        startingYPos = enemy.transform.position.Y;
        endingYPos = startingYPos + moveRange;
        if (retractSpeed < 0)
        {
            Log.Warning(NegativeRetractSpeedMessage);
            retractSpeed = 0;
        }
        if (speed < 0)
        {
            Log.Warning(NegativeChargeSpeedMessage);
            speed = 0;
        }
        if (autoRetractAtTop && !mustFullyRetract)
        {
            Log.Warning(AutoRetractMessage);
            mustFullyRetract = true;
        }
        return this;
    }

    public virtual void CheckForPlayer()
    {
        var origin = transform.position;
        var hit = Physics2D.Raycast(new Vector2(origin.X, origin.Y), Vector2.UnitY, sightRange, sightLayers);
        if (IsHero(hit.collider))
        {
            if (state == SnapperState.IDLE || !mustFullyRetract) state = SnapperState.CHARGING;
        }
        else if (state == SnapperState.CHARGING && enemy!.transform.position.Y >= endingYPos)
        {
            state = SnapperState.RETRACTING;
        }
    }

    static bool IsHero(Collider? seen)
    {
        if (seen is null) return false;
        var other = seen.gameObject;
        if (other.GetComponent<ICharacterReference>() is { } reference) return reference.Character is not null;
        return other.GetComponent<Character.Character>() is not null;
    }

    public override bool DoMove()
    {
        if (enemy is null) return false;
        CheckForPlayer();
        float frameTime = TimeManager.FrameTime;
        if (state == SnapperState.CHARGING)
        {
            enemy.Translate(0, speed * frameTime, true);
            if (autoRetractAtTop && Y >= endingYPos) state = SnapperState.RETRACTING;
        }
        else if (state == SnapperState.RETRACTING)
        {
            enemy.Translate(0, -retractSpeed * frameTime, true);
            if (Y <= startingYPos) state = SnapperState.IDLE;
        }
        if (Y > endingYPos) enemy.Translate(0, endingYPos - Y, true);
        else if (Y < startingYPos) enemy.Translate(0, startingYPos - Y, true);
        return true;
    }

    float Y => enemy!.transform.position.Y;
}
