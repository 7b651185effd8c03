using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Storage;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// The devil temple started directly, with what the road has given by then, played through the leg from the
/// stair to the ending summary and the title, with a continue at the sanctum's last save point and a death in
/// the approach before the last fight.
/// </summary>
public sealed class TempleLegTests
{
    [Fact]
    public void The_temple_plays_from_the_stair_through_the_shadows_and_Zerozez_to_the_ending_summary()
    {
        using var play = new GoalPlayer("Area7_DevilTemple", GivenTheRoadsThings());
        play.WaitForPlay();
        Assert.Null(GameObject.Find("Zerozez"));
        Assert.Equal(90, play.Hero.GetComponent<CharacterHealthV2>()!.MaxHealth);
        TempleLeg.ToTheSanctum(play);

        // Quit and come back: the game goes on at the approach's save point with the holy soul.
        play.Restart("Area7_DevilTemple");
        play.WaitForPlay();
        Assert.Equal(155, play.X, 0.5f);
        Assert.True(play.Items.HasItem("HollySoul"));

        // Back to the boar, which is back after the restart, until it kills him; the death screen loads the save.
        play.JumpTo(147, 5);
        play.StayOn("Approach Boar", until: () => play.Health == 0);
        play.LoadFromDeathScreen();
        Assert.Equal(155, play.X, 0.5f);

        TempleLeg.TheLastFight(play);
    }

    /// <summary>
    /// FIXTURE, in place of the road before the temple: a data folder whose save holds what the hero carries
    /// at the foot of the stair (every weapon, ring and robe found before, the skills, the bag with the compass
    /// and the four mirrors, and seven altars' health and spirit).
    /// </summary>
    static string GivenTheRoadsThings()
    {
        var folder = Directory.CreateTempSubdirectory("temple-leg").FullName;
        using var runtime = new Runtime(new RuntimeOptions { Storage = new PreferenceStore(Path.Combine(folder, "preferences.xml")) });
        var bag = new ItemSaveData();
        bag.AddStackable("Sp", 90, 90);
        bag.AddStackable("Exp", 0, 999);
        bag.AddStackable("Arrow", 0, 99);
        bag.AddStackable("Bomb", 0, 99);
        bag.AddStackable("Mp", 0, 100);
        foreach (var item in RoadsItems) bag.AddNonStackable(item);
        Persistable.Save(ItemManager.RecordIdentifier, bag);
        Persistable.Save(CharacterHealth.UniqueDataIdentifier, new[] { 1, 90, 90 });
        runtime.Step(GoalPlayer.Frame);
        return folder;
    }

    static readonly string[] RoadsItems =
    [
        "HunterSword", "CrossBow", "HunterLeather", "Map", "SkillDash", "Stonekey1", "SteelAxe", "Boom", "JailKey", "Gear",
        "SkillDoubleJump", "Stonekey2", "BraveWhip", "StoneRing", "WiseRobe", "Torch", "Urn", "RoninNote", "SpiritBell",
        "SkillSlash", "Stonekey3", "MagicBow", "IceRing", "CoolBoots", "FlameFlower", "SkillShield", "MoonCrystal", "Stonekey4",
        "FlameRing", "LifeRobe", "BreathingPocket", "ElfEye", "ElfShoose", "Raft", "MagicCompost", "SkillSuperJump",
        "MagicRaincoat", "GaiaTear", "Stonekey5", "Cannon", "ThunderRing", "MagicSword", "FuseBox", "FireExtinguisher",
        "InsulatingSuit", "Compass", "MagicBottle", "AirFlower", "Stonekey6", "ClayDoll", "Magma", "InfinityFlame",
        "EarthMirror", "AquaMirror", "FireMirror", "AirMirror",
    ];
}
