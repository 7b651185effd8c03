/*
 * Checks the vertical snapper's cycle of charging up, staying up and sinking back, against a hero
 * placed straight above it. Each test opens a level whose hero has health, places the snapper
 * below him through the shared helper, then steps the game and reads state and height. The two
 * tests differ in autoRetractAtTop: without it the hero's presence holds the snapper up, with it
 * the snapper goes down even though he is still there.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.Tests.Combat;

namespace Quorvelin.Game.Tests.Enemies.Movements;

public class SnapperTests
{
    const float Bottom = -1.5f;

    /// <summary>A snapper under the hero's feet at x = 0 that sees his hurt box from the bottom of its range.</summary>
    static EnemyMovement_VerticalSnapper Snapper(TestHero game, bool autoRetract = false) =>
        Foes.Moving<EnemyMovement_VerticalSnapper>(0, Bottom, s =>
        {
            // The field is a bit mask, so the layer number is shifted into its bit.
            s.sightLayers = 1 << TestHero.HurtBoxLayer;
            s.autoRetractAtTop = autoRetract;
        }, feet: false);

    // With health, so that his hurt box names him.
    static void SeenHero(GameObject body) => body.AddComponent<CharacterHealthV2>().Full(20);

    static void HeroTo(TestHero game, float x) => game.hero.transform.position = new Vector3(x, game.Y, 0);

    [Fact]
    public void A_snapper_rises_at_a_hero_overhead_stays_up_while_he_is_there_and_sinks_back_once_he_leaves()
    {
        using var game = Foes.Level(heroX: 0, heroParts: SeenHero);
        var snapper = Snapper(game);
        game.Seconds(1);
        Assert.Equal(SnapperState.CHARGING, snapper.state);
        // The rise is 2 units, from -1.5 to 0.5.
        Assert.Equal(Bottom + 2, Foes.Y(snapper), 0.0001f);
        Assert.Equal(snapper.animationState, snapper.AnimationState);

        HeroTo(game, 10);
        game.Frames(2);
        Assert.Equal(SnapperState.RETRACTING, snapper.state);
        game.Seconds(1.2f);
        Assert.Equal(SnapperState.IDLE, snapper.state);
        Assert.Equal(Bottom, Foes.Y(snapper), 0.0001f);
    }

    [Fact]
    public void A_snapper_that_must_fully_retract_ignores_the_hero_until_it_is_back_at_the_bottom()
    {
        using var game = Foes.Level(heroX: 0, heroParts: SeenHero);
        var snapper = Snapper(game, autoRetract: true);
        game.Frames(30);
        Assert.Equal(SnapperState.RETRACTING, snapper.state);
        // Counts the steps of the descent. The cap of 120 stops an endless loop: a snapper that
        // never lands leaves 121 here, which the range check rejects.
        var frames = 0;
        while (snapper.state == SnapperState.RETRACTING && frames++ < 120) game.Frames(1);
        Assert.InRange(frames, 55, 65);
        Assert.Equal(Bottom, Foes.Y(snapper), 0.0001f);
        // The hero never left x = 0, so a single frame at the bottom is enough to start the next
        // charge.
        game.Frames(1);
        Assert.Equal(SnapperState.CHARGING, snapper.state);
    }
}
