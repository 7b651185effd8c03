/*
 * Checks platforms by letting a hero in a stepped physics world meet them: falling through one,
 * losing the one he rides, and being carried by one above his head. Each test builds plain boxes,
 * adds a platform component to a box's object, steps frames until the contact has happened, then
 * reads the hero's height or platform properties. Floor tops lie at y = 0, so a final height near
 * zero means nothing else held him up.
 */
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Character;

/// <summary>Platforms as the hero's collision pass meets them.</summary>
public class PlatformTests
{
    [Fact]
    public void A_platform_whose_conditions_enable_passing_is_fallen_through()
    {
        using var game = new TestHero(y: 3);
        game.Ground();
        // The box's top is at 1 + 0.1 = 1.1, below the start at 3, so a hero it stopped would rest
        // near 1.1 and miss the range around 0.
        game.Box(0, 1, 4, 0.2f).gameObject.AddComponent<Platform>().conditionsEnableCollisions = false;
        game.UntilGrounded();
        Assert.InRange(game.Y, -0.02f, 0.01f);
    }

    [Fact]
    public void A_carrying_platform_destroyed_under_the_hero_reads_as_gone_and_drops_him()
    {
        // The lift's top is at 1.5 + 0.5 = 2, so he starts just 0.01 above it.
        using var game = new TestHero(y: 2.01f);
        game.Ground();
        var lift = game.Box(0, 1.5f, 4, 1).gameObject.AddComponent<ParentOnStandPlatform>();
        game.UntilGrounded();
        game.Frames(1);
        Assert.Same(lift, game.hero.StoodOnPlatform);
        Assert.Same(lift.GetComponent<Quorvelin.Engine.Physics.BoxCollider>(), game.hero.GroundCollider);

        // The hero rides as its child, so he is let go before it goes; a destroy waits for the frame's end.
        game.hero.ParentPlatform = null;
        lift.gameObject.SetActive(false);
        Quorvelin.Engine.EngineObject.Destroy(lift.gameObject);
        game.Frames(1);
        Assert.Null(game.hero.ParentPlatform);
        Assert.Null(game.hero.StoodOnPlatform);
        game.UntilGrounded();
        game.Frames(5);
        Assert.InRange(game.Y, -0.02f, 0.01f);
    }

    [Fact]
    public void A_platform_that_takes_head_bumps_carries_the_hero_until_his_head_leaves_it()
    {
        using var game = new TestHero();
        game.Ground();
        var shelf = game.Box(0, 2.55f, 4, 0.2f).gameObject.AddComponent<ParentOnStandPlatform>();
        shelf.parentOnHeadCollission = true;
        shelf.automaticActivation = PlatformActivationType.ACTIVATE_ON_STAND;
        var raised = 0;
        shelf.PlatformActivated += (_, e) => raised += e.Character == game.hero ? 1 : 0;
        game.hop.jumpNow = true;
        // The shelf's underside is at 2.45, 0.45 above a standing head. At a jump speed of 10 that
        // takes a few frames; the limit of 20 keeps a miss from looping forever.
        for (var i = 0; i < 20 && game.hero.ParentPlatform is null; i++) game.Frames(1);
        Assert.Same(shelf, game.hero.ParentPlatform);
        Assert.Equal(RaycastType.HEAD, game.hero.ParentRaycastType);
        Assert.True(shelf.Activated);
        Assert.Equal(1, raised);

        // Carried by the head, the head pass runs even while falling, and lets go once nothing is above.
        shelf.GetComponent<Quorvelin.Engine.Physics.BoxCollider>()!.enabled = false;
        game.Frames(1);
        Assert.Null(game.hero.ParentPlatform);
    }
}
