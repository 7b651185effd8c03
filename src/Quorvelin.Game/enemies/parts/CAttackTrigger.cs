using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>Relays the animation's attack event to the movement on another object that starts its attack then.</summary>
public class CAttackTrigger : Behaviour
{
    public const string NoMovementMessage = "attackMovement object is null";

    /// <summary>The object that carries the movement.</summary>
    public GameObject? _attackObject;

    public IEnemyMovement_AttackTrigger? _attackMovement;

    protected override void OnCreate()
    {
        _attackMovement = _attackObject.Alive()?.GetComponent<IEnemyMovement_AttackTrigger>();
        if (_attackMovement is null) Log.Warning(NoMovementMessage);
    }

    /// <summary>Animation event.</summary>
    public virtual void AttackTrigger()
    {
        if (_attackMovement is EngineObject movement && !movement.Exists()) return;
        _attackMovement?.DoAttackTrigger();
    }
}
