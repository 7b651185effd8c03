using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>A trigger zone that tells its enemy's seeing AI whether the hero's hurt box is inside it.</summary>
public class CEnemySight : Behaviour
{
    protected EnemyAI_ISeeCollider? enemyAI;

    protected override void OnFirstFrame() => enemyAI = GetComponentInParent<EnemyAI_ISeeCollider>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (enemyAI is null || other.GetComponent<CharacterHurtBox>() is null) return;
        enemyAI.CanSeeCharacter = true;
        enemyAI.TargetTransform = other.transform;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (enemyAI is null || other.GetComponent<CharacterHurtBox>() is null) return;
        enemyAI.CanSeeCharacter = false;
        enemyAI.TargetTransform = null;
    }
}
