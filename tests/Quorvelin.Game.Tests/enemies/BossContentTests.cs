/*
 * Checks that bosses described in content text load into working SequenceDrivenEnemy scripts. The
 * first test loads a small scene from memory and compares the parsed phases with the components
 * they name, then lets a timer move the script on. The second places a shipped boss, waits for its
 * slam and strikes it, to see that the hit shows without breaking the attack. Both step a bare
 * Runtime at 60 frames a second.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Enemies;

public class BossContentTests
{
    /// <summary>
    /// The boss carries two patrols of the same type, so a reference needs a number: "." is the
    /// boss itself and "#2" its second patrol, counted from 1. The differing speeds are only there
    /// to tell them apart.
    /// </summary>
    const string Scene = """
        objects:
          - name: Boss
            components:
              - SequenceDrivenEnemy:
                  health: 10
                  maxTargetDistance: 8
                  phaseInfo:
                    - name: Stomp
                      exitType: HEALTH_PERCENTAGE
                      exitSupportingData: 0.5
                      stateInfo:
                        - { stateName: walk, gotoState: -1, assignedMovement: ".:EnemyMovement_Patrol#1", exitType: TIMER, exitSupportingData: 0.1 }
                        - { stateName: pace, gotoState: -1, assignedMovement: ".:EnemyMovement_Patrol#2", exitType: NONE }
                    - name: Rage
                      exitType: NONE
                      stateInfo:
                        - { stateName: again, gotoPhase: 0, gotoState: 0, exitType: NONE }
                        - { stateName: stand, gotoState: -1, assignedMovement: ".:EnemyMovement_Patrol#1", exitType: NONE }
              - EnemyMovement_Damage_PlayAnimationOnly
              - EnemyMovement_Patrol: { speed: 1, isRandomStartDirection: false }
              - EnemyMovement_Patrol: { speed: 2, isRandomStartDirection: false }
        """;

    [Fact]
    public void A_boss_written_in_content_follows_its_script_with_the_movements_it_names()
    {
        using var runtime = new Runtime();
        LoadedContent.InMemory(runtime, "Arena", Scene);
        var boss = GameObject.Find("Boss")!.GetComponent<SequenceDrivenEnemy>()!;
        var patrols = boss.GetComponents<EnemyMovement_Patrol>();
        var phases = boss.phaseInfo;
        Assert.Equal(["walk", "pace"], phases[0].stateInfo.Select(s => s.stateName));
        Assert.Same(patrols[1], phases[0].stateInfo[1].assignedMovement);
        Assert.Equal((0, 0), (phases[1].stateInfo[0].gotoPhase, phases[1].stateInfo[0].gotoState));

        // Twelve steps are 0.2 seconds, past the walk state's timer of 0.1, so the script has
        // reached state 1. Health is untouched, so the phase, which ends at a share of health,
        // stays 0.
        for (int i = 0; i < 12; i++) runtime.Step(1 / 60f);
        Assert.Equal((0, 1), (boss.CurrentPhase, boss.CurrentState));
        Assert.Same(patrols[1], boss.movement);
    }

    [Fact]
    public void The_engine_octopus_flashes_at_a_blow_and_its_slam_goes_on()
    {
        using var runtime = new Runtime();
        LoadedContent.ShippedWith(runtime, "Tank", """
            objects:
              - place: Boss_BigOctopus
                name: Octopus
            """);
        var octopus = GameObject.Find("Octopus")!.GetComponent<SequenceDrivenEnemy>()!;
        var body = octopus.GetComponentInChildren<SpriteRenderer>()!;
        var slam = octopus.GetComponent<EnemyMovement_MeleeAttack>()!;
        // Waits at most 240 steps, or 4 seconds, for the script to reach the slam, so a boss that
        // never gets there fails the check below instead of hanging the test.
        for (int i = 0; i < 240 && octopus.movement != slam; i++) runtime.Step(1 / 60f);
        Assert.Same(slam, octopus.movement);

        // The blow goes in through the hurt box, as a real hit would, and the flash is looked for
        // one step later.
        octopus.GetComponentInChildren<EnemyHurtBox>()!.Damage(new DamageInfo(10, DamageType.PHYSICAL, Vector2.UnitX));
        runtime.Step(1 / 60f);
        Assert.True(body.silhouette);
        Assert.Same(slam, octopus.movement);

        // Ten more steps outlast the flash. The slam must still be the current movement, and the
        // health shows that the blow did count.
        for (int i = 0; i < 10; i++) runtime.Step(1 / 60f);
        Assert.False(body.silhouette);
        Assert.Same(slam, octopus.movement);
        Assert.Equal(470, octopus.health);
    }
}
