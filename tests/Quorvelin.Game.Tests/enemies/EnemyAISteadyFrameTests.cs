/*
 * Checks that enemies which look for the hero on every frame allocate no memory once they are
 * running. Three AI enemies and a sequence-driven boss stand near one hero, so that sight, the
 * sense circle and the boss's range check all have something to look for. Ten frames run before
 * the measurement, which leaves set-up and first-use allocations out of the thirty frames that are
 * counted.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Enemies;

[Collection(SteadyFrames.Name)]
public class EnemyAISteadyFrameTests
{
    [Fact]
    public void Enemies_that_look_and_feel_for_the_hero_every_frame_allocate_nothing()
    {
        using var rig = new AiRig(heroX: 2);
        rig.Enemy<EnemyAI_SeeAndShoot>(0, a =>
        {
            // An interval of zero makes the AI decide every frame, so the counted frames include
            // its looking and choosing.
            a.decisionInterval = 0;
            a.sightLayers = AiRig.HeroMask;
            a.shootStateTime = 0.5f;
            a.activityRate = 50;
        });
        rig.Enemy<EnemyAI_AttackOrHit>(0, a =>
        {
            a.decisionInterval = 0;
            a.attackDistance = a.hitDistance = 3;
            a.attackProb = a.hitProb = 50;
            a.characterLayer = AiRig.HeroMask;
        });
        rig.Enemy<EnemyAI_SenseAndShoot>(1, a =>
        {
            a.decisionInterval = 0;
            a.sightLayers = a.senseLayers = AiRig.HeroMask;
            a.senseRadius = 2;
        });
        var go = new GameObject("Boss");
        go.transform.position = new Vector3(0, AiRig.EyeHeight, 0);
        // The boss stays inactive until its parts and phases are in place, so that activation
        // finds the complete phase table.
        go.SetActive(false);
        var boss = go.AddComponent<SequenceDrivenEnemy>();
        go.AddComponent<StillCorpse>();
        var facer = go.AddComponent<Facer>();
        boss.sightLayers = AiRig.HeroMask;
        boss.phaseInfo =
        [
            new EnemyPhase("Watch")
            {
                exitType = EnemyPhaseExitType.NONE,
                stateInfo =
                [
                    new EnemyStateInfo { stateName = "look", assignedMovement = facer, gotoState = -1, exitType = EnemyStateExitType.TARGET_WITHIN_RANGE, exitSupportingData = -9, exitSupportingDataAlt = 1 },
                ],
            },
        ];
        go.SetActive(true);
        rig.Frames(10);

        Assert.Equal(0, SteadyFrames.BytesAllocated(() => rig.Frames(30)));
    }
}
