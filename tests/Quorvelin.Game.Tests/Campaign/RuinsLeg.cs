using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// The ruins by keys. The first visit runs from the city gate to the arrest behind the inner gate in four
/// stretches, each ending saved on a save point (the last on the scene change to the prison): the map by the
/// first save point; Duza carried off over the chasm, the cellars with the dash, the armour and the stone key;
/// the bell tower with the crossbow and the lever that lets the bridge down, taken back to the plaza; and the
/// Knights. The return comes up the engine's service lift, climbs the tall shaft with the super jump to the clay
/// doll, and goes out by the prison road.
/// </summary>
static class RuinsLeg
{
    /// <summary>From the gate to the first save point: both ways on are shut, and the quest is Duza's trail.</summary>
    public static void Gate(GoalPlayer play)
    {
        // The ways to the prison's front gate and the engine's lift open only when those places are done.
        Assert.Null(GameObject.Find("Prison Road"));
        Assert.Null(GameObject.Find("Service Lift"));
        play.WalkTo(9);
        Assert.Equal(CQuestType.Quest02, CQuestManager.instance!.CurrentQuest);
        play.WalkTo(10);
        play.SaveHere();
    }

    /// <summary>From the first save point to the key room's: the map, Duza taken, the cellars, the dash and the stone key.</summary>
    public static void ToTheKey(GoalPlayer play)
    {
        play.WalkTo(13.5f);
        Assert.True(play.Items.HasItem("Map"));

        play.JumpTo(15, 17);
        play.JumpTo(21, 18);
        play.FightIfThere("House Walker");
        play.WalkTo(31.5f);
        play.FightIfThere("Gate Walker");
        play.JumpTo(36, 17);
        play.JumpTo(46, 16);

        // The plaza, and Duza taken at the chasm's edge.
        play.FightIfThere("Plaza Walker");
        play.WalkTo(70, until: () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest03);
        play.WaitFor("Duza's story to end", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest03 && !play.BoxOpen);

        // Down into the chasm and the cellars: the boar under it, the dash and the spirit altar to the west.
        // The plaza's walker has come back while he watched.
        play.FightIfThere("Plaza Walker");
        play.WalkTo(80, until: () => play.Y < 10);
        play.WaitFor("the chasm's floor", () => play.Hero.Grounded && play.Y < 5);
        play.FightIfThere("Chasm Boar");
        play.WalkTo(74);
        play.FightIfThere("Cellar Spitter");
        play.JumpTo(62.5f, 6);
        play.JumpTo(45.5f, 6);
        play.FightIfThere("Cellar Walker");
        play.WalkTo(30);
        play.JumpTo(24, 4);
        Assert.True(play.Items.HasItem("SkillDash"));
        Assert.True(play.Items.HasItem("SP_A1"));

        // East under the chasm to the armour, past the snappers to the key room.
        play.JumpTo(45.5f, 6);
        play.JumpTo(62.5f, 6);
        play.JumpTo(96.5f, 6);
        play.JumpTo(105.5f, 6);
        Assert.True(play.Items.HasItem("HunterLeather"));
        play.JumpTo(117.5f, 6);
        play.JumpTo(120.5f, 8);
        play.JumpTo(127.5f, 4);
        play.JumpTo(139.5f, 6);
        play.FightIfThere("Key Spitter");
        play.JumpTo(150.5f, 6);
        play.FightIfThere("Key Room Walker");
        play.WalkTo(157);
        Assert.True(play.Items.HasItem("Stonekey1"));
        play.JumpTo(148, 4);
        play.WalkTo(128);
        play.SaveHere();
    }

    /// <summary>
    /// From the key room's save point, the way a careless player dies: he walks into the spitter past the stump
    /// until it kills him, and the death screen's load stands him on the save point again.
    /// </summary>
    public static void DieAtTheSpitter(GoalPlayer play)
    {
        play.JumpTo(139.5f, 6);
        play.StayOn("Key Spitter", until: () => play.Health == 0);
        play.LoadFromDeathScreen();
    }

    /// <summary>
    /// From the key room's save point: up the ivy into the bell tower and its ledges, the crossbow, the health
    /// altar and the lever; out of the window to the street, and back through the tower over the new bridge to
    /// the plaza's save point.
    /// </summary>
    public static void Tower(GoalPlayer play)
    {
        play.JumpTo(123.5f, 6);
        play.JumpTo(120.5f, 8);
        play.JumpTo(112, 4);
        play.ClimbIvy(105.5f, 16);
        ClearTheTowerFloor(play);
        // Up onto the first ledge, straight up from beside the ivy's hole, clear of the ivy's top under it.
        play.WalkTo(107.3f);
        play.JumpTo(107.3f, 18);
        play.WalkTo(108.5f);
        foreach (var (x, y) in new[] { (106.5f, 20f), (108.5f, 22f), (108.5f, 24f), (111, 26), (111, 28), (108.5f, 30f), (108.5f, 32f), (107.5f, 34f) })
            play.JumpTo(x, y);
        play.WalkTo(102);
        Assert.True(play.Items.HasItem("CrossBow"));
        play.JumpTo(107, 36);
        play.WalkTo(113);
        Assert.True(play.Items.HasItem("HP_A1"));
        play.JumpTo(108.5f, 38);
        play.JumpTo(109, 40);
        play.WalkTo(107);
        play.WaitFor("the lever's story to end", () => GameObject.Find("Bridge") is not null && play.InPlay() && !play.BoxOpen, seconds: 20);

        // Out of the window, down to the street.
        play.WalkTo(123, until: () => play.Y < 30);
        play.WaitFor("the street", () => play.Hero.Grounded && play.Y < 17);
        play.FightIfThere("East Walker");

        // The short cut: in through the tower's east door, out of its west door and over the bridge to the
        // plaza's save point. The spitter by the east door is fought first, and the walker if it is back.
        ClearTheTowerFloor(play);
        // Over the ivy's hole by the low ledge above it, and off its west end to the floor; a blow in the fight
        // may have knocked him down the hole, and he climbed out on its west side already.
        if (play.X > 109)
        {
            // Straight up from beside the hole, clear of the ivy's top in it.
            play.WalkTo(110.8f);
            play.JumpTo(110.8f, 18);
        }
        // The walker, back since he beat it, can meet him on the way and knock him down the hole: up the ivy again.
        for (var tries = 0; tries < 3 && play.X > 81; tries++)
        {
            play.WalkTo(104, until: () => play.Y < 15);
            if (play.Y > 15) play.WalkTo(80, until: () => play.Y < 15);
            if (play.Y < 15) play.ClimbIvy(105.5f, 16);
        }
        play.WalkTo(46);
        Assert.Equal(16, play.Y, 0.1f);
        play.SaveHere();
    }

    /// <summary>From the plaza's save point: back over the bridge and through the tower, the inner gate with the key, and the Knights.</summary>
    public static void ToTheArrest(GoalPlayer play)
    {
        play.WalkTo(101);
        CrossTheTowerFloor(play);
        play.JumpTo(125.5f, 18);
        play.FightIfThere("Gate Boar");
        play.WalkTo(143, until: () => CSceneLoader.instance!._targetScene == "Area2_Prison");
        play.WaitFor("the scene change to the prison", () => CSceneLoader.instance!._targetScene == "Area2_Prison" && !CSceneLoader.instance._isFadeOut, seconds: 30);
        Assert.Equal("Area2_Prison-A2_Start", CSceneLoader.instance!._respawnPoint);
        Assert.True(CStroyEventManager.Instance.IsCompletedEvent("Event_A1_003"));
    }

    /// <summary>The first visit whole, from the gate to the scene change to the prison.</summary>
    public static void FirstVisit(GoalPlayer play)
    {
        Gate(play);
        ToTheKey(play);
        Tower(play);
        ToTheArrest(play);
    }

    /// <summary>
    /// From the service lift's landing in the key room (the engine done, the super jump owned): west under the
    /// city to the plaza, up the tall shaft's ledges with the super jump to the clay doll, and east over the
    /// bridge, through the tower, the inner gate and the court to the prison road.
    /// </summary>
    public static void Return(GoalPlayer play)
    {
        FromTheLift(play);
        ToTheClayDoll(play);
        ToThePrisonRoad(play);
    }

    /// <summary>From the service lift's landing to the key room's save point, saved.</summary>
    public static void FromTheLift(GoalPlayer play)
    {
        play.JumpTo(148, 4);
        play.JumpTo(139.5f, 6);
        play.FightIfThere("Key Spitter");
        play.JumpTo(127.5f, 4);
        play.WalkTo(128);
        play.SaveHere();
        play.WaitFor("the save message to close", () => !play.BoxOpen);
    }

    /// <summary>From the key room's save point up to the tower, west to the plaza and up the shaft to the clay doll; down again to the plaza's save point, saved.</summary>
    public static void ToTheClayDoll(GoalPlayer play)
    {
        play.JumpTo(120.5f, 8);
        play.JumpTo(117.5f, 6);
        play.JumpTo(112, 4);
        play.ClimbIvy(105.5f, 16);
        ClearTheTowerFloor(play);
        play.JumpTo(104, 16);
        play.WalkTo(80);
        play.WalkTo(60);
        play.FightIfThere("Plaza Walker");

        // The shaft: its ledges lie eight units apart, on alternate sides, each reached from beside the one
        // above it.
        play.WalkTo(53.5f);
        SuperJumpOnto(play, 56.5f, 24);
        SuperJumpOnto(play, 52.5f, 32);
        SuperJumpOnto(play, 56.5f, 40);
        play.WalkTo(57);
        play.WaitFor("the clay doll", () => CStroyEventManager.Instance.IsCompletedEvent("Event_A1_105") && !play.BoxOpen, seconds: 10);
        Assert.True(play.Items.HasItem("ClayDoll"));

        // Down the shaft, off each ledge onto the one below, and out, east to the prison road.
        foreach (var (x, below) in new[] { (52.5f, 32f), (56.5f, 24f), (53.5f, 16f) })
        {
            play.WalkTo(x, until: () => play.Y < below + 7);
            play.WaitFor("the ledge below", () => play.Hero.Grounded && play.Y < below + 0.5f, seconds: 5);
        }
        play.WalkTo(46);
        play.SaveHere();
        play.WaitFor("the save message to close", () => !play.BoxOpen);
    }

    /// <summary>From the plaza's save point east over the bridge, through the tower, the inner gate and the court to the prison road.</summary>
    public static void ToThePrisonRoad(GoalPlayer play)
    {
        play.WalkTo(101);
        CrossTheTowerFloor(play);
        play.JumpTo(125.5f, 18);
        play.FightIfThere("Gate Boar");
        // Through the court, over the step where the Knights stood.
        play.JumpTo(153, 16);
        play.WalkTo(169, until: () => CSceneLoader.instance!._targetScene == "Area2_Prison");
        play.WaitFor("the scene change to the prison", () => CSceneLoader.instance!._targetScene == "Area2_Prison" && !CSceneLoader.instance._isFadeOut, seconds: 30);
        Assert.Equal("Area2_Prison-A2_FrontGate", CSceneLoader.instance!._respawnPoint);
    }

    /// <summary>
    /// The tower's floor, come up the ivy: its walker and the spitter by the east door are fought where they can
    /// be reached. A fight there can drop him back into the ivy's hole, or down it to the cellars; then up the ivy
    /// again.
    /// </summary>
    static void ClearTheTowerFloor(GoalPlayer play)
    {
        for (var tries = 0; tries < 3; tries++)
        {
            if (play.OnIvy || play.Y < 15) play.ClimbIvy(105.5f, 16);
            FightOnThisSideOfTheHole(play, "Tower Walker");
            FightOnThisSideOfTheHole(play, "Tower Spitter");
            if (!play.OnIvy && play.Y > 15) return;
        }
        throw play.Fail("kept falling back down the ivy's hole");
    }

    /// <summary>Fights one of the tower floor's enemies if it is on his side of the ivy's hole; across it, it cannot be reached on foot.</summary>
    static void FightOnThisSideOfTheHole(GoalPlayer play, string enemy)
    {
        const float hole = 109;
        if (GameObject.Find(enemy) is { } found && found.transform.position.X < hole == play.X < hole) play.Fight(enemy);
    }

    /// <summary>
    /// In at the tower's west door and out at its east door: the walker on the floor is fought there; the
    /// spitter is left to spit, and the ivy's hole is crossed by the low ledge over it, again from the west door's
    /// side if a hit spoils the crossing.
    /// </summary>
    static void CrossTheTowerFloor(GoalPlayer play)
    {
        for (var tries = 0; tries < 3; tries++)
        {
            // A hit on the way can knock him into the hole (up the ivy again), or over it onto the far floor.
            if (play.OnIvy || play.Y < 15) play.ClimbIvy(105.5f, 16);
            play.FightIfThere("Tower Walker");
            var across = play.X > 110.5f && play.Y > 15.5f;
            if (!across)
            {
                // Straight up onto the ledge's west end from beside the hole, clear of the ivy's top.
                play.WalkTo(107.3f);
                if (!play.TryJumpTo(107.3f, 18, attempts: 1)) continue;
            }
            play.WalkTo(113);
            if (play.Y > 15.5f) break;
        }
        if (!(play.X > 112 && play.Y > 15.5f)) throw play.Fail("kept falling into the ivy's hole");
        play.WalkTo(121);
    }

    /// <summary>Crouches until the super jump is ready, jumps straight up, and steers onto the ledge at (x, y) as he comes over it.</summary>
    static void SuperJumpOnto(GoalPlayer play, float x, float y)
    {
        play.Hold(KeyCode.DownArrow);
        // A full crouch takes 0.8 s.
        play.Wait(0.9f);
        play.Hold(KeyCode.Z);
        play.Frames(3);
        play.Release(KeyCode.Z);
        play.Release(KeyCode.DownArrow);
        play.WaitFor("the super jump to clear the ledge", () => play.Y > y + 0.3f, seconds: 2);
        var toward = x > play.X ? KeyCode.RightArrow : KeyCode.LeftArrow;
        play.Hold(toward);
        play.WaitFor("landing on the ledge", () => play.Hero.Grounded && play.Hero.Velocity.Y <= 0.01f, seconds: 3);
        play.Release(toward);
        play.WalkTo(x);
        Assert.Equal(y, play.Y, 0.3f);
    }
}
