using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// The underground garden on the road, played by keys alone: from the foot of the lava caves' crater to the
/// gate of the engine.
/// </summary>
static class GardenLeg
{
    static CQuestType Quest => CQuestManager.instance!.CurrentQuest;

    static bool Done(string storyEvent) => CStroyEventManager.Instance.IsCompletedEvent(storyEvent);

    /// <summary>
    /// The first pool, the breathing pocket and the long dive, the elf shoes and the elf blocks, the plant that
    /// will not grow, the elf eye, the boathouse's raft, the river to the compost, the short cut back, the plant
    /// grown and climbed, the PlantMonster, the falls that push him down, the raincoat up its shaft, the gaia
    /// tear and the stone key, the gate to the engine, and the sluice beyond it.
    /// </summary>
    public static void FirstVisit(GoalPlayer play)
    {
        CrossToThePocket(play);
        DiveToTheElfHall(play);
        IntoTheCavern(play);
        RaftToTheCompost(play);
        ClimbThePlant(play);
        BeatThePlantMonster(play);
        ThroughTheFalls(play);
        ThroughTheSluice(play);
    }

    /// <summary>From the crater's foot over the first pool to the breathing pocket on its far bank.</summary>
    public static void CrossToThePocket(GoalPlayer play)
    {
        DownTheCrater(play);
        play.WalkTo(37);
        play.SwimTo(50, 24, depth: 22.5f);
        Assert.True(Done("Event_A5_003"));
        play.WalkTo(57, until: () => play.Items.HasItem("BreathingPocket"));
        play.WaitFor("the pocket's line", () => Quest == CQuestType.Quest16 && !play.BoxOpen);
    }

    /// <summary>Deru's first line at the crater's foot, its plant, and the slime on the step above the first pool.</summary>
    public static void DownTheCrater(GoalPlayer play)
    {
        play.WalkTo(9, until: () => Quest == CQuestType.Quest15);
        play.WaitFor("Deru's first line", () => Quest == CQuestType.Quest15 && !play.BoxOpen);
        play.Fight("Crater Plant");
        play.WalkTo(27);
        play.Fight("Crater Slime");
    }

    /// <summary>With the pocket on, the long dive under the rock to the elf shoes' hall and its save point.</summary>
    public static void DiveToTheElfHall(GoalPlayer play)
    {
        play.Equip("BreathingPocket");
        var health = play.Health;
        play.WalkTo(59.5f);
        play.SwimTo(98, 24, depth: 14.8f);
        Assert.True(play.Health >= health - 4, "the pocket kept the dive from drowning him");
        play.WalkTo(100);
        play.SaveHere();
    }

    /// <summary>The elf shoes, on through the elf blocks into the great cavern, the bud that will not grow, and the elf eye.</summary>
    public static void IntoTheCavern(GoalPlayer play)
    {
        play.WaitFor("the save message to close", () => !play.BoxOpen);
        play.WalkFighting(107, "Hall Slime");
        play.JumpTo(110, 26);
        Assert.True(play.Items.HasItem("ElfShoose"));
        play.Equip("ElfShoose");
        play.WalkTo(123, until: () => play.Interrupted);
        play.WaitFor("the cavern's look", () => Done("Event_A5_012") && !play.Interrupted, seconds: 20);
        play.WalkTo(138.5f, until: () => play.Interrupted);
        play.WaitFor("the plant's want", () => Quest == CQuestType.Quest17 && !play.Interrupted, seconds: 20);
        Assert.True(Done("Event_A5_001"));
        play.FightIfThere("Cavern Plant");
        play.WalkTo(157);
        Assert.True(play.Items.HasItem("ElfEye"));
    }

    /// <summary>The elf eye opens the boathouse; the raft carries him over the river to the compost island.</summary>
    public static void RaftToTheCompost(GoalPlayer play)
    {
        play.Equip("ElfEye");
        play.WalkTo(164);
        play.SaveHere();
        play.WaitFor("the save message to close", () => !play.BoxOpen);
        play.WalkFighting(173, "Boathouse Slime");
        play.WalkTo(175, until: () => play.Items.HasItem("Raft"));
        play.WaitFor("the raft's line", () => Done("Event_A5_006") && !play.Interrupted);
        play.WalkTo(205.5f);
        Assert.False(play.Swimming());
        play.JumpTo(210, 22);
        play.WalkTo(214, until: () => play.Items.HasItem("MagicCompost"));
        play.WaitFor("the compost's line", () => Quest == CQuestType.Quest18 && !play.Interrupted);
    }

    /// <summary>Up the island's ivy, back west along the middle corridor, down into the cavern, and up the grown plant.</summary>
    public static void ClimbThePlant(GoalPlayer play)
    {
        play.ClimbIvyOff(221, KeyCode.LeftArrow, 31);
        play.WalkFighting(163, "Corridor Slime");
        play.WalkTo(158, until: () => play.Y < 30);
        play.WaitFor("the cavern's floor", () => play.Hero.Grounded && play.Y < 21, seconds: 5);
        play.Equip("MagicCompost");
        play.WalkTo(138.5f);
        play.WaitFor("the plant grown", () => GameObject.Find("Mutant Plant/Stalk") is not null, seconds: 5);
        play.ClimbIvyOff(140, KeyCode.LeftArrow, 38);
        play.WalkTo(126);
        play.SaveHere();
        play.WaitFor("the save message to close", () => !play.BoxOpen);
    }

    /// <summary>Into the arena, where the PlantMonster wakes.</summary>
    public static void WakeThePlantMonster(GoalPlayer play)
    {
        // Over the stalk's hole in the floor.
        play.JumpTo(143.5f, 38);
        play.WalkTo(146, until: () => GameObject.Find("PlantMonster") is not null);
        play.WaitFor("the PlantMonster to wake", () => !play.BoxOpen && play.InPlay() && play.Hero.InputEnabled);
    }

    /// <summary>Into the arena: the PlantMonster wakes and is beaten, and its heart gives the super jump.</summary>
    public static void BeatThePlantMonster(GoalPlayer play)
    {
        WakeThePlantMonster(play);
        play.FightPlantMonster("PlantMonster");
        play.WaitFor("the PlantMonster's end", () => Done("Event_A5_005") && play.Items.HasItem("SkillSuperJump") && !play.Interrupted, seconds: 30);
    }

    /// <summary>
    /// The falls push him down into the middle corridor; the way back up is the plant's stalk, and the super jump
    /// takes him to the raincoat's nook; worn, it carries him through the falls to the gaia tear, the stone key
    /// high over the corridor, and the gate of the engine.
    /// </summary>
    public static void ThroughTheFalls(GoalPlayer play)
    {
        play.WalkFighting(186.5f, "High Plant");
        play.Hold(KeyCode.RightArrow);
        play.Press(KeyCode.Z, 20);
        play.WaitFor("the falls' push", () => play.Interrupted || (play.Hero.Grounded && play.Y < 32), seconds: 5);
        play.Release(KeyCode.RightArrow);
        play.WaitFor("the falls' line", () => Quest == CQuestType.Quest19 && !play.Interrupted, seconds: 20);
        play.WaitFor("the middle corridor's floor under the falls", () => play.Hero.Grounded && play.Y < 32, seconds: 3);

        // Back up the way he came: west along the middle corridor, down into the cavern, and up the plant.
        play.WalkFighting(163, "Corridor Slime");
        play.WalkTo(158, until: () => play.Y < 30);
        play.WaitFor("the cavern's floor", () => play.Hero.Grounded && play.Y < 21, seconds: 5);
        // The stalk stands grown, or grows again as he comes near it with the compost still worn after a reload.
        play.WalkFighting(143, "Cavern Plant");
        play.WalkTo(140, until: () => play.OnIvy);
        play.ClimbIvyOff(140, KeyCode.RightArrow, 38);
        play.WalkTo(171);
        play.SuperJumpOnto(KeyCode.LeftArrow, 46);
        play.WalkTo(168, until: () => play.Items.HasItem("MagicRaincoat"));
        play.WaitFor("the raincoat's line", () => Done("Event_A5_014") && !play.Interrupted);
        play.Equip("MagicRaincoat");
        play.WalkTo(171, until: () => play.Y < 45);
        play.WaitFor("the corridor's floor", () => play.Hero.Grounded && play.Y < 39, seconds: 5);

        play.WalkTo(186.5f);
        play.JumpTo(195, 38);
        Assert.True(play.Items.HasItem("GaiaTear"));
        play.WalkTo(200);
        play.SaveHere();
        play.WaitFor("the save message to close", () => !play.BoxOpen);
        play.WalkFighting(209.5f, "Gate Slime");
        play.SuperJumpOnto(KeyCode.LeftArrow, 47);
        play.WalkTo(205.5f);
        Assert.True(play.Items.HasItem("Stonekey5"));
        play.WalkTo(212, until: () => play.Y < 40);
        play.WalkFighting(219, "Gate Slime");
    }

    /// <summary>
    /// Through the engine's gate into the sluice: down the first fall with the pocket on, the dive
    /// under the rock to the well, the raincoat on for the ivy and the jump over the second fall, the plant
    /// beyond it, and the reservoir's raft.
    /// </summary>
    public static void ThroughTheSluice(GoalPlayer play)
    {
        play.WalkTo(232, until: () => play.Interrupted);
        play.WaitFor("the sluice's look", () => Done("Event_A5_015") && !play.Interrupted, seconds: 20);
        play.Equip("BreathingPocket");
        // The ivy at the edge takes him; he jumps from it into the fall, which carries him down into the basin.
        play.WalkTo(236.5f, until: () => play.OnIvy);
        play.Hold(KeyCode.RightArrow);
        play.Press(KeyCode.Z, 10);
        play.WaitFor("the basin's water", () => play.Swimming() && !play.Interrupted, seconds: 6);
        play.Release(KeyCode.RightArrow);
        var health = play.Health;
        play.SwimTo(264, 27, depth: 17.5f);
        Assert.True(play.Health >= health - 6, "the pocket kept the dive under the rock from drowning him");
        play.Equip("MagicRaincoat");
        play.ClimbIvyOff(267, KeyCode.RightArrow, 44);
        play.WalkTo(270.5f);
        play.JumpTo(276, 44);
        play.Fight("Sluice Plant");
        OverTheReservoir(play);
    }

    /// <summary>The second raft, over the reservoir where jellies rise, to the plant on its east bank and the engine's road.</summary>
    public static void OverTheReservoir(GoalPlayer play)
    {
        play.WalkTo(289);
        play.WalkTo(314.5f, until: () => play.Swimming());
        // A jelly that hits him on the raft may knock him into the water: he swims the rest of the way.
        if (play.Swimming()) play.SwimTo(317.5f, 44, depth: 41);
        else play.WalkTo(317.5f);
        play.Fight("Reservoir Plant");
        play.WalkTo(324, until: () => CSceneLoader.instance!._targetScene == "Area6_Engine");
    }
}
