using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Enemies;

/// <summary>A trigger zone that turns an up-and-down patrol round whenever anything enters it.</summary>
public class CVerticalMoveReverser : Behaviour
{
    public EnemyMovement_PatrolUpDown? movement;

    protected override void OnTriggerEnter(Collider other)
    {
        if (movement.Exists()) movement.verticalSpeed = -movement.verticalSpeed;
    }
}
