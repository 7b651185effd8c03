using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Tests.Flow;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Faults;

/// <summary>What seeded random play found, each played again on purpose.</summary>
public class CarelessPlayTests
{
    /// <summary>
    /// Standing on a save stone, the hero is the stone's child; a door taken from there used to leave him behind
    /// with the old area, destroyed, and the next area had no hero.
    /// </summary>
    [Fact]
    public void A_door_taken_while_standing_on_a_save_stone_carries_the_hero_into_the_next_area()
    {
        using var run = new GameRun();
        run.Start("Area3_Tomb");
        Assert.True(run.Until(() => run.InPlay("Area3_Tomb"), seconds: 20));
        Door(CSceneType.Area3_Tomb, "A3_Save2");
        Assert.True(run.Until(() => run.InPlay("Area3_Tomb") && run.Hero!.ParentPlatform is not null, seconds: 20));
        var hero = run.Hero;

        Door(CSceneType.Area4_Lava, "A4_FromTomb");
        Assert.True(run.Until(() => run.InPlay("Area4_Lava"), seconds: 20));
        Assert.Same(hero, run.Hero);
        Assert.Single(GameObject.FindAll<CharacterLoader>());
    }

    static void Door(CSceneType area, string point)
    {
        var door = new GameObject("Door").AddComponent<CSceneChanger>();
        (door._targetSceneType, door._targetRespawnPointName) = (area, point);
        door.EnterTrigger();
    }
}
