using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Enemies;

/// <summary>A trigger zone that holds an up-and-down patrol toward the hero while anything is in it.</summary>
public class CVerticalMoveLimitter : Behaviour
{
    public EnemyMovement_PatrolUpDownToCharacter? movement;

    protected override void OnTriggerEnter(Collider other) => SetHeld(true);

    protected override void OnTriggerStay(Collider other) => SetHeld(true);

    // Any collider leaving lifts the hold, even while another is still inside; its stay sets it again.
    protected override void OnTriggerExit(Collider other) => SetHeld(false);

    void SetHeld(bool held)
    {
        if (movement.Exists()) movement.IsColliderTrigger = held;
    }
}
