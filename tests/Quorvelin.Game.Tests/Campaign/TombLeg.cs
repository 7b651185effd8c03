using Quorvelin.Engine;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// The old tomb played by keys, in its three passes on the road: the first visit from the prison's drain to the
/// keeper's door, the pass through it to the lava caves on the way back from the engine, and the return from the lava
/// caves to the four coffins and the stair down to the temple. Each starts with the hero standing where he comes in
/// and ends once he has touched the way out to the next area.
/// </summary>
public static class TombLeg
{
    /// <summary>The darkness overlay shown round the hero, or none.</summary>
    static string? Darkness(GoalPlayer play)
    {
        var darkness = play.Hero.transform.Find("Darkness")!;
        return new[] { "Plain", "Lit" }.FirstOrDefault(name => darkness.Find(name)!.gameObject.activeSelf);
    }

    /// <summary>
    /// From the drain's foot: the dark first hall with the stone ring and the torch, the scribe's chapel with the
    /// health altar, down into the galleries (the robe and the spirit altar to the west, the whip, the soul slash,
    /// the third stone key and the urn to the east), up the climb, the bars back to the chapel opened, the urn given
    /// for the ronin's note, the spirit bell from the crypt, the seal rung, the keeper's door opened with the key,
    /// the keeper, and the passage to the lava caves.
    /// </summary>
    internal static void FirstVisit(GoalPlayer play)
    {
        play.WaitForPlay();
        play.WalkTo(8, until: () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest08);
        play.WaitFor("the tomb's first line", () => !play.Interrupted);
        // No light from the drain's foot on, as he says.
        Assert.Equal("Plain", Darkness(play));
        play.WalkTo(11);
        play.SaveHere();

        // The first hall, in the dark.
        play.JumpTo(29, 25);
        play.FightSkeleton("Hall Skeleton");
        play.JumpTo(41, 24);
        play.JumpTo(45.5f, 26);
        Take(play, 47, 28, "StoneRing");
        play.JumpTo(51, 24);
        FightIfThere(play, "Hall Wisp");
        play.WalkTo(54);
        play.SaveHere();
        play.WalkTo(58);
        play.WaitFor("the torch lit", () => CStroyEventManager.Instance.IsCompletedEvent("Event_A3_003") && !play.Interrupted, seconds: 15);
        Assert.Equal("Torch", CBagItemManager.instance!.EquippedItemId);
        Assert.Equal("Lit", Darkness(play));

        // The chapel: the health altar and the scribe, who wants his urn.
        play.WalkTo(66);
        Expect(play, "HP_A3");
        play.WalkTo(73, until: () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest09);
        play.WaitFor("the scribe's story", () => !play.Interrupted, seconds: 30);

        // Down the shaft into the galleries: west to the robe and the altar, then east.
        play.WalkTo(86, until: () => play.Y < 20);
        play.WaitFor("the shaft's foot", () => play.Hero.Grounded && play.Y < 9, seconds: 10);
        play.WalkTo(91);
        play.SaveHere();
        play.WalkTo(76);
        FightIfThere(play, "West Caster");
        play.JumpTo(62, 10);
        play.JumpTo(57, 8);
        FightIfThere(play, "West Hider");
        play.WalkTo(42);
        Expect(play, "SP_A3");
        play.WalkTo(33);
        Expect(play, "WiseRobe");
        play.WalkTo(58);
        play.JumpTo(62, 10);
        play.JumpTo(66, 8);
        play.WalkTo(94);
        play.JumpTo(101, 9);
        FightIfThere(play, "Gallery Skeleton", skeleton: true);
        Take(play, 110, 10, "BraveWhip");
        play.JumpTo(114, 8);
        FightIfThere(play, "Gallery Mask");
        play.JumpTo(122, 9);
        Take(play, 126, 10, "SkillSlash");
        FightIfThere(play, "Gallery Wisp");
        play.JumpTo(130, 8);
        FightIfThere(play, "Pit Skeleton", skeleton: true);
        Take(play, 134, 6, "Stonekey3");
        play.JumpTo(137, 8);
        // Over the climb's first step, and down off its far side.
        play.JumpTo(140.6f, 10);
        play.WalkTo(146);
        FightIfThere(play, "Urn Mask");
        Take(play, 156, 10, "Urn");

        // Up the climb to the way east, and west through the bars to the scribe with his urn.
        play.JumpTo(150, 8);
        play.WalkTo(142.5f);
        Climb(play);
        // Over the climb's mouth, through the crypt.
        play.JumpTo(136, 24);
        play.WalkTo(93, until: () => CStroyEventManager.Instance.IsCompletedEvent("Event_A3_007") && !play.Interrupted);
        play.WaitFor("the bars to rise", () => !play.Interrupted);
        play.JumpTo(83, 24);
        play.WalkTo(77, until: () => play.Items.HasItem("RoninNote"));
        play.WaitFor("the scribe's thanks", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest10 && !play.Interrupted, seconds: 30);

        // Back east: the spirit bell on the crypt's shelf, the seal, the keeper's door.
        play.JumpTo(89, 24);
        play.WalkTo(99, until: () => CStroyEventManager.Instance.IsCompletedEvent("Event_A3_004"));
        play.WaitFor("the crypt's look", () => !play.Interrupted);
        FightIfThere(play, "Crypt Wisp");
        // Onto the step from beside it, and up from the step to the shelf.
        play.JumpTo(108.3f, 26);
        Take(play, 115, 28, "SpiritBell");
        play.JumpTo(119, 24);
        play.JumpTo(143.5f, 24);
        play.WalkTo(150);
        play.SaveHere();
        FromTheKeepersSave(play);
    }

    /// <summary>From the last save before the keeper: the seal rung, the keeper's door, the keeper, and the lava caves.</summary>
    internal static void FromTheKeepersSave(GoalPlayer play)
    {
        play.WalkTo(155, until: () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest11);
        play.WaitFor("the seal to break", () => !play.Interrupted, seconds: 20);

        // The keeper's hall.
        play.WalkTo(164, until: () => GameObject.Find("TombKeeper") is not null);
        play.WaitFor("the keeper to wake", () => !play.Interrupted, seconds: 20);
        play.Fight("TombKeeper", seconds: 180);
        play.WaitFor("the keeper's door", () => CStroyEventManager.Instance.IsCompletedEvent("Event_A3_009") && !play.Interrupted, seconds: 60);
        ToTheLavaCaves(play);
    }

    /// <summary>On the way back from the engine: from the drain's foot through the open tomb to the lava caves.</summary>
    internal static void PassToLava(GoalPlayer play)
    {
        play.WaitForPlay();
        play.JumpTo(29, 25);
        FightIfThere(play, "Hall Skeleton", skeleton: true);
        play.JumpTo(41, 24);
        // Over the bier.
        play.JumpTo(45.5f, 26);
        play.JumpTo(51, 24);
        play.WalkTo(83);
        // Over the shaft, through the open bars and along the way east.
        play.JumpTo(89, 24);
        play.WalkTo(136);
        play.JumpTo(143.5f, 24);
        ToTheLavaCaves(play);
    }

    /// <summary>
    /// Back from the lava caves with the four tokens and the ronin's note: each coffin woken with its token worn, the
    /// fourth opening the stair, and down the stair to the temple.
    /// </summary>
    internal static void Return(GoalPlayer play)
    {
        play.WaitForPlay();
        play.JumpTo(136, 24);
        foreach (var (coffin, token, mirror) in Coffins)
        {
            var x = play.Find(coffin).transform.position.X;
            play.WalkTo(x + 2.5f);
            play.Equip(token);
            play.WalkTo(x, until: () => play.Items.HasItem(mirror));
            play.WaitFor(coffin + "'s ronin", () => play.Items.HasItem(mirror) && !play.Interrupted, seconds: 30);
        }
        play.WaitFor("the stair to open", () => CStroyEventManager.Instance.IsCompletedEvent("Event_A3_102") && !play.Interrupted, seconds: 30);
        play.WalkTo(120, until: () => CSceneLoader.instance!._targetScene == "Area7_DevilTemple");
        Assert.Equal("Area7_DevilTemple-A7_FromTomb", CSceneLoader.instance!._respawnPoint);
    }

    /// <summary>Up the climb's shelves, from side to side, and onto the bridge over its head.</summary>
    static void Climb(GoalPlayer play)
    {
        // Each shelf is taken at its near end, jumping from beside it rather than from under it.
        for (var y = 10; y <= 22; y += 2) play.JumpTo(y % 4 == 2 ? 140.6f : 143.4f, y);
        play.JumpTo(142.8f, 24);
    }

    static readonly (string coffin, string token, string mirror)[] Coffins =
    [
        ("Air Coffin", "AirFlower", "AirMirror"),
        ("Fire Coffin", "InfinityFlame", "FireMirror"),
        ("Water Coffin", "GaiaTear", "AquaMirror"),
        ("Earth Coffin", "ClayDoll", "EarthMirror"),
    ];

    /// <summary>East through the keeper's empty hall and its open door, into the passage's way out.</summary>
    static void ToTheLavaCaves(GoalPlayer play)
    {
        play.WalkTo(198, until: () => CSceneLoader.instance!._targetScene == "Area4_Lava");
        Assert.Equal("Area4_Lava-A4_FromTomb", CSceneLoader.instance!._respawnPoint);
    }

    /// <summary>Lands by a chest at (x, y), walks into it and reads what it held.</summary>
    static void Take(GoalPlayer play, float x, float y, string item)
    {
        play.JumpTo(x, y);
        play.WalkTo(x, until: () => play.Items.HasItem(item));
        Expect(play, item);
    }

    static void Expect(GoalPlayer play, string item)
    {
        play.WaitFor(item, () => play.Items.HasItem(item), seconds: 3);
        play.WaitFor("the item's box to close", () => !play.Interrupted, seconds: 10);
    }

    /// <summary>Fights an enemy that may have wandered off, died or not come back yet, as a player deals with what he meets.</summary>
    static void FightIfThere(GoalPlayer play, string enemy, bool skeleton = false)
    {
        if (GameObject.Find(enemy) is null) return;
        if (skeleton) play.FightSkeleton(enemy);
        else play.Fight(enemy);
    }
}
