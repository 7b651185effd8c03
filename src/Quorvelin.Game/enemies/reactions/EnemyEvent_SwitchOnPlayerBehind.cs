using System.Collections;
using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>Every <see cref="_interval"/> seconds turns the enemy round when the hero stands close behind it.</summary>
public class EnemyEvent_SwitchOnPlayerBehind : Behaviour
{
    /// <summary>Seconds of scaled engine time between looks; a pause does not hold them.</summary>
    public float _interval = 0.5f;

    public float _maxHeightDistance = 1;

    public float _maxGroundDistance = 10;

    protected Enemy? _enemy;

    protected Transform? _playerTransform;

    protected Transform? _enemyTransform;

    protected WaitForSeconds? _waitSeconds;

    protected override void OnCreate() => _waitSeconds = new WaitForSeconds(_interval);

    protected override void OnFirstFrame()
    {
        _enemy = GetComponentInParent<Enemy>();
        _enemyTransform = _enemy?.transform;
    }

    Routine? looking;

    protected override void OnEnabled() => looking = StartRoutine(LookBehind());

    // Only the behaviour switched off leaves its routine running; one look at a time.
    protected override void OnDisabled() => StopRoutine(looking);

    IEnumerator LookBehind()
    {
        while (true)
        {
            yield return _waitSeconds;
            TurnToHero();
        }
    }

    void TurnToHero()
    {
        if (_enemy?.CurrentMovement is not { } movement || _enemyTransform is null) return;
        if (HeroSight.LoadedHero(ref _playerTransform) is not { } hero) return;
        var heroAt = hero.position;
        var enemyAt = _enemyTransform.position;
        if (MathF.Abs(heroAt.Y - enemyAt.Y) > _maxHeightDistance || MathF.Abs(heroAt.X - enemyAt.X) > _maxGroundDistance) return;
        int facing = _enemy.LastFacedDirection;
        if ((heroAt.X < enemyAt.X && facing > 0) || (heroAt.X > enemyAt.X && facing < 0)) movement.SwitchDirection();
    }
}
