using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// The jail, played by keys alone as a part of the road. The first visit starts in the cell Deru is thrown into
/// and ends at the drain's way down to the tomb: Zudod's jail key opens the barred doors, the gear from the
/// workshop runs the lift, the upper cells give the double jump, the gallery over them leads to the landing,
/// whose shelves lead up to the guards' quarters and their boxes, the stone key opens the kitchen and the
/// Butcher falls; the Knights own their mistake and the grate over the drain is lifted. The return starts inside
/// the front gate and takes the drain again.
/// </summary>
static class PrisonLeg
{
    public const string NextScene = "Area3_Tomb";

    /// <summary>The first visit whole, from waking in the cell to the drain's way down to the tomb.</summary>
    public static void FirstVisit(GoalPlayer play)
    {
        ToTheCellRow(play);
        UpTheLift(play);
        ToTheLanding(play);
        TheButcher(play);
        ToTheDrain(play);
        IntoTheTomb(play);
    }

    /// <summary>From waking in the cell: Zudod passes the key, and the cell door opens to the row's save point, saved.</summary>
    public static void ToTheCellRow(GoalPlayer play)
    {
        play.WaitForPlay();
        play.WaitFor("waking in the cell", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest04 && !play.BoxOpen);

        // Zudod passes the key; the cell door opens to it, and to every other barred door.
        play.WalkTo(14.5f, until: () => play.Items.HasItem("JailKey"));
        play.WaitFor("Zudod's story to end", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest05 && !play.BoxOpen, seconds: 20);
        play.WalkTo(22);
        play.SaveHere();
    }

    /// <summary>From the cell row's save point: the guard room, the axe, the workshop's gear, and the lift up to the upper cells' save point, saved.</summary>
    public static void UpTheLift(GoalPlayer play)
    {
        play.JumpTo(27.5f, 6);
        play.Fight("Cell Row Guard");
        play.WalkTo(41);
        play.Fight("Guard Room Grabber");
        play.JumpTo(43, 6);
        play.JumpTo(49, 8);
        play.WalkTo(50);
        Assert.True(play.Items.HasItem("SteelAxe"));
        play.JumpTo(45.5f, 4);
        play.WalkTo(56);
        play.Fight("Corridor Gunner");

        // The lift hangs over the corridor and will not move without the gear.
        BoardTheLift(play);
        play.Wait(1.5f);
        Assert.True(play.Y < LiftBelow + 0.5f, "the lift moved without the gear");
        play.WalkTo(75);
        play.Fight("Workshop Rat");
        play.JumpTo(95.5f, 6);
        play.WalkTo(97);
        Assert.True(play.Items.HasItem("Gear"));
        play.WaitFor("the lift's story", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest06 && !play.BoxOpen);

        // With it the lift carries him up through the open hatch; one who walks under it is left alone.
        play.JumpTo(92, 4);
        play.WalkTo(66);
        Assert.True(play.Y < 5 && play.Find("Lift").transform.position.Y < LiftBelow + 0.1f, "the lift took him up as he walked under it");
        RideUp(play);
        play.WalkTo(63);
        play.SaveHere();
    }

    /// <summary>
    /// From the upper cells' save point: the double jump, the spirit altar, the stone key and the nook behind the
    /// false wall, then up into the gallery and along it to the landing before the kitchen, saved there.
    /// </summary>
    public static void ToTheLanding(GoalPlayer play)
    {
        play.WalkTo(60);
        play.Fight("Upper Cell Guard");
        play.WalkTo(44);
        Assert.True(play.Items.HasItem("SkillDoubleJump"));

        // Over the high wall with it: the spirit altar, the stone key, and the nook behind the false wall.
        play.WalkTo(41.5f);
        DoubleJump(play, KeyCode.LeftArrow, 24);
        DoubleJump(play, KeyCode.LeftArrow, 28);
        play.WalkTo(35);
        Assert.True(play.Items.HasItem("SP_A2"));
        play.JumpTo(29, 24);
        play.JumpTo(23, 26);
        play.WalkTo(23);
        Assert.True(play.Items.HasItem("Stonekey2"));
        play.JumpTo(18, 20);
        play.Fight("High Ledge Gunner");
        play.JumpTo(9.5f, 20);
        play.WalkTo(4);
        Assert.True(play.Items.HasItem("Boom"));

        // Back onto the altar's ledge, up through the hole over it into the gallery, and along it to the drop
        // down to the landing.
        play.WalkTo(36.5f);
        DoubleJump(play, KeyCode.RightArrow, 24);
        DoubleJump(play, KeyCode.LeftArrow, 28);
        OverTheGallery(play);
        play.SaveHere();
        play.WaitFor("the save message to close", () => !play.BoxOpen);
    }

    /// <summary>
    /// From the landing's save point: the guards' quarters and their two boxes, then the kitchen, behind the stone key,
    /// and the Butcher; saved by the hall's save point.
    /// </summary>
    public static void TheButcher(GoalPlayer play)
    {
        TheQuarters(play);
        play.WalkTo(88, until: () => GameObject.Find("Butcher") is not null);
        play.WaitFor("the Butcher to wake", () => !play.BoxOpen && play.InPlay());
        play.Fight("Butcher", seconds: 120);
        play.WaitFor("the revolt won", () => CStroyEventManager.Instance.IsCompletedEvent("Event_A2_007") && !play.BoxOpen);
        play.WalkTo(121);
        play.SaveHere();
    }

    /// <summary>
    /// Up the landing's shelves into the guards' quarters over the kitchen: the barracks, the lock-up over them, the
    /// cell the jail key opens and the tunnel behind its false wall, each with a box; then along the tunnel, down
    /// into the gallery and along it back to the landing.
    /// </summary>
    static void TheQuarters(GoalPlayer play)
    {
        play.WalkTo(78.3f);
        DoubleJump(play, KeyCode.RightArrow, 24);
        DoubleJump(play, KeyCode.RightArrow, 28);
        DoubleJump(play, KeyCode.RightArrow, 31);
        MeetOnTheWay(play, 106, "Barracks Guard");
        MeetOnTheWay(play, 110, "Barracks Gunner");
        play.WalkTo(112.3f);
        DoubleJump(play, KeyCode.RightArrow, 35);
        play.WalkTo(115.2f);
        DoubleJump(play, KeyCode.LeftArrow, 39);
        MeetOnTheWay(play, 100, "Lock-up Grabber");
        MeetOnTheWay(play, 90, "Lock-up Guard");
        play.WalkTo(86);
        play.WaitFor("the lock-up's box", () => play.Items.HasItem("Bonus_A2_03") && !play.BoxOpen);
        play.WalkTo(77.5f);
        play.WaitFor("the tunnel's box", () => play.Items.HasItem("Bonus_A2_04") && !play.BoxOpen);

        // On west along the tunnel past its rats, down its shaft into the gallery, and along that to the landing.
        MeetOnTheWay(play, 60, "Tunnel Rat East");
        MeetOnTheWay(play, 45, "Tunnel Rat West");
        play.WalkTo(39, until: () => play.Y < 38);
        play.WaitFor("the gallery's floor", () => play.Hero.Grounded && play.Y < 32, seconds: 5);
        AlongTheGallery(play);
    }

    /// <summary>From the hall's save point: the Knights, the grate over the drain lifted, and down it to the drain's save point, saved.</summary>
    public static void ToTheDrain(GoalPlayer play)
    {
        play.WalkTo(129, until: () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest07);
        play.WaitFor("the Knights' story to end", () => !play.BoxOpen, seconds: 30);
        DownTheDrain(play);
        Assert.True(CStroyEventManager.Instance.IsCompletedEvent("Event_A2_010"));
        SaveInTheDrain(play);
    }

    /// <summary>From inside the front gate, come back from the ruins: down the drain again to the tomb.</summary>
    public static void Return(GoalPlayer play)
    {
        ReturnToTheDrain(play);
        IntoTheTomb(play);
    }

    /// <summary>From inside the front gate, come back from the ruins: down the drain again to its save point, saved.</summary>
    public static void ReturnToTheDrain(GoalPlayer play)
    {
        play.WaitForPlay(seconds: 15);
        DownTheDrain(play);
        SaveInTheDrain(play);
    }

    static void SaveInTheDrain(GoalPlayer play)
    {
        play.WalkTo(146);
        play.SaveHere();
        play.WaitFor("the save message to close", () => !play.BoxOpen);
    }

    /// <summary>From the spirit altar's ledge up into the gallery, along it, and down to the landing before the kitchen.</summary>
    public static void OverTheGallery(GoalPlayer play)
    {
        play.WalkTo(34.5f);
        DoubleJump(play, KeyCode.RightArrow, 31);
        AlongTheGallery(play);
    }

    /// <summary>From the gallery's west end along it, past its guard and gunner, and down to the landing before the kitchen.</summary>
    static void AlongTheGallery(GoalPlayer play)
    {
        play.JumpTo(46, 32);
        FightIfThere(play, "Gallery Guard");
        play.JumpTo(50, 31);
        play.WalkTo(58);
        FightIfThere(play, "Gallery Gunner");
        play.WalkTo(77, until: () => play.Y < 30);
        play.WaitFor("the landing", () => play.Hero.Grounded && play.Y < 21, seconds: 5);
        play.WalkTo(76);
    }

    /// <summary>Where the lift hangs when it is down: over the corridor, clear of one who walks under it.</summary>
    const float LiftBelow = 6.25f;

    /// <summary>From the workshop's side, jumps up onto the lift where it hangs over the corridor.</summary>
    static void BoardTheLift(GoalPlayer play)
    {
        // Straight up beside its east end, and over onto it once clear of its edge.
        play.WalkTo(71.9f);
        play.Hold(KeyCode.Z);
        play.WaitFor("the jump to clear the lift", () => play.Y > LiftBelow + 0.2f, seconds: 2);
        play.Hold(KeyCode.LeftArrow);
        play.WaitFor("standing on the lift", () =>
        {
            if (play.X < 70) play.Release(KeyCode.LeftArrow);
            return play.Hero.Grounded && MathF.Abs(play.X - 69.5f) < 1.3f && play.Y > LiftBelow - 0.1f;
        }, seconds: 3);
        play.Release(KeyCode.Z);
        play.Release(KeyCode.LeftArrow);
        play.Step();
    }

    /// <summary>Onto the lift from the workshop's side, and up on it to the upper floor.</summary>
    public static void RideUp(GoalPlayer play)
    {
        BoardTheLift(play);
        play.WaitFor("the top of the shaft", () => play.Y > 19.5f && play.Hero.Grounded, seconds: 15);
    }

    /// <summary>Fights an enemy that may have wandered off or not come back yet, as a player deals with what he meets.</summary>
    public static void FightIfThere(GoalPlayer play, string enemy)
    {
        if (GameObject.Find(enemy) is not null) play.Fight(enemy);
    }

    /// <summary>Walks on towards <paramref name="x"/> and fights the enemy on the way once it has woken and comes in sight.</summary>
    static void MeetOnTheWay(GoalPlayer play, float x, string enemy)
    {
        play.WalkTo(x, until: () => GameObject.Find(enemy) is not null);
        FightIfThere(play, enemy);
    }

    /// <summary>West along the hall to the grate over the drain and down its shaft to the drain's floor.</summary>
    static void DownTheDrain(GoalPlayer play)
    {
        play.WalkTo(141.5f, until: () => play.Y < 19);
        play.WaitFor("the drain's floor", () => play.Hero.Grounded && play.Y < 5, seconds: 30);
    }

    /// <summary>From the drain's save point east to the tomb's way in.</summary>
    public static void IntoTheTomb(GoalPlayer play)
    {
        play.WalkTo(158, until: () => CSceneLoader.instance!._targetScene == NextScene);
        Assert.Equal(NextScene + "-A3_FromPrison", CSceneLoader.instance!._respawnPoint);
    }

    /// <summary>
    /// Jumps straight up, jumps again at the top of the first jump, and steers one way until he lands at
    /// <paramref name="y"/> or higher.
    /// </summary>
    public static void DoubleJump(GoalPlayer play, KeyCode steer, float y)
    {
        play.Hold(KeyCode.Z);
        play.Frames(4);
        play.WaitFor("the top of the first jump", () => play.Hero.Velocity.Y < 1);
        play.Release(KeyCode.Z);
        play.Step();
        play.Hold(KeyCode.Z);
        // Clear of the ledge's face before steering over it.
        play.WaitFor("the second jump to clear the ledge", () => play.Y > y + 0.3f, seconds: 2);
        play.Hold(steer);
        play.WaitFor("landing high", () => play.Hero.Grounded && play.Hero.Velocity.Y <= 0.01f, seconds: 3);
        play.Release(KeyCode.Z);
        play.Release(steer);
        play.Step();
        Assert.True(play.Y > y - 0.3f, $"the double jump landed at {play.Y}");
    }
}
