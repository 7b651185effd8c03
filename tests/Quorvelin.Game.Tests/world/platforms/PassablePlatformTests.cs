/*
 * Puts the hero over, in front of or above platforms that let him through under some condition,
 * and reads the outcome from his height, depth layer or input. The platform component is added to
 * its box before frames are stepped, so its settings hold from his first contact. A ground at y 0
 * catches him whenever he passes.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

/// <summary>Platforms that are solid only under conditions, and the waterfall that is never solid.</summary>
public class PassablePlatformTests
{
    [Theory]
    [InlineData("trapdoor", false)]
    [InlineData("open trapdoor", true)]
    [InlineData("depth 0", false)]
    [InlineData("depth 1", true)]
    [InlineData("loop in depth 1", true)]
    [InlineData("ledge open to feet", true)]
    [InlineData("ledge open to heads", false)]
    public void A_hero_stands_on_a_conditional_platform_or_falls_through_it(string kind, bool fallsThrough)
    {
        using var game = new TestHero(y: 2.01f);
        // The box tops out at 1.75 + 0.25 = 2, just below the hero at 2.01. After 40 frames he is
        // therefore either still at 2 or down on the ground at 0.
        var go = game.Box(0, 1.75f, 4, 0.5f).gameObject;
        switch (kind)
        {
            case "trapdoor": go.AddComponent<TrapdoorPlatform>(); break;
            case "open trapdoor": go.AddComponent<TrapdoorPlatform>().automaticActivation = PlatformActivationType.ACTIVATE_ON_START; break;
            case "depth 0": go.AddComponent<DepthPlatform>(); break;
            case "depth 1": go.AddComponent<DepthPlatform>().zLayer = 1; break;
            case "loop in depth 1": go.AddComponent<LoopPlatform>().zLayer = 1; break;
            case "ledge open to feet": go.AddComponent<IgnoreColliderPlatform>().ignoreFeet = true; break;
            case "ledge open to heads": go.AddComponent<IgnoreColliderPlatform>().ignoreHead = true; break;
        }
        game.Ground();
        game.Frames(40);
        Assert.Equal(fallsThrough ? 0 : 2, game.Y, 0.02f);
        // A ledge should be an edge: a box is used all the same, with a word in the log.
        Assert.Equal(kind.StartsWith("ledge"), game.Logged(LogLevel.Warning, IgnoreColliderPlatform.EdgeColliderWarning));
    }

    [Fact]
    public void Crossing_a_depth_switch_moves_the_hero_into_the_layer_of_his_way_and_a_steep_loop_keeps_him_from_jumping()
    {
        using var game = new TestHero(x: -1.5f, y: 0.5f);
        game.Ground();
        // The switch is a sliver from x -0.5 to 0.5 lying at ground level, so the hero walks
        // across it from -1.5 and then back. Going right puts him in layer 2, going left in layer
        // 1.
        var gate = game.Box(0, 0, 1, 0.02f).gameObject.AddComponent<DepthSwitchPlatform>();
        (gate.movingRightLayer, gate.movingLeftLayer) = (2, 1);
        var fired = 0;
        gate.Fired += (_, e) => fired++;
        game.UntilGrounded();
        game.walk.direction = 1;
        game.Frames(30);
        Assert.Equal(2, game.hero.ZLayer);
        game.walk.direction = -1;
        game.Frames(30);
        Assert.Equal(1, game.hero.ZLayer);
        // How often one crossing fires is left open; only that it fires is checked.
        Assert.True(fired > 0);
        Assert.Null(game.hero.ParentPlatform);

        var loop = new GameObject("Loop").AddComponent<LoopPlatform>();
        game.hero.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -35 * MathF.PI / 180);
        // SkipMovement is asked directly, without a ride round a loop. At -35 degrees it refuses
        // the hop but not the walk, and at 20 degrees it allows the hop again; the limit between
        // them is not pinned down.
        Assert.True(loop.SkipMovement(game.hero, game.hop));
        Assert.False(loop.SkipMovement(game.hero, game.walk));
        game.hero.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20 * MathF.PI / 180);
        Assert.False(loop.SkipMovement(game.hero, game.hop));
    }

    [Fact]
    public void A_hero_falling_through_a_waterfall_cannot_steer_until_he_lands_even_below_it()
    {
        using var game = new TestHero(y: 8);
        // The water reaches from y 3 to 6. Input is sampled from below 5, once he is well inside,
        // until he nears the lower edge at 3.2.
        game.Box(0, 4.5f, 4, 3).gameObject.AddComponent<WaterFallPlatform>();
        game.Ground();
        var steered = new List<bool>();
        while (game.Y > 3.2f)
        {
            game.Frames(1);
            if (game.Y < 5) steered.Add(game.hero.InputEnabled);
        }
        Assert.DoesNotContain(true, steered);

        game.UntilGrounded();
        // Input is read one frame after the landing, giving the hero a step in which to get it
        // back.
        game.Frames(1);
        Assert.True(game.hero.InputEnabled);
    }
}
