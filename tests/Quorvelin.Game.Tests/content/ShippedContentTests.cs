using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Content;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The content that ships with the game, which places the game's own components.</summary>
public class ShippedContentTests
{
    public ShippedContentTests() => ContentLoader.RegisterAssembly(GameTypes.Assembly);

    [Fact]
    public void The_shipped_content_checks_clean_and_the_demo_stands_on_few_boxes()
    {
        Assert.Empty(ContentCheck.Run(ContentFolder.Root(), GameTypes.Assembly).Select(e => e.ToString()));

        using var runtime = new Runtime();
        var scene = LoadedContent.Shipped(runtime, "Demo");
        var ground = scene.rootObjects.Single(o => o.name == "Ground");
        // The level's ground is one collider a tile kind, with few boxes.
        var colliders = ground.GetComponentsInChildren<CompositeCollider>();
        Assert.Equal(2, colliders.Length);
        Assert.InRange(colliders.Sum(c => c.boxes.Count), 2, 16);
        var crates = Enumerable.Range(0, ground.transform.childCount).Count(i => ground.transform.GetChild(i).gameObject.name == "Crate");
        Assert.Equal(4, crates);
        Assert.Equal("Hero", LayerMask.LayerToName(GameObject.FindWithTag("Player")!.layer));
    }

    [Theory, InlineData("hero"), InlineData("player_hero")]
    public void The_hero_is_brighter_than_the_ground_and_the_ground_clearer_than_the_backdrop(string heroSheet)
    {
        using var runtime = new Runtime();
        ContentLoader.FromFolder(ContentFolder.Root()).LoadOrThrow(runtime);
        var (hero, _) = Lightness(runtime.Assets.Get<Texture>(heroSheet));
        var (ground, groundSpread) = Lightness(runtime.Assets.Get<Texture>("ground"));
        var (_, backdropSpread) = Lightness(runtime.Assets.Get<Texture>("backdrop"));
        Assert.True(hero > ground, $"hero {hero:F2}, ground {ground:F2}");
        Assert.True(groundSpread > 2 * backdropSpread, $"ground contrast {groundSpread:F2}, backdrop {backdropSpread:F2}");
    }

    [Fact]
    public void The_heros_animator_has_a_state_for_every_animation_state_and_plays_the_ones_he_needs_once()
    {
        using var runtime = new Runtime();
        ContentLoader.FromFolder(ContentFolder.Root()).LoadOrThrow(runtime);
        var states = runtime.Assets.Get<AnimatorController>("player_hero_animator").layers.Single().states;
        Assert.Equal(Enum.GetNames<AnimationState>().Order(), states.Select(s => s.name).Order());
        // Only a ledge's grasp and climb lead on by themselves, as the ledge climb waits for the state after them.
        var chains = new Dictionary<string, string> { ["LEDGE_GRASP"] = "LEDGE_HANG", ["LEDGE_CLIMB"] = "LEDGE_DONE" };
        Assert.All(states, s => Assert.True(s.clip is not null && s.next == chains.GetValueOrDefault(s.name, "") && s.transitions.Count == 0, s.name));
        // A lower priority waits for these to end, so they must end.
        foreach (var oneShot in new[] { "JUMP", "DOUBLE_JUMP", "LAND", "HURT_NORMAL", "DEATH", "WALL_JUMP", "SWIM_STROKE", "LEDGE_GRASP", "LEDGE_CLIMB" })
            Assert.Equal(WrapMode.Once, states.Single(s => s.name == oneShot).clip!.wrapMode);
    }

    /// <summary>Mean and spread of the perceived lightness of a sheet's opaque pixels, 0 to 1.</summary>
    static (double mean, double spread) Lightness(Texture texture)
    {
        var values = new List<double>();
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
                if (texture[x, y] is { a: > 0 } c) values.Add((0.2126 * c.r + 0.7152 * c.g + 0.0722 * c.b) / 255);
        double mean = values.Average();
        return (mean, Math.Sqrt(values.Average(v => (v - mean) * (v - mean))));
    }
}
