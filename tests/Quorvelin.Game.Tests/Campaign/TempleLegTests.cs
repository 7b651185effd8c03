using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Storage;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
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

    [Fact]
    public void Unbound_Zerozez_hammers_the_floor_by_turns_where_the_hero_stood_when_a_hand_began_to_glow()
    {
        using var play = new GoalPlayer("Area7_DevilTemple", GivenTheRoadsThings());
        play.WaitForPlay();
        // FIXTURE, in place of the shadows and the approach: the hero put down at the sanctum's door.
        play.Hero.Transform.position = new Vector3(162.5f, 4.5f, 0);
        play.WalkTo(172, until: () => GameObject.Find("Zerozez") is not null);
        play.WaitFor("Zerozez to speak", () => !play.BoxOpen && play.InPlay(), seconds: 20);
        // FIXTURE, in place of the mirrors: two crystals broken.
        foreach (var crystal in new[] { "Earth", "Air" }) play.Find("Zerozez/" + crystal).GetComponent<Enemy>()!.DieAndEvent(new DamageInfo());
        play.WaitFor("the rage", () => GameObject.Find("Zerozez/Rage") is not null && !play.BoxOpen && play.InPlay(), seconds: 10);
        var zerozez = play.Find("Zerozez");
        Assert.False(zerozez.transform.Find("Sprite")!.gameObject.activeSelf, "unbound, he is drawn in place of his bound body");

        // He stands still until a hand glows over him, then steps two units aside, and back once it has struck.
        var strikes = new List<(string hand, float glowX, float heroX, float warnedFor, Vector2 struck)>();
        float clock = 0;
        var glows = new Dictionary<string, (float at, float x, float heroX)>();
        foreach (var name in new[] { "Left Hand", "Right Hand" })
        {
            var hand = play.Find("Zerozez/Rage/" + name).GetComponent<SequenceDrivenEnemy>()!;
            hand.StateEnter += (_, e) =>
            {
                var at = new Vector2(hand.transform.position.X, hand.transform.position.Y);
                if (e.StateName == "warn") glows[name] = (clock, at.X, play.X);
                if (e.StateName == "struck" && glows.TryGetValue(name, out var glow)) strikes.Add((name, glow.x, glow.heroX, clock - glow.at, at));
            };
        }
        const float stand = 176;
        for (; clock < 16 && strikes.Count < 4; clock += GoalPlayer.Frame)
        {
            var dodging = glows.Values.Any(g => clock - g.at < 1.6f);
            var goal = dodging ? stand + 2 : stand;
            play.Release(KeyCode.LeftArrow);
            play.Release(KeyCode.RightArrow);
            if (MathF.Abs(play.X - goal) > 0.2f) play.Hold(play.X < goal ? KeyCode.RightArrow : KeyCode.LeftArrow);
            play.Step();
        }
        play.Release(KeyCode.LeftArrow);
        play.Release(KeyCode.RightArrow);

        Assert.True(strikes.Count >= 4, $"{strikes.Count} strikes in 16 s");
        Assert.Equal(["Left Hand", "Right Hand", "Left Hand", "Right Hand"], strikes.Take(4).Select(s => s.hand));
        foreach (var strike in strikes)
        {
            // Near enough over him that its fist would meet him if he stayed.
            Assert.Equal(strike.heroX, strike.glowX, 0.8f);
            Assert.True(strike.warnedFor >= 0.8f, $"the glow gives warning ({strike.warnedFor} s before the strike)");
            // Straight down from where it glowed, onto the floor, as the hero stepped away.
            Assert.Equal(strike.glowX, strike.struck.X, 0.05f);
            Assert.Equal(4.15f, strike.struck.Y, 0.05f);
        }

        // He falls as he is drawn now, and takes his hands with him.
        foreach (var crystal in new[] { "Fire", "Water" }) play.Find("Zerozez/" + crystal).GetComponent<Enemy>()!.DieAndEvent(new DamageInfo());
        play.Step();
        Assert.True(play.Find("Zerozez/Rage").GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Dead"));
        Assert.Null(GameObject.Find("Zerozez/Rage/Left Hand"));
        Assert.Null(GameObject.Find("Zerozez/Rage/Right Hand"));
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
