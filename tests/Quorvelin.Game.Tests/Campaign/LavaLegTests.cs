using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// The lava caves played by keys alone, started directly: the first visit from the keeper's door to the crater,
/// and the return with the engine's bottle. Each starts from a new game given, as a fixture, what the road has
/// given by then.
/// </summary>
public sealed class LavaLegTests
{
    /// <summary>What the tutorial, the ruins, the prison and the tomb give before the lava caves.</summary>
    static readonly string[] RoadToTheCaves =
    [
        "Map", "SkillDash", "Stonekey1", "CrossBow", "HunterLeather", "JailKey", "Gear", "SkillDoubleJump", "Stonekey2",
        "SteelAxe", "Boom", "Torch", "Urn", "RoninNote", "SpiritBell", "SkillSlash", "Stonekey3", "BraveWhip", "StoneRing", "WiseRobe",
    ];

    /// <summary>What the garden and the engine add before the return, and the clay doll of the ruins.</summary>
    static readonly string[] RoadToTheReturn =
    [
        "CoolBoots", "FlameFlower", "SkillShield", "MoonCrystal", "Stonekey4", "MagicBow", "IceRing", "BreathingPocket", "ElfEye",
        "ElfShoose", "Raft", "MagicCompost", "SkillSuperJump", "MagicRaincoat", "GaiaTear", "Stonekey5", "FuseBox", "FireExtinguisher",
        "InsulatingSuit", "Compass", "MagicBottle", "AirFlower", "Stonekey6", "ClayDoll",
    ];

    /// <summary>The fixture: gives the road's items and the altars' health (20 and 10 from each altar passed).</summary>
    static void GiveTheRoad(GoalPlayer play, IEnumerable<string> items, int altars)
    {
        foreach (var item in items) play.Items.CollectItem(item.StartsWith("Stonekey") || item is "JailKey" or "FlameFlower" ? ItemClass.KEY : ItemClass.SINGLE, item, 1);
        var health = play.Hero.GetComponent<CharacterHealthV2>()!;
        health.MaxHealth += 10 * altars;
        health.Heal(health.MaxHealth);
        play.Step();
    }

    [Fact]
    public void The_caves_play_from_the_keepers_door_to_the_crater_with_a_save_a_death_in_the_magma_and_a_continue()
    {
        using var play = new GoalPlayer("Area4_Lava", newGame: true);
        play.WaitForPlay();
        GiveTheRoad(play, RoadToTheCaves, altars: 4);
        // The crater's crust holds until the dragon is dead.
        Assert.NotNull(GameObject.Find("Crater Crust"));

        // Without the boots the first lake burns him to death, and the death screen loads his save.
        play.WaitFor("the arrival's story", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest12 && !play.BoxOpen);
        play.WalkTo(11);
        play.SaveHere();
        play.JumpTo(21.5f, 13);
        play.Fight("Hall Hopper");
        play.JumpTo(30, 12);
        play.JumpTo(41, 12);
        for (float t = 0; play.Health > 0; t += GoalPlayer.Frame)
        {
            if (t > 60) throw play.Fail("the magma never burnt him to death");
            play.Hold(KeyCode.RightArrow);
            play.Step();
        }
        play.Release(KeyCode.RightArrow);
        play.LoadFromDeathScreen();
        Assert.Equal(11, play.X, 0.5f);

        // Quit and come back: the game goes on at the same save.
        play.Restart("Area4_Lava");
        play.WaitForPlay();
        Assert.Equal(11, play.X, 0.5f);
        Assert.True(play.Items.HasItem("SkillDoubleJump"));

        LavaLeg.FirstVisit(play);
        // The garden is another area's to play: the leg ends as the way down asks for it.
        Assert.Equal("Area5_Garden-A5_FromLava", CSceneLoader.instance!._respawnPoint);
        foreach (var item in new[] { "CoolBoots", "FlameFlower", "SkillShield", "MoonCrystal", "Stonekey4", "MagicBow", "IceRing", "HP_A4", "SP_A4" })
            Assert.True(play.Items.HasItem(item), item);
    }

    [Fact]
    public void On_the_return_the_bottle_fills_at_the_fountain_and_the_eternal_flame_gives_the_infinity_flame()
    {
        using var play = new GoalPlayer("Area4_Lava", newGame: true);
        play.WaitForPlay();
        GiveTheRoad(play, [.. RoadToTheCaves, .. RoadToTheReturn], altars: 7);
        // The first visit and the clay doll are behind him; Zudod waits at the flame from the next visit on.
        foreach (var done in new[] { "Event_A4_001", "Event_A4_004", "Event_A4_007", "Event_A1_105" }) CStroyEventManager.Instance.AddCompletedEvent(done);
        play.WalkTo(11);
        play.SaveHere();
        play.Restart("Area4_Lava");
        play.WaitForPlay();
        Assert.NotNull(GameObject.Find("Zudod"));

        LavaLeg.Return(play);
        Assert.Equal("Area3_Tomb-A3_FromLava", CSceneLoader.instance!._respawnPoint);
        Assert.True(CStroyEventManager.Instance.IsCompletedEvent("Event_A4_103"));
    }
}
