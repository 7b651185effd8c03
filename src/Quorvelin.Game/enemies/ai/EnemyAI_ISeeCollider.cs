using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>An AI fed by a sight trigger, which writes what it sees.</summary>
public interface EnemyAI_ISeeCollider
{
    bool CanSeeCharacter { get; set; }

    Transform? TargetTransform { get; set; }
}
