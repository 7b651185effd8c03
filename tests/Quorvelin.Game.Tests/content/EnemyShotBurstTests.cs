using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Content;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Tests.Content;

/// <summary>
/// Every shot that the shipped enemies and bosses loose, played: one that hurts the hero bursts on him. A shot
/// that flew on after a hit took no more notice of scenery, and went down through the floor behind him.
/// </summary>
public sealed class EnemyShotBurstTests
{
    /// <summary>The shot over a stand-in for the hero, who stands on a floor whose top is at y -3.</summary>
    static string Range(string template) => $$"""
        objects:
          - place: {{template}}
            name: Shot
            active: true
          - name: Hero
            layer: Hero
            position: [0, -2.2]
            components: [Enemy: { health: 100 }, BoxCollider: { size: [0.6, 1.4], isTrigger: true }, EnemyHurtBox]
          - name: Floor
            layer: Ground
            position: [0, -3.5]
            components: [BoxCollider: { size: [30, 1] }]
        """;

    [Theory]
    [InlineData("Enemy_Bolt")]
    [InlineData("Ruins_ShortSpit")]
    [InlineData("Enemy_RailSlug")]
    [InlineData("Prison_Cleaver")]
    [InlineData("Tomb_GhostFire")]
    [InlineData("Tomb_FireSweep")]
    [InlineData("Lava_Fireball")]
    [InlineData("Lava_Glob")]
    [InlineData("Boss_PlantMonsterSeed")]
    [InlineData("Boss_BigOctopus_Ink")]
    public void A_shot_that_hurts_the_hero_bursts_on_him(string template)
    {
        using var runtime = new Runtime();
        var files = new Dictionary<string, string>();
        var root = ContentFolder.Root();
        foreach (var path in Directory.EnumerateFiles(root, "*.yaml", SearchOption.AllDirectories))
            files[Path.GetRelativePath(root, path).Replace('\\', '/')] = File.ReadAllText(path);
        files["scenes/Range.yaml"] = Range(template);
        var loader = new ContentLoader("content", files) { CheckEveryScene = false };
        ContentLoader.RegisterAssembly(GameTypes.Assembly);
        loader.LoadOrThrow(runtime);
        runtime.Scenes.Source = loader;
        runtime.Scenes.LoadNow("Range");
        var shot = GameObject.Find("Shot")!.GetComponent<Projectile>()!;
        var hero = GameObject.Find("Hero")!.GetComponent<Enemy>()!;
        shot.Fire(2, DamageType.FIRE, -Vector2.UnitY, null);
        for (var i = 0; i < 120 && hero.health == 100; i++) runtime.Step(1f / 60);
        Assert.True(hero.health < 100, "the shot never reached him");
        for (var i = 0; i < 90; i++) runtime.Step(1f / 60);
        Assert.False(shot.gameObject.activeSelf, "the shot flew on");
        Assert.True(shot.transform.position.Y > -3, "the shot went through the floor");
    }
}
