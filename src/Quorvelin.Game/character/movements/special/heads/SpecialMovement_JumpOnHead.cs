using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Character;

/// <summary>
/// Falling onto an enemy's hurt box with a foot ray stomps it (head-stomp damage and a bounce); walking into a
/// hiding enemy with a side ray kicks it. Wants control only on the frame of contact.
/// </summary>
public class SpecialMovement_JumpOnHead : SpecialMovement
{
    public const int DamageAmountIndex = 0;
    public const int BobbleHeightIndex = 1;
    public const int KickHidingEnemiesIndex = 2;
    public const int EnemyLayermaskIndex = 3;
    public const int MovementVariableCount = 4;

    /// <summary>Seconds of the kick animation.</summary>
    public const float kickTime = 0.25f;

    public static new MovementInfo Info => new("Jump On Head", "A special movement which damages enemies when the character lands on their heads.");

    /// <summary>Damage of a stomp or kick; fixed at set-up.</summary>
    public int damageAmount;

    /// <summary>Height of the bounce off a stomped head; 0 for none.</summary>
    public float bobbleHeight;

    public bool kickHidingEnemies;

    /// <summary>The layers whose hurt boxes can be stomped.</summary>
    public LayerMask enemyLayerMask;

    protected bool waitingToJump;
    protected bool waitingToKick;

    /// <summary>Seconds of the kick animation left.</summary>
    protected float kickAnimationTimer;

    protected IHurtable? enemyHurtBox;
    protected DamageInfo damageInfo = new();

    /// <summary>Placed directly, the movement keeps its settings in its own fields.</summary>
    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        damageInfo = new DamageInfo(damageAmount, DamageType.HEAD_STOMP, Vector2.Zero, character);
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        if (MovementSettings.Enough(movementData, MovementVariableCount))
        {
            damageAmount = movementData[DamageAmountIndex].IntValue;
            bobbleHeight = movementData[BobbleHeightIndex].FloatValue;
            kickHidingEnemies = movementData[KickHidingEnemiesIndex].BoolValue;
            enemyLayerMask = movementData[EnemyLayermaskIndex].IntValue;
        }
        return Init(character);
    }

    /// <summary>The first hurt box on an enemy layer that this frame's hits of the rays of exactly <paramref name="type"/> touch.</summary>
    public virtual IHurtable? CheckCollisions(RaycastType type)
    {
        var rays = character.Colliders;
        var collisions = character.CurrentCollisions;
        for (int i = 0; i < rays.Length && i < collisions.Length; i++)
        {
            if (rays[i].RaycastType != type || collisions[i] is not { } hits) continue;
            foreach (var hit in hits)
            {
                var collider = hit.collider;
                if (collider is null || !enemyLayerMask.Contains(collider.gameObject.layer)) continue;
                if (collider.GetComponent<IHurtable>() is { } hurtable) return hurtable;
            }
        }
        return null;
    }

    public virtual bool CheckForJumpOnHead()
    {
        if (character.Velocity.Y >= 0 || CheckCollisions(RaycastType.FOOT) is not { } found) return false;
        enemyHurtBox = found;
        waitingToJump = true;
        return true;
    }

    public virtual bool CheckForKick()
    {
        if (!kickHidingEnemies) return false;
        float vx = character.Velocity.X;
        if (vx == 0) return false;
        var found = CheckCollisions(vx < 0 ? RaycastType.SIDE_LEFT : RaycastType.SIDE_RIGHT);
        if (EnemyBehind(found) is not { State: EnemyState.HIDING }) return false;
        enemyHurtBox = found;
        waitingToKick = true;
        return true;
    }

    /// <summary>The enemy behind a hurt box: its mob, when that is an enemy.</summary>
    static Enemy? EnemyBehind(IHurtable? hurt) => hurt?.Mob as Enemy;

    /// <summary>Asking has side effects: it marks the stomp or kick that <see cref="DoMove"/> carries out.</summary>
    public override bool WantsSpecialMove() => CheckForJumpOnHead() || CheckForKick();

    public override void DoMove()
    {
        if (waitingToJump)
        {
            if (bobbleHeight > 0) character.DefaultAirMovement?.DoOverridenJump(bobbleHeight, 1);
            Hit();
            waitingToJump = false;
        }
        else if (waitingToKick)
        {
            Hit();
            waitingToKick = false;
            kickAnimationTimer = kickTime;
        }
    }

    /// <summary>Only an enemy's hurt box is damaged, from the enemy toward the hero.</summary>
    protected virtual void Hit()
    {
        if (enemyHurtBox is not EnemyHurtBox hurtBox) return;
        var from = transform.position - hurtBox.transform.position;
        damageInfo.Direction = new Vector2(from.X, from.Y);
        hurtBox.Damage(damageInfo);
    }

    // Game time; counted also once the air movement has taken over again.
    protected override void OnFrame()
    {
        if (kickAnimationTimer > 0) kickAnimationTimer -= TimeManager.FrameTime;
    }

    public override AnimationState AnimationState =>
        kickAnimationTimer > 0 ? AnimationState.ATTACK_KICK : character.DefaultAirMovement?.AnimationState ?? AnimationState.IDLE;
}
