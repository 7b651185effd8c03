using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The shipped layer table, played: an enemy's shot loosed inside an area's camera zone flies on through it.</summary>
public sealed class EnemyShotLayerTests
{
    const string Scene = """
        objects:
          - name: Zone
            layer: Triggers
            components: [BoxCollider: { size: [30, 10], isTrigger: true }]
          - name: Rock
            layer: Ground
            position: [8, 0]
            components: [BoxCollider: { size: [1, 4] }]
          - name: Shot
            layer: Enemy_Hazard
            components:
              - Projectile: { speed: 5, destroyOnSceneryHit: true, autoExplodeDelay: 5, projectileHitBox: ./Hit:ProjectileHitBox }
            children:
              - name: Hit
                layer: Enemy_Hazard
                components: [BoxCollider: { size: [0.3, 0.3], isTrigger: true }, ProjectileHitBox]
        """;

    [Fact]
    public void An_enemys_shot_flies_through_a_camera_zone_and_bursts_on_the_rock()
    {
        using var runtime = new Runtime();
        // The shipped layers and pairs, starting in the range.
        var project = File.ReadAllText(Path.Combine(ContentFolder.Root(), "project.yaml")).Replace("startScene: Main", "startScene: Range");
        LoadedContent.InMemory(runtime, "Range", Scene, project);
        var shot = GameObject.Find("Shot")!.GetComponent<Projectile>()!;
        shot.Fire(2, DamageType.FIRE, Vector2.UnitX, null);
        for (var i = 0; i < 30; i++) runtime.Step(1f / 60);
        Assert.True(shot.gameObject.activeSelf, "the zone stopped the shot");
        Assert.InRange(shot.transform.position.X, 2, 3);
        for (var i = 0; i < 90; i++) runtime.Step(1f / 60);
        Assert.False(shot.gameObject.activeSelf, "the rock did not stop the shot");
    }
}
