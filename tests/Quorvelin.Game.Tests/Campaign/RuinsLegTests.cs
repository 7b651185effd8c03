using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// The ruins played through by keys alone, from the city gate to the arrest behind the inner gate: the map by
/// the first save point, Duza carried off over the chasm, the cellars with the dash, the armour and the stone
/// key, the bell tower with the crossbow and the lever that lets the bridge down (taken back to the plaza and
/// again), and the Knights. On the way the hero saves, the game is quit and continued, and he dies once and is
/// taken back to his save.
/// </summary>
public sealed class RuinsLegTests
{
    [Fact]
    public void The_ruins_play_from_the_gate_to_the_arrest_with_a_save_a_continue_and_a_death()
    {
        using var play = new GoalPlayer("Area1_Ruins", newGame: true);
        play.WaitForPlay();
        // The ways to the prison's front gate and the engine's lift open only when those places are done.
        Assert.Null(GameObject.Find("Prison Road"));
        Assert.Null(GameObject.Find("Service Lift"));

        // The gate street: Deru's first line sets the quest; the map lies by the first save point.
        play.WalkTo(9);
        Assert.Equal(CQuestType.Quest02, CQuestManager.instance!.CurrentQuest);
        play.WalkTo(10);
        play.SaveHere();
        play.WalkTo(13.5f);
        Assert.True(play.Items.HasItem("Map"));

        play.JumpTo(15, 17);
        play.JumpTo(21, 18);
        play.Fight("House Walker");
        play.WalkTo(31.5f);
        play.Fight("Gate Walker");
        play.JumpTo(36, 17);
        play.JumpTo(46, 16);

        // The plaza, and Duza taken at the chasm's edge.
        play.Fight("Plaza Walker");
        play.WalkTo(70, until: () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest03);
        play.WaitFor("Duza's story to end", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest03 && !play.BoxOpen);

        // Down into the chasm and the cellars: the boar under it, the dash and the spirit altar to the west.
        // The plaza's walker has come back while he watched.
        FightIfThere(play, "Plaza Walker");
        play.WalkTo(80, until: () => play.Y < 10);
        play.WaitFor("the chasm's floor", () => play.Hero.Grounded && play.Y < 5);
        play.Fight("Chasm Boar");
        play.WalkTo(74);
        play.Fight("Cellar Spitter");
        play.JumpTo(62.5f, 6);
        play.JumpTo(45.5f, 6);
        play.Fight("Cellar Walker");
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
        play.Fight("Key Spitter");
        play.JumpTo(150.5f, 6);
        play.Fight("Key Room Walker");
        play.WalkTo(157);
        Assert.True(play.Items.HasItem("Stonekey1"));
        play.JumpTo(148, 4);
        play.WalkTo(128);
        play.SaveHere();

        // Quit and come back: the game goes on at the save point with what he carried.
        play.Restart("Area1_Ruins");
        play.WaitForPlay();
        Assert.Equal(128, play.X, 0.5f);
        Assert.True(play.Items.HasItem("Stonekey1"));
        Assert.Equal(CQuestType.Quest03, CQuestManager.instance!.CurrentQuest);

        // He stands before the spitter, which is back after the restart, until it kills him; the death screen
        // loads the save, and he stands at the save point again with his things.
        play.JumpTo(139.5f, 6);
        StayOn(play, "Key Spitter", until: () => play.Health == 0);
        play.WaitFor("the death screen", () => CDieDialog.instance?.IsDialogPanelShown == true, seconds: 10);
        var load = CDieDialog.instance!._LoadButton!;
        play.WaitFor("the load button to take the focus", () =>
        {
            if (load.IsSelected()) return true;
            play.Press(KeyCode.DownArrow);
            return false;
        });
        play.Press(KeyCode.Return);
        play.WaitForPlay(seconds: 15);
        Assert.Equal(128, play.X, 0.5f);
        Assert.True(play.Items.HasItem("Stonekey1"));

        // Back west over the stump and up the ivy into the bell tower, then up its ledges: the crossbow, the
        // health altar and, at the top, the lever that lets the bridge down over the chasm.
        play.JumpTo(123.5f, 6);
        play.JumpTo(120.5f, 8);
        play.JumpTo(112, 4);
        play.ClimbIvy(105.5f, 16);
        FightIfThere(play, "Tower Walker");
        FightIfThere(play, "Tower Spitter");
        foreach (var (x, y) in new[] { (108.5f, 18f), (106.5f, 20f), (108.5f, 22f), (108.5f, 24f), (111, 26), (111, 28), (108.5f, 30f), (108.5f, 32f), (107.5f, 34f) })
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

        // Out of the window, down to the street, through the inner gate with the key, and the Knights.
        play.WalkTo(123, until: () => play.Y < 30);
        play.WaitFor("the street", () => play.Hero.Grounded && play.Y < 17);
        play.Fight("East Walker");

        // The short cut: in through the tower's east door, out of its west door and over the bridge to the
        // plaza's save point, and back.
        play.WalkTo(113);
        FightIfThere(play, "Tower Walker");
        FightIfThere(play, "Tower Spitter");
        play.JumpTo(104, 16);
        play.WalkTo(80);
        play.WalkTo(46);
        Assert.Equal(16, play.Y, 0.1f);
        play.SaveHere();
        play.WalkTo(101);
        FightIfThere(play, "Tower Walker");
        FightIfThere(play, "Tower Spitter");
        play.JumpTo(113, 18);
        play.WalkTo(121);
        play.JumpTo(125.5f, 18);
        play.Fight("Gate Boar");
        play.WalkTo(143, until: () => CSceneLoader.instance!._targetScene == "Area2_Prison");
        play.WaitFor("the scene change to the prison", () => CSceneLoader.instance!._targetScene == "Area2_Prison" && !CSceneLoader.instance._isFadeOut, seconds: 30);
        Assert.Equal("Area2_Prison-A2_Start", CSceneLoader.instance!._respawnPoint);
        Assert.True(CStroyEventManager.Instance.IsCompletedEvent("Event_A1_003"));
        // He wakes in the prison's cell.
        play.WaitForPlay(seconds: 15);
        Assert.Equal((11, 4), (MathF.Round(play.X), MathF.Round(play.Y)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bell_rooms_gate_falls_shut_before_a_walker_reaches_it_and_the_dash_outruns_it(bool dash)
    {
        using var play = new GoalPlayer("Area1_Ruins", newGame: true);
        play.WaitForPlay();
        // Fixture: the dash owned, and the hero stood in the bell room east of the plate, as the climb leaves him.
        play.Items.CollectItem(ItemClass.SINGLE, "SkillDash", 1);
        play.Hero.transform.position = new System.Numerics.Vector3(115.5f, 40.1f, 0);
        play.WaitFor("the bell room in view", () => play.Hero.Grounded, seconds: 3);
        var box = play.Find("Bell Box").GetComponent<CItemBonusBox>()!;

        play.WalkTo(114.5f);
        if (dash) play.DashTo(102.5f);
        else play.WalkTo(102.5f, until: () => play.X < 106 && play.Hero.Velocity.X == 0);

        Assert.Equal(dash, play.X < 104);
        Assert.Equal(dash, box.hasHitCharacter);
    }

    /// <summary>Fights an enemy that may have wandered off or not come back yet, as a player deals with what he meets.</summary>
    static void FightIfThere(GoalPlayer play, string enemy)
    {
        if (GameObject.Find(enemy) is not null) play.Fight(enemy);
    }

    /// <summary>Walks into the enemy again and again, as a careless player does, until <paramref name="until"/> holds.</summary>
    static void StayOn(GoalPlayer play, string enemy, Func<bool> until, float seconds = 120)
    {
        var body = play.Find(enemy).transform;
        for (float t = 0; !until(); t += GoalPlayer.Frame)
        {
            if (t > seconds) throw play.Fail("stayed on " + enemy + " and never " + nameof(until));
            var toward = body.position.X > play.X ? KeyCode.RightArrow : KeyCode.LeftArrow;
            play.Release(toward == KeyCode.RightArrow ? KeyCode.LeftArrow : KeyCode.RightArrow);
            play.Hold(toward);
            play.Step();
        }
        play.Release(KeyCode.RightArrow);
        play.Release(KeyCode.LeftArrow);
    }
}
