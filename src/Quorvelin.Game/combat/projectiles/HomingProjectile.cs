using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.Tweens;
using Quorvelin.Game.Character;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Combat;

/// <summary>
/// A projectile that flies straight for a while, then picks a random enemy on screen, turns towards it and homes
/// in on it; once the target is gone it flies on the way it last went. With no enemy on screen it flies on
/// straight and looks again every <see cref="_directMoveTime"/> seconds.
/// </summary>
public class HomingProjectile : Projectile
{
    public const string TargetTag = "Monster";

    public enum MoveState
    {
        DIRECT = 0,
        ROTATION = 1,
        IDLE = 2,
        HOMING = 3,
        LOST_TARGET = 4,
    }

    protected MoveState _moveState;
    protected Transform? _target;
    protected Enemy? _enemyTarget;

    /// <summary>Seconds of straight flight since the last search.</summary>
    protected float _directMoveTimer;

    protected Vector2 _homingDirection;
    protected readonly List<GameObject> _monsterList = new();

    // Filled by each search, so that a shot that keeps looking allocates nothing.
    readonly List<GameObject> tagged = new();

    /// <summary>Seconds of straight flight between searches.</summary>
    public float _directMoveTime = 0.5f;

    /// <summary>Speed while homing, as a multiple of the flight speed.</summary>
    public float _homingSpeedRate = 2;

    /// <summary>Seconds of real time the turn towards the target takes.</summary>
    public float _roationTime = 0.3f;

    public Ease _easeType = Ease.EaseOutExpo;

    Action? completeRotation;

    // The art faces one way and is mirrored for the other; the turn towards the target is its only rotation.
    public HomingProjectile() => rotate = false;

    public MoveState State => _moveState;

    public Transform? Target => _target;

    public override void Fire(int damageAmount, DamageType damageType, Vector2 direction, IMob? character)
    {
        _target = null;
        _enemyTarget = null;
        _directMoveTimer = 0;
        _moveState = MoveState.DIRECT;
        // A target lost before homing has begun leaves the shot going the way it was fired.
        _homingDirection = direction.X < 0 ? -Vector2.UnitX : Vector2.UnitX;
        if (GetComponentInChildren<SpriteRenderer>() is { } sprite) sprite.flipX = direction.X > 0;
        base.Fire(damageAmount, damageType, direction, character);
    }

    protected override void Move()
    {
        var dt = TimeManager.FrameTime;
        CountLifetime(dt);
        switch (_moveState)
        {
            case MoveState.DIRECT:
                MoveDirect();
                break;
            case MoveState.ROTATION:
                MoveRotation();
                break;
            case MoveState.HOMING:
                MoveHoming();
                break;
            case MoveState.LOST_TARGET:
                MoveHomingLostTarget();
                break;
        }
    }

    public void MoveDirect()
    {
        var dt = TimeManager.FrameTime;
        var step = direction * (dt * actualSpeed);
        transform.position += new Vector3(step, 0);
        if (_directMoveTimer < _directMoveTime) _directMoveTimer += dt;
        if (_directMoveTimer < _directMoveTime) return;
        _monsterList.Clear();
        if (Camera.main is { } camera)
        {
            GameObject.FindGameObjectsWithTag(TargetTag, tagged);
            foreach (var monster in tagged)
            {
                var v = camera.WorldToViewportPoint(monster.transform.position);
                if (v.X >= 0 && v.X <= 1 && v.Y >= 0 && v.Y <= 1) _monsterList.Add(monster);
            }
        }
        if (_monsterList.Count == 0)
        {
            _directMoveTimer = 0;
            return;
        }
        var chosen = _monsterList[GameRandom.Current.Range(0, _monsterList.Count)];
        _target = chosen.transform;
        _enemyTarget = chosen.GetComponent<Enemy>();
        _moveState = MoveState.ROTATION;
    }

    public void MoveRotation()
    {
        if (!_target.Exists())
        {
            _moveState = MoveState.LOST_TARGET;
            return;
        }
        _moveState = MoveState.IDLE;
        completeRotation ??= CompleteRotation;
        Tween.Rotate(gameObject, AngleTo(_target.position.XY() - transform.position.XY()), _roationTime)
            .SetRealTime()
            .SetEase(_easeType)
            .OnComplete(completeRotation);
    }

    /// <summary>Degrees about the view axis that face <paramref name="toward"/>, turned half round for a shot fired leftwards.</summary>
    float AngleTo(Vector2 toward) => MathF.Atan2(toward.Y, toward.X) * (180 / MathF.PI) + (direction.X < 0 ? 180 : 0);

    public void CompleteRotation() => _moveState = MoveState.HOMING;

    public void MoveHoming()
    {
        if (!_target.Exists() || !_target.gameObject.activeInHierarchy || _enemyTarget is { isDead: true })
        {
            _moveState = MoveState.LOST_TARGET;
            return;
        }
        _homingDirection = _target.position.XY() - transform.position.XY();
        transform.rotation = Rotations.AboutZ(AngleTo(_homingDirection));
        _homingDirection = Vectors.NormalizedOrZero(_homingDirection);
        float sign = (direction.X > 0 && _homingDirection.X >= 0) || (direction.X <= 0 && _homingDirection.X < 0) ? 1 : -1;
        var step = _homingDirection * (_homingSpeedRate * sign * actualSpeed * TimeManager.FrameTime);
        transform.Translate(new Vector3(step, 0), Space.Self);
    }

    public void MoveHomingLostTarget()
    {
        var step = _homingDirection * (_homingSpeedRate * actualSpeed * TimeManager.FrameTime);
        transform.Translate(new Vector3(step, 0), Space.Self);
    }
}
