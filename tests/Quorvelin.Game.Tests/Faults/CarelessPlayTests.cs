using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Flow;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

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

    /// <summary>
    /// The one flying item of the story steps started switched off, so its stage-object mark never ran: the first
    /// door took it away with the old area, and every later item step held the hero frozen for good.
    /// </summary>
    [Fact]
    public void A_story_item_given_after_a_door_flies_to_the_hero_and_gives_him_back_his_input()
    {
        using var run = new GameRun();
        run.Start("Area3_Tomb");
        Assert.True(run.Until(() => run.InPlay("Area3_Tomb"), seconds: 20));
        Door(CSceneType.Area4_Lava, "A4_FromTomb");
        Assert.True(run.Until(() => run.InPlay("Area4_Lava"), seconds: 20));
        var hero = run.Hero!;

        var gift = new GameObject("Gift");
        gift.transform.position = hero.transform.position + new System.Numerics.Vector3(2, 1, 0);
        var step = gift.AddComponent<EventSetting>();
        (step.type, step.msgString, step.target, step.floatVar) = (ParametersType.AcquireItem, "Compass", gift.transform, 4);
        // The event finds its steps as it wakes.
        var story = gift.AddComponent<EventActivator>();
        story.freezePlayerDuringEvent = true;
        story.ActivateEvent();

        Assert.True(run.Until(() => CItemAcquiredDialog.instance?._dialog?.activeSelf == true, seconds: 5));
        Assert.True(hero.GetComponentInChildren<ItemManager>(includeInactive: true)!.HasItem("Compass"));
        run.Press(KeyCode.Escape);
        Assert.True(run.Until(() => hero.InputEnabled && !story.eventRunning, seconds: 2));
    }

    static void Door(CSceneType area, string point)
    {
        var door = new GameObject("Door").AddComponent<CSceneChanger>();
        (door._targetSceneType, door._targetRespawnPointName) = (area, point);
        door.EnterTrigger();
    }
}
