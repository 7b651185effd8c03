using Quorvelin.Engine;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// The lava caves on the road, played by keys alone. Each leg starts with the hero standing in the caves just
/// after coming in from the tomb, and ends as he touches the way out to the next area.
/// </summary>
static class LavaLeg
{
    /// <summary>
    /// The first visit: the boots worn over the first lake, the falling slabs, the tunnel below them with the moon
    /// crystal and the spirit altar, the deep galleries west of it for their hoard, the fountain that wants a bottle, the upper shelf with the stone key and the
    /// health altar, the shield under the corridor's fire, the flame flower, the dragon, and the crater down to
    /// the garden.
    /// </summary>
    public static void FirstVisit(GoalPlayer play)
    {
        play.WaitFor("the arrival's story", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest12 && !play.BoxOpen);
        play.WalkTo(11);
        play.SaveHere();
        WalkOverTheFirstHall(play);
        play.Equip("CoolBoots");

        // Through the lake in the boots, unburnt, and up to the bow.
        var health = play.Health;
        play.WalkTo(60);
        play.JumpTo(64, 12);
        Assert.Equal(health, play.Health);
        play.JumpTo(67.5f, 14);
        Assert.True(play.Items.HasItem("MagicBow"));

        // The first slab drops under him into the pit; the tunnel below has the moon crystal and the altar.
        play.JumpTo(72, 12);
        play.JumpTo(77.5f, 12);
        play.WaitFor("the pit's floor", () => play.Hero.Grounded && play.Y < 4, seconds: 5);
        TheCinderVaults(play);
        play.WalkTo(61);
        play.JumpTo(57, 4);
        Assert.True(play.Items.HasItem("MoonCrystal"));
        Assert.True(play.Items.HasItem("SP_A4"));
        TheDeepGalleries(play);

        // Up the ledges of the pit's west side, and over the slabs, which have come back.
        play.WalkTo(74.5f);
        foreach (var y in new[] { 5f, 7, 9, 11 }) play.JumpTo(74.5f, y);
        play.JumpTo(72, 12);
        CrossTheSlabs(play);

        // The fountain hall: the fountain wants a bottle; the shelf above holds the key and the altar.
        play.WalkTo(101);
        play.SaveHere();
        play.WaitFor("the save message to close", () => !play.BoxOpen);
        play.WalkTo(116, until: () => play.BoxOpen);
        play.WaitFor("Deru's look at the fountain", () => !play.BoxOpen && play.InPlay());
        Assert.True(play.Read.Any(line => line.EndsWith(play.runtime.Text.Get("Event/Event_A4_101_01")!)), string.Join(" | ", play.Read));
        foreach (var (x, y) in new[] { (105f, 14f), (108f, 16f), (105.5f, 18f), (111f, 20f) }) play.JumpTo(x, y);
        play.WalkTo(116);
        play.WalkTo(120);
        play.FightIfThere("Shelf Turret");
        Assert.True(play.Items.HasItem("HP_A4"));
        Assert.True(play.Items.HasItem("Stonekey4"));

        // Down past the second lake to the shield, then along the fireball corridor under it.
        play.WalkTo(127.5f, until: () => play.Y < 19);
        play.WaitFor("the hall's floor", () => play.Hero.Grounded && play.Y < 13);
        play.WalkTo(136);
        play.JumpTo(140, 12);
        play.Fight("Lake Wisp");
        play.WalkTo(147);
        play.WaitFor("the shield's line", () => play.Items.HasItem("SkillShield") && !play.BoxOpen && play.InPlay());
        play.WalkTo(151);
        play.WalkUnderShield(174);
        play.Fight("Corridor Mouth");

        // The flower room: the last save, the ice ring and the flame flower up its ledges, then the two locks.
        play.WalkTo(189);
        play.SaveHere();
        foreach (var (x, y) in new[] { (181.5f, 14f), (184.5f, 16f), (181.5f, 18f), (186f, 20f) }) play.JumpTo(x, y);
        play.WalkTo(189);
        play.WaitFor("the flower's line", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest14 && !play.BoxOpen && play.InPlay());
        Assert.True(play.Items.HasItem("IceRing"));
        play.WalkTo(191.5f, until: () => play.Y < 19);
        play.WaitFor("the room's floor", () => play.Hero.Grounded && play.Y < 13);

        // The lair: the dragon, and the crater that cools when it dies.
        play.WalkTo(199, until: () => play.BoxOpen);
        play.WaitFor("the dragon to wake", () => !play.BoxOpen && play.InPlay());
        play.Fight("Red Dragon", seconds: 180);
        play.WaitFor("the crater to cool", () => CStroyEventManager.Instance.IsCompletedEvent("Event_A4_007") && !play.BoxOpen && play.InPlay(), seconds: 30);
        Assert.True(CStroyEventManager.Instance.IsCompletedEvent("Event_A4_004"));
        Assert.True(CAchievementManager.instance?.Find("ExhilaratingGoodbye")?._isUnlock);

        // Down the crater's shaft to the way to the garden.
        play.WalkTo(222.5f, until: () => play.Y < 11.5f);
        play.WalkTo(225, until: () => play.Y < 10);
        play.WaitFor("the crater's foot", () => play.Hero.Grounded && play.Y < 2, seconds: 5);
        play.WalkTo(231, until: () => CSceneLoader.instance!._targetScene == "Area5_Garden");
    }

    /// <summary>
    /// The return, with the engine's bottle: the boots worn again, the bottle filled at the fountain, Zudod's
    /// eternal flame lit with it for the infinity flame, and back to the keeper's door.
    /// </summary>
    public static void Return(GoalPlayer play)
    {
        play.WaitForPlay();
        if (CBagItemManager.instance?.EquippedItemId != "CoolBoots") play.Equip("CoolBoots");
        play.JumpTo(21.5f, 13);
        play.JumpTo(30, 12);
        play.JumpTo(41, 12);
        play.WalkTo(60);
        play.JumpTo(64, 12);
        play.JumpTo(72, 12);
        CrossTheSlabs(play);

        play.WalkTo(116, until: () => play.BoxOpen);
        play.WaitFor("the bottle to fill", () => play.Items.HasItem("Magma") && !play.BoxOpen && play.InPlay(), seconds: 20);
        Assert.True(CStroyEventManager.Instance.IsCompletedEvent("Event_A4_102"));
        // Back to it once more: it only says that the bottle is full.
        play.WalkTo(112);
        play.WalkTo(116, until: () => play.BoxOpen);
        play.WaitFor("the reminder", () => !play.BoxOpen && play.InPlay());
        string Term(string id) => play.runtime.Text.Get(id)!;
        var told = play.Read.Where(line => line == Term("Message/Msg_Bottle") || line == Term("Message/Msg_Magma") || line.EndsWith(Term("Event/Event_A4_102_01"))).ToList();
        Assert.Equal([Term("Message/Msg_Bottle"), "Deru: " + Term("Event/Event_A4_102_01"), Term("Message/Msg_Magma")], told);

        // Zudod's flame takes the magma and gives the fire token.
        play.WalkTo(123, until: () => play.BoxOpen);
        play.WaitFor("the infinity flame", () => play.Items.HasItem("InfinityFlame") && CQuestManager.instance!.CurrentQuest == CQuestType.Quest25 && !play.BoxOpen && play.InPlay(), seconds: 30);

        // Back over the slabs and the lake to the keeper's door.
        play.WalkTo(98.5f);
        CrossTheSlabsWest(play);
        play.JumpTo(67.5f, 14);
        play.JumpTo(63, 12);
        play.WalkTo(46);
        play.JumpTo(42, 12);
        play.JumpTo(36, 14);
        play.JumpTo(30, 12);
        play.JumpTo(19, 12);
        play.WalkTo(2, until: () => CSceneLoader.instance!._targetScene == "Area3_Tomb");
    }

    /// <summary>Over the step and onto the boots' shelf, which opens their chest.</summary>
    static void WalkOverTheFirstHall(GoalPlayer play)
    {
        play.JumpTo(21.5f, 13);
        play.FightIfThere("Hall Hopper");
        play.JumpTo(34, 14);
        play.WalkTo(36);
        play.WaitFor("the boots' line", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest13 && !play.BoxOpen && play.InPlay());
        Assert.True(play.Items.HasItem("CoolBoots"));
        play.JumpTo(41, 12);
    }

    /// <summary>
    /// The side way west from the tunnel for its hoard: the ember hall's hoppers and turret, the slabs
    /// over the pool, the hoard's hopper and wisp, its two boxes under the urchin's boulder and on the ledge, and
    /// back over the slabs to the tunnel's step.
    /// </summary>
    static void TheDeepGalleries(GoalPlayer play)
    {
        play.JumpTo(54, 3);
        play.WalkTo(51);
        play.Fight("Ember Hall Hopper");
        play.JumpTo(46.5f, 3);
        play.WalkTo(45.5f);
        play.Fight("Ember Hall Hopper West");
        play.Fight("Ember Hall Turret");
        play.JumpTo(40.5f, 2);
        play.JumpTo(38.5f, 4);
        foreach (var x in new[] { 33.5f, 28.5f, 24f, 18f }) play.JumpTo(x, 4);
        play.WalkTo(12);
        play.Fight("Hoard Hopper");
        play.Fight("Hoard Wisp");
        play.WalkTo(4);
        play.WaitFor("the hoard's box", () => play.Items.HasItem("Bonus_A4_01") && !play.BoxOpen);
        play.JumpTo(11.5f, 4);
        play.WaitFor("the ledge's box", () => play.Items.HasItem("Bonus_A4_02") && !play.BoxOpen);

        play.JumpTo(16, 4);
        play.WalkTo(19.5f);
        play.WaitFor("the slabs to come back", () => new[] { "Deep Slab 1", "Deep Slab 2", "Deep Slab 3" }.All(slab => GameObject.Find(slab) is not null), seconds: 20);
        foreach (var x in new[] { 24f, 28.5f, 33.5f, 38.5f }) play.JumpTo(x, 4);
        play.WalkTo(43);
        play.FightIfThere("Ember Hall Turret");
        play.FightIfThere("Ember Hall Hopper West");
        play.JumpTo(46.5f, 3);
        play.FightIfThere("Ember Hall Hopper");
        play.JumpTo(54, 3);
        play.JumpTo(57, 4);
    }

    /// <summary>
    /// The side way east from the slab pit's floor for its box: under the urchin's boulder, the hopper and the turret,
    /// the wisp, the hopper and the turret of the second vault, and up its ledge to the box on the shelf, and back to the pit.
    /// </summary>
    static void TheCinderVaults(GoalPlayer play)
    {
        play.WalkTo(109);
        play.Fight("Vault Hopper");
        play.Fight("Vault Floor Turret");
        play.WalkTo(118.5f);
        play.Fight("Vault Wisp");
        play.Fight("Vault Hopper East");
        play.Fight("Vault Ledge Turret");
        play.JumpTo(130, 5);
        play.JumpTo(134, 6);
        play.WalkTo(139.5f);
        play.WaitFor("the vault's box", () => play.Items.HasItem("Bonus_A4_03") && !play.BoxOpen);

        play.WalkTo(120);
        play.FightIfThere("Vault Floor Turret");
        play.WalkTo(112);
        play.FightIfThere("Vault Hopper");
        play.WalkTo(96);
    }

    /// <summary>From slab to slab before each drops, to the fountain hall's floor.</summary>
    static void CrossTheSlabs(GoalPlayer play)
    {
        foreach (var x in new[] { 77.5f, 82.5f, 87.5f, 92.5f, 99f }) play.JumpTo(x, 12);
    }

    static void CrossTheSlabsWest(GoalPlayer play)
    {
        foreach (var x in new[] { 92.5f, 87.5f, 82.5f, 77.5f, 72f }) play.JumpTo(x, 12);
    }
}
