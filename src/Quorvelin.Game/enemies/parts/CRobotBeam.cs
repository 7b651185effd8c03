using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>A robot's beam: its damaging part is on only between two events of the beam's animation.</summary>
public class CRobotBeam : Behaviour
{
    public GameObject? _colliderObj;

    protected override void OnEnabled() => _colliderObj.Alive()?.SetActive(false);

    /// <summary>Animation event.</summary>
    public virtual void EnableCollider() => _colliderObj.Alive()?.SetActive(true);

    /// <summary>Animation event.</summary>
    public virtual void UnenableCollider() => _colliderObj.Alive()?.SetActive(false);
}
