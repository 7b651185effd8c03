using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Storage;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// The engine played by keys alone from the garden's mouth, with what the road has given by then: the fixture
/// <see cref="RoadSoFar"/> writes the bag, the equipment, the skills and the six altars of the areas before it.
/// </summary>
public sealed class EngineLegTests
{
    [Fact]
    public void The_fuse_box_powers_the_engine_and_the_extinguisher_and_suit_lead_through_the_loft_to_the_octopus_and_the_service_lift_with_a_save_a_continue_and_a_death()
    {
        using var play = new GoalPlayer("Area6_Engine", RoadSoFar());
        EngineLeg.PowerTheEngine(play);

        // Quit and come back: the game goes on at the boiler room's save point, the power still on.
        play.Restart("Area6_Engine");
        play.WaitForPlay();
        Assert.Equal(66, play.X, 0.5f);
        Assert.True(play.Items.HasItem("FuseBox"));
        Assert.Equal(CQuestType.Quest21, CQuestManager.instance!.CurrentQuest);
        EngineLeg.PutOutTheFires(play);

        // Without the suit the live wall shocks him until he dies; the death screen loads the save beside it.
        play.Hold(KeyCode.RightArrow);
        play.WaitFor("the wall to kill him", () => play.Health <= 0, seconds: 120);
        play.Release(KeyCode.RightArrow);
        play.LoadFromDeathScreen();
        Assert.Equal(69, play.X, 0.5f);
        Assert.True(play.Items.HasItem("InsulatingSuit"));
        EngineLeg.ReachTheControlRoom(play);

        // Quit and come back in the suit: the fires he put out stay out behind him.
        play.Restart("Area6_Engine");
        play.WaitForPlay();
        Assert.Equal(80, play.X, 0.5f);
        Assert.All(Enumerable.Range(1, 4), n => Assert.False(GameObject.Find("Fire " + n) is { activeInHierarchy: true }));
        EngineLeg.MeetTheKnights(play);
        EngineLeg.CrossTheLoft(play);
        EngineLeg.KillTheOctopus(play);
        EngineLeg.TakeTheServiceLift(play);
        play.WaitFor("the ruins' key room", () => CAreaInfo.instance?.sceneType == CSceneType.Area1_Ruins && play.InPlay(), seconds: 20);
        Assert.Equal(155, play.X, 1f);
    }

    /// <summary>
    /// FIXTURE, not play: a data folder holding what the road gives before the engine (the tutorial's and five
    /// areas' altars, their weapons, rings, robes, skills, bag items and stone keys), as the game would store it.
    /// </summary>
    internal static string RoadSoFar()
    {
        var folder = Directory.CreateTempSubdirectory("engine-leg").FullName;
        using var runtime = new Runtime(new RuntimeOptions { Storage = new PreferenceStore(Path.Combine(folder, "preferences.xml")) });
        const int grown = 20 + 6 * 10;
        var items = new ItemSaveData();
        items.AddStackable(CItemType.Sp, grown, grown);
        items.AddStackable(CItemType.Exp, 0, 999);
        items.AddStackable(CItemType.Arrow, 10, 99);
        items.AddStackable(CItemType.Bomb, 5, 99);
        items.AddStackable(CItemType.Mp, 0, 100);
        string[] owned =
        [
            "HunterSword", "CrossBow", "HunterLeather", "SteelAxe", "Boom", "BraveWhip", "StoneRing", "WiseRobe",
            "MagicBow", "IceRing", "FlameRing", "LifeRobe",
            "SkillDash", "SkillDoubleJump", "SkillSlash", "SkillShield", "SkillSuperJump",
            "Map", "JailKey", "Gear", "Urn", "SpiritBell", "Torch", "RoninNote", "FlameFlower", "CoolBoots", "MoonCrystal",
            "MagicCompost", "ElfEye", "BreathingPocket", "ElfShoose", "Raft", "MagicRaincoat", "GaiaTear",
            "Stonekey1", "Stonekey2", "Stonekey3", "Stonekey4", "Stonekey5",
            .. Enumerable.Range(0, 6).SelectMany(n => new[] { "HP_A" + n, "SP_A" + n }),
        ];
        foreach (var id in owned) items.AddNonStackable(id);
        Persistable.Save(ItemManager.RecordIdentifier, items);
        Persistable.Save(CharacterHealth.UniqueDataIdentifier, new[] { 1, grown, grown });
        runtime.Step(1 / 60f);
        return folder;
    }
}
