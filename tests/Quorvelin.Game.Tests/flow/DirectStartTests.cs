/*
 * Starts the game directly in a named scene and checks which scenes end up loaded. An area brings
 * the common scene in beneath it, while other scenes load alone. Disposing the run also fails the
 * test on any unexpected error logged on the way.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Progression;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Flow;

public class DirectStartTests
{
    [Fact]
    public void An_area_started_by_name_plays_over_the_common_scene_with_the_game_system_kept()
    {
        using var run = new GameRun();
        run.Start("Area_Tutorial");
        Assert.True(run.Until(() => run.InPlay("Area_Tutorial")));

        Assert.Equal(["SC_KWJ_AREA_COMMON", "Area_Tutorial"], run.Scenes);
        Assert.Single(GameObject.FindAll<CGameLoader>());
        Assert.Equal(4, run.Hero!.transform.position.X, 0.01f);
        Assert.Equal("Player", run.Hero.tag);
        // A first run: a new game's inventory.
        Assert.Equal(20, run.Hero.GetComponent<ItemManager>()!.ItemCount("Sp"));
    }

    [Theory, InlineData("Keep"), InlineData("Contoller_Select")]
    public void A_scene_outside_the_areas_starts_at_once_or_after_one_fade(string scene)
    {
        using var run = new GameRun();
        run.Start(scene);
        Assert.True(run.Until(() => run.Playing(scene), seconds: 2));
        // An exact list, so a common scene loaded alongside would fail.
        Assert.Equal([scene], run.Scenes);
    }
}
