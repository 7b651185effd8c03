using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// Hovers until its animation's attack event, then rushes onto the hero with its hit box open and flies back to
/// where it started, and reports the movement complete.
/// </summary>
public class EnemyMovement_RushToCharacter : EnemyMovement, IEnemyMovement_AttackTrigger
{
    public new const string Name = "Rush To Character";
    public new const string Description = "Rush onto the hero when the animation says so, then fly back.";

    public static new MovementInfo Info => new(Name, Description);

    public const string NewPositionMessage = "new position = ";
    public const string SetPositionMessage = "set position = ";

    /// <summary>The hit box stays open this long at most, in seconds; the return closes it first.</summary>
    public const float HitBoxTime = 10;

    public EnemyHitBox? hitBox;

    /// <summary>Added to the hero's position to give the rush's end.</summary>
    public Vector2 charOffset;

    /// <summary>Units per second.</summary>
    public float rushSpeed;

    public TweenMode rushTweenMode;

    /// <summary>Units per second.</summary>
    public float backSpeed;

    public TweenMode backTweenMode;

    public Character.Character? character;

    /// <summary>Where the last rush began.</summary>
    public Vector2 oldPosition;

    public IMobPositionTweener? tweener;

    public bool isMoving;

    public bool isRushing;

    // From the attack event to the end of the return: only then is the enemy away from oldPosition.
    bool awayFromStart;

    Action<IMob, Vector3>? goBack;
    Action<IMob, Vector3>? moveComplete;

    public override AnimationState AnimationState => isRushing ? AnimationState.ATTACK_STAB : AnimationState.FLY;

    public override bool DoMove()
    {
        if (!isMoving) isMoving = isRushing = true;
        return true;
    }

    public override bool LosingControl()
    {
        CancelRush();
        return false;
    }

    public override void GainingControl() => CancelRush();

    void CancelRush()
    {
        tweener.Alive()?.Stop();
        // Cut off on its way out, the rush's hit box would stay open for the rest of its window with no rush.
        if (awayFromStart && isRushing) hitBox.Alive()?.ForceStop();
        isMoving = isRushing = false;
        awayFromStart = false;
    }

    public virtual void DoAttackTrigger()
    {
        if (!character.Exists()) character = GameObject.FindFirst<Character.Character>();
        if (character is null || enemy is null) return;
        var start = enemy.transform.position;
        oldPosition = new Vector2(start.X, start.Y);
        Log.Info(NewPositionMessage + oldPosition);
        var hero = character.transform.position;
        var destination = new Vector3(hero.X + charOffset.X, hero.Y + charOffset.Y, hero.Z);
        if (!tweener.Exists()) tweener = GetComponent<IMobPositionTweener>() ?? AddTweener();
        awayFromStart = true;
        goBack ??= GoBack;
        tweener.TweenWithRate(rushTweenMode, enemy, destination, rushSpeed, goBack);
        hitBox?.Enable(0, HitBoxTime);
    }

    IMobPositionTweener AddTweener()
    {
        var added = gameObject.AddComponent<IMobPositionTweener>();
        added.UseGameTime = true;
        return added;
    }

    void GoBack(IMob target, Vector3 arrived)
    {
        moveComplete ??= MoveComplete;
        tweener?.TweenWithRate(backTweenMode, target, new Vector3(oldPosition, 0), backSpeed, moveComplete);
        isRushing = false;
        hitBox.Alive()?.ForceStop();
    }

    public virtual void MoveComplete(IMob target, Vector3 finalPosition)
    {
        awayFromStart = false;
        enemy.Alive()?.MovementComplete();
        isMoving = isRushing = false;
    }

    /// <summary>
    /// Switched off while the enemy lives, the rush is dropped; cut off on its way out or back, the enemy is first put
    /// back where the rush began.
    /// </summary>
    protected override void OnDisabled()
    {
        if (enemy is null || enemy.isDead) return;
        if (awayFromStart)
        {
            awayFromStart = false;
            var t = enemy.transform;
            t.position = new Vector3(oldPosition, t.position.Z);
            Log.Info(SetPositionMessage + oldPosition);
        }
        hitBox.Alive()?.ForceStop();
        enemy.MovementComplete();
        isMoving = isRushing = false;
    }
}
