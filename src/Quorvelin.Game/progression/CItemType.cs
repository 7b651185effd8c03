namespace Quorvelin.Game.Progression;

/// <summary>
/// The ids of everything the hero can own, compared as exact, case-sensitive text, and the fixed tables that
/// other parts of the game consult. The table sizes are relied on: achievements count against them and the bag
/// lays its grid out seven to a row.
/// </summary>
public static class CItemType
{
    // Counted resources, with a maximum.
    public const string Sp = "Sp";
    public const string Mp = "Mp";
    public const string Exp = "Exp";
    public const string Arrow = "Arrow";
    public const string Bomb = "Bomb";

    // Melee weapons.
    public const string HunterSword = "HunterSword";
    public const string SteelAxe = "SteelAxe";
    public const string BraveWhip = "BraveWhip";
    public const string MagicSword = "MagicSword";

    // Ranged weapons: the bows fire "Arrow", the other two throw "Bomb".
    public const string CrossBow = "CrossBow";
    public const string Boom = "Boom";
    public const string MagicBow = "MagicBow";
    public const string Cannon = "Cannon";

    // Armour.
    public const string HunterLeather = "HunterLeather";
    public const string WiseRobe = "WiseRobe";
    public const string LifeRobe = "LifeRobe";
    public const string DevilRobe = "DevilRobe";

    // Magic rings.
    public const string StoneRing = "StoneRing";
    public const string IceRing = "IceRing";
    public const string FlameRing = "FlameRing";
    public const string ThunderRing = "ThunderRing";

    // Skills.
    public const string SkillDash = "SkillDash";
    public const string SkillDoubleJump = "SkillDoubleJump";
    public const string SkillSlash = "SkillSlash";
    public const string SkillShield = "SkillShield";
    public const string SkillSuperJump = "SkillSuperJump";

    // Key items of the story.
    public const string Map = "Map";
    public const string JailKey = "JailKey";
    public const string Gear = "Gear";
    public const string Urn = "Urn";
    public const string SpiritBell = "SpiritBell";
    public const string Torch = "Torch";
    public const string FlameFlower = "FlameFlower";
    public const string CoolBoots = "CoolBoots";
    public const string MagicCompost = "MagicCompost";
    public const string ElfEye = "ElfEye";
    public const string BreathingPocket = "BreathingPocket";
    public const string MagicRaincoat = "MagicRaincoat";
    public const string FuseBox = "FuseBox";
    public const string FireExtinguisher = "FireExtinguisher";
    public const string MagicBottle = "MagicBottle";
    public const string InsulatingSuit = "InsulatingSuit";
    public const string ElfShoose = "ElfShoose";
    public const string Raft = "Raft";
    public const string RoninNote = "RoninNote";
    public const string Compass = "Compass";
    public const string ClayDoll = "ClayDoll";
    public const string GaiaTear = "GaiaTear";
    public const string InfinityFlame = "InfinityFlame";
    public const string AirFlower = "AirFlower";
    public const string HollySoul = "HollySoul";
    public const string MoonCrystal = "MoonCrystal";
    public const string EarthMirror = "EarthMirror";
    public const string AquaMirror = "AquaMirror";
    public const string FireMirror = "FireMirror";
    public const string AirMirror = "AirMirror";

    // Stone keys.
    public const string Stonekey1 = "Stonekey1";
    public const string Stonekey2 = "Stonekey2";
    public const string Stonekey3 = "Stonekey3";
    public const string Stonekey4 = "Stonekey4";
    public const string Stonekey5 = "Stonekey5";
    public const string Stonekey6 = "Stonekey6";
    public const string Stonekey7 = "Stonekey7";

    // Crystals of the tutorial area.
    public const string Crystal1 = "Crystal1";
    public const string Crystal2 = "Crystal2";
    public const string Crystal3 = "Crystal3";
    public const string Crystal4 = "Crystal4";
    public const string Crystal5 = "Crystal5";

    // Given by the magma fountain; in no table.
    public const string Magma = "Magma";

    public static readonly IReadOnlyList<string> EquipItems =
    [
        HunterSword, SteelAxe, BraveWhip, MagicSword, CrossBow, Boom, MagicBow, Cannon, HunterLeather, WiseRobe,
        LifeRobe, DevilRobe, StoneRing, IceRing, FlameRing, ThunderRing,
    ];

    /// <summary>The bag grid read row by row, seven to a row.</summary>
    public static readonly IReadOnlyList<string> BagItems =
    [
        SkillDash, SkillDoubleJump, SkillSlash, SkillShield, SkillSuperJump, Map, JailKey, Gear, Urn, SpiritBell,
        Torch, FlameFlower, CoolBoots, MagicCompost, ElfEye, BreathingPocket, MagicRaincoat, FuseBox,
        FireExtinguisher, MagicBottle, InsulatingSuit, ElfShoose, Raft, RoninNote, Compass, ClayDoll, GaiaTear,
        InfinityFlame, AirFlower, HollySoul, MoonCrystal, EarthMirror, AquaMirror, FireMirror, AirMirror, Stonekey1,
        Stonekey2, Stonekey3, Stonekey4, Stonekey5, Stonekey6, Stonekey7,
    ];

    /// <summary>The bag grid of the tutorial area, of the same size; the number of an empty slot is its 1-based place.</summary>
    public static readonly IReadOnlyList<string> TutorialBagItems =
    [
        Crystal1, Crystal2, Crystal3, Crystal4, Crystal5,
        .. Enumerable.Range(6, 37).Select(n => "EmptySlot" + n),
    ];

    /// <summary>Ids offered no "equip" button; the starting sword is among them although it is equipment.</summary>
    public static readonly IReadOnlySet<string> CannotEquipItems = new HashSet<string>
    {
        SkillDash, SkillDoubleJump, SkillSlash, SkillShield, SkillSuperJump, Map, JailKey, Gear, Urn, FlameFlower,
        FuseBox, MagicBottle, Raft, RoninNote, MoonCrystal, Crystal1, Crystal2, Crystal3, Crystal4, Crystal5,
        Stonekey1, Stonekey2, Stonekey3, Stonekey4, Stonekey5, Stonekey6, Stonekey7, HunterSword, Sp, Mp, Exp, Arrow,
        Bomb,
    };

    public static readonly IReadOnlySet<string> SkillItems = new HashSet<string>
    {
        SkillDash, SkillDoubleJump, SkillSlash, SkillShield, SkillSuperJump,
    };

    /// <summary>The spirit-up items that the full-spirit achievement counts.</summary>
    public static readonly IReadOnlySet<string> AllSpUps = new HashSet<string>(Enumerable.Range(0, 8).Select(n => "SP_A" + n));

    /// <summary>The health-up items that the full-health achievement counts.</summary>
    public static readonly IReadOnlySet<string> AllHpUps = new HashSet<string>(Enumerable.Range(0, 8).Select(n => "HP_A" + n));

    /// <summary>Whether <paramref name="itemId"/> is one of the sixteen pieces of equipment.</summary>
    public static bool IsEquipItem(string? itemId)
    {
        foreach (var id in EquipItems)
        {
            if (string.Equals(id, itemId, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
