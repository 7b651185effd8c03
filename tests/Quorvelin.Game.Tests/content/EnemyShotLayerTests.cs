using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Content;

/// <summary>
/// The shipped layer table, played: an enemy's shot loosed inside an area's camera zone or door zone flies on
/// through it and through the ladders and ivy in its way, and bursts on the first wall or floor.
/// </summary>
public sealed class EnemyShotLayerTests
{
    /// <summary>
    /// A shot at the origin inside a camera zone; in its way a door zone at x 3, a ladder at x 4.5, ivy at x 5.5
    /// and a wall at x 8; a floor under y -3.
    /// </summary>
    const string Range = """
        objects:
          - name: Zone
            layer: Triggers
            components: [BoxCollider: { size: [30, 10], isTrigger: true }]
          - name: Door Zone
            layer: Triggers
            position: [3, -1]
            components: [BoxCollider: { size: [1, 4], isTrigger: true }]
          - name: Ladder
            layer: Ladder
            tag: Ladder
            position: [4.5, 0]
            components: [BoxCollider: { size: [1, 4], isTrigger: true }]
          - name: Ivy
            layer: Ivy
            tag: Ladder
            position: [5.5, 0]
            components: [BoxCollider: { size: [1, 4], isTrigger: true }]
          - name: Wall
            layer: Ground
            position: [8, 0]
            components: [BoxCollider: { size: [1, 4] }]
          - name: Floor
            layer: Ground
            position: [0, -3.5]
            components: [BoxCollider: { size: [30, 1] }]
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
    public void An_enemys_shot_flies_through_a_door_zone_a_ladder_and_ivy_and_bursts_on_the_wall()
    {
        using var runtime = new Runtime();
        var shot = Loose(runtime, Vector2.UnitX);
        Frames(runtime, 75);
        Assert.True(shot.gameObject.activeSelf, "the shot burst before the wall");
        Assert.InRange(shot.transform.position.X, 6, 7);
        Frames(runtime, 45);
        Assert.False(shot.gameObject.activeSelf, "the wall did not stop the shot");
    }

    [Fact]
    public void An_enemys_shot_aimed_down_bursts_on_the_floor()
    {
        using var runtime = new Runtime();
        var shot = Loose(runtime, -Vector2.UnitY);
        Frames(runtime, 20);
        Assert.True(shot.gameObject.activeSelf, "the shot burst before the floor");
        Frames(runtime, 40);
        Assert.False(shot.gameObject.activeSelf, "the shot went through the floor");
    }

    /// <summary>The range with the shipped layers and pairs, and its shot fired along <paramref name="direction"/>.</summary>
    static Projectile Loose(Runtime runtime, Vector2 direction)
    {
        var project = File.ReadAllText(Path.Combine(ContentFolder.Root(), "project.yaml")).Replace("startScene: Main", "startScene: Range");
        LoadedContent.InMemory(runtime, "Range", Range, project);
        var shot = GameObject.Find("Shot")!.GetComponent<Projectile>()!;
        shot.Fire(2, DamageType.FIRE, direction, null);
        return shot;
    }

    static void Frames(Runtime runtime, int count)
    {
        for (var i = 0; i < count; i++) runtime.Step(1f / 60);
    }
}
