using Quorvelin.Engine;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// The seal's old engine on the road: from the garden's mouth through the dead halls to the fuse box and the
/// generator, up the lift past the fires and the live walls to the Knights, up the vent and back west through the
/// gauge loft to the stone key, down to the octopus, and into the service lift up to the ruins.
/// </summary>
public static class EngineLeg
{
    /// <summary>Starts standing at the garden's mouth just after the scene change; ends touching the service lift.</summary>
    internal static void FirstVisit(GoalPlayer play)
    {
        PowerTheEngine(play);
        PutOutTheFires(play);
        ReachTheControlRoom(play);
        MeetTheKnights(play);
        CrossTheLoft(play);
        KillTheOctopus(play);
        TakeTheServiceLift(play);
    }

    /// <summary>The intake hall and the boiler room: the thunder ring's nook, the cannon, the stoker's box, the fuse box and the generator.</summary>
    /// <summary>
    /// From the west floor over the lift's shaft to the fire hall's floor, once the lift that goes up and down in
    /// it all the time is low: at the top it stands in the jump's way, and knocks him down the shaft.
    /// </summary>
    static void JumpOverTheShaft(GoalPlayer play)
    {
        play.WaitFor("the lift low in its shaft", () => play.Find("Lift").transform.position.Y < 9, seconds: 12);
        play.JumpTo(45, 16);
    }

    internal static void PowerTheEngine(GoalPlayer play)
    {
        play.WaitForPlay();
        play.WalkTo(10, until: () => play.Interrupted);
        play.WaitFor("the dark engine's first words", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest20 && !play.BoxOpen);
        play.WalkTo(10);
        play.SaveAndRest();
        // Up the pipe ledge and through the false plating over the garden's mouth.
        play.JumpTo(7, 6);
        play.JumpTo(3.5f, 8);
        play.WalkTo(3);
        Assert.True(play.Items.HasItem("ThunderRing"));
        play.WaitFor("the ring's box to close", () => !play.BoxOpen);
        play.WalkTo(12);
        play.JumpTo(18, 6);
        play.WalkTo(18.5f);
        Assert.True(play.Items.HasItem("Cannon"));
        play.WalkTo(22);
        play.Fight("Intake Robot");
        play.Fight("Intake Drone");

        // The lift stands dead under its hatch; the boiler room goes on east.
        play.WalkTo(46);
        play.Fight("Boiler Gunner");
        play.JumpTo(50, 6);
        play.WalkTo(50.5f);
        play.WaitFor("the stoker's box", () => play.Items.HasItem("Bonus_A6_01") && !play.BoxOpen);
        play.JumpTo(60, 5);
        play.WalkTo(60.5f);
        Assert.True(play.Items.HasItem("FuseBox"));
        play.WalkTo(71, until: () => play.Interrupted);
        play.WaitFor("the generator's story", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest21 && !play.BoxOpen, seconds: 20);
        Assert.True(CStroyEventManager.Instance.IsCompletedEvent("Event_A6_004"));
        play.WalkTo(66);
        play.SaveAndRest();
    }

    /// <summary>Up the lift: the west wing's extinguisher, the fire hall, the suit and the spirit altar.</summary>
    internal static void PutOutTheFires(GoalPlayer play)
    {
        // Back over the fuse box's dais to the lift, which now comes and goes.
        play.JumpTo(60, 5);
        // After a reload the gunner is back at his post.
        play.WalkTo(57);
        if (GameObject.Find("Boiler Gunner") is { activeInHierarchy: true }) play.Fight("Boiler Gunner");
        play.RideLift("Lift", waitX: 39.5f, boardBelow: 5, topY: 16.5f, offX: 38);
        play.WalkTo(36);
        play.SaveAndRest();
        // Near enough that the robot is awake wherever its round has taken it.
        play.WalkTo(26);
        play.FightIfThere("Wing Robot");
        play.FightIfThere("Wing Drone");
        play.JumpTo(26, 18);
        play.WalkTo(26.5f);
        Assert.True(play.Items.HasItem("MagicSword"));
        play.WalkTo(12);
        Assert.True(play.Items.HasItem("FireExtinguisher"));
        play.WalkTo(6);
        Assert.True(play.Items.HasItem("HP_A6"));
        play.Equip("FireExtinguisher");

        // Over the lift's shaft, and through the fire hall: each fire goes out at his touch.
        play.WalkTo(39.5f);
        JumpOverTheShaft(play);
        play.WalkTo(63);
        Assert.Null(GameObject.Find("Fire 4"));
        Assert.True(play.Items.HasItem("InsulatingSuit"));
        play.WalkTo(66);
        Assert.True(play.Items.HasItem("SP_A6"));
        play.WalkTo(69);
        play.SaveAndRest();
    }

    /// <summary>In the suit through the live walls to the control room's save point.</summary>
    internal static void ReachTheControlRoom(GoalPlayer play)
    {
        play.Equip("InsulatingSuit");
        play.WalkTo(80);
        play.SaveAndRest();
    }

    /// <summary>The bottle, the Knights and the top vent's air flower.</summary>
    internal static void MeetTheKnights(GoalPlayer play)
    {
        play.WalkTo(83.5f);
        Assert.True(play.Items.HasItem("MagicBottle"));
        play.WaitFor("the bottle's box to close", () => !play.BoxOpen);
        play.WalkTo(86.5f, until: () => play.Interrupted);
        play.WaitFor("the Knights' story", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest22 && !play.BoxOpen, seconds: 40);
        Assert.True(play.Items.HasItem("Compass"));

        // The top vent's steps up to the air flower.
        play.JumpTo(85, 18);
        play.JumpTo(89, 20);
        play.JumpTo(85, 22);
        play.JumpTo(89, 24);
        play.JumpTo(85, 26);
        play.JumpTo(89, 28);
        play.WalkTo(89.5f);
        Assert.True(play.Items.HasItem("AirFlower"));
    }

    /// <summary>
    /// West through the gauge loft: the suit through its first live wall, the extinguisher for its fire, the suit
    /// again for its second wall, the stone key, and the drop into the west wing; then east along the upper halls
    /// to a rest at the control room's save point and on to its hatch.
    /// </summary>
    internal static void CrossTheLoft(GoalPlayer play)
    {
        play.WalkTo(79);
        play.Fight("Loft Gunner");
        // The belt carries him into the fire: the extinguisher goes on before it.
        play.WalkTo(72);
        play.Equip("FireExtinguisher");
        play.WalkTo(56);
        Assert.False(GameObject.Find("Loft Fire") is { activeInHierarchy: true });
        play.JumpTo(53, 30);
        play.Fight("Loft Drone East");
        play.WalkTo(43);
        play.Equip("InsulatingSuit");
        play.WalkTo(36);
        play.Fight("Loft Drone West");
        play.WalkTo(24.5f);
        Assert.True(play.Items.HasItem("Stonekey6"));
        play.WaitFor("the key's box to close", () => !play.BoxOpen);
        play.WalkTo(20.5f, until: () => play.Y < 25);
        play.WaitFor("the west wing's floor", () => play.Hero.Grounded && play.Y < 17, seconds: 5);
        play.WalkTo(39.5f);
        JumpOverTheShaft(play);
        // The control room's save point on the way back heals him for the heart.
        play.WalkTo(80);
        play.SaveAndRest();
        play.WalkTo(96);
    }

    /// <summary>Down the open hatch to the heart's door, and the octopus in its tank.</summary>
    internal static void KillTheOctopus(GoalPlayer play)
    {
        play.WalkTo(99, until: () => play.Y < 10);
        play.WaitFor("the corridor's floor", () => play.Hero.Grounded && play.Y < 5, seconds: 5);
        play.WalkTo(108, until: () => GameObject.Find("BigOctopus") is not null);
        play.WaitFor("the octopus to wake", () => !play.BoxOpen && play.InPlay());
        play.Fight("BigOctopus", seconds: 180);
        play.WaitFor("the heart stilled", () => CStroyEventManager.Instance.IsCompletedEvent("Event_A6_005") && !play.BoxOpen, seconds: 20);
        Assert.Equal(CQuestType.Quest23, CQuestManager.instance!.CurrentQuest);
    }

    /// <summary>Through the tank's back door to the service lift, saving beside it.</summary>
    internal static void TakeTheServiceLift(GoalPlayer play)
    {
        play.WalkTo(138);
        play.SaveAndRest();
        play.WalkTo(143.5f, until: () => !play.InPlay(), seconds: 20);
    }
}
