using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Storage;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Controls;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Services;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;


namespace Quorvelin.Game.Tests.Flow;

using Character = Quorvelin.Game.Character.Character;

/// <summary>The road of a new game as a player takes it with the keys, from the title into the tutorial and back.</summary>
public class RoadTests
{
    static string? Focused => Runtime.Current.UI.Selected?.name;

    /// <summary>From the title, new game, the first prologue skipped, the preset controls confirmed: the tutorial in play.</summary>
    static void NewGameIntoTheTutorial(GameRun run)
    {
        Assert.True(run.Until(() => run.Playing("Main") && CGameLoader.instance is not null));
        run.Frames(30);
        run.Press(KeyCode.DownArrow);
        Assert.Equal("New Game", Focused);
        run.Press(KeyCode.Return);
        Assert.True(run.Until(() => run.Playing("Prolog1")));

        run.Frames(30);
        // The question shows its focus at once, on watching on; the arrow goes to skipping, and no further.
        run.Press(KeyCode.Escape);
        Assert.Equal("Watch", Focused);
        run.Press(KeyCode.LeftArrow);
        run.Press(KeyCode.LeftArrow);
        Assert.Equal("Yes", Focused);
        run.Press(KeyCode.Return);
        Assert.True(run.Until(() => run.Playing("Contoller_Select")));

        // Return alone confirms the preset choice, before any arrow has shown a focus.
        run.Frames(30);
        Assert.Null(Focused);
        run.Press(KeyCode.Return);
        Assert.True(run.Until(() => run.InPlay("Area_Tutorial")));
    }

    /// <summary>Walks the hero right onto the tutorial's first save stone and saves there with the down arrow.</summary>
    static void SaveAtTheFirstStone(GameRun run)
    {
        run.runtime.Input.FeedKey(KeyCode.RightArrow, true);
        Assert.True(run.Until(() => run.Hero!.transform.position.X > 11.5f));
        run.runtime.Input.FeedKey(KeyCode.RightArrow, false);
        run.Frames(30);
        run.Press(KeyCode.DownArrow, frames: 10);
        Assert.Equal("Area_Tutorial-A0_Save1", LevelManager.Instance.activeRespawnPoint);
    }

    [Fact]
    public void A_new_game_goes_from_the_title_through_the_prologue_and_the_control_choice_into_the_tutorial_by_keys()
    {
        using var run = new GameRun();
        run.Start("Main");
        NewGameIntoTheTutorial(run);

        Assert.Equal(["SC_KWJ_AREA_COMMON", "Area_Tutorial"], run.Scenes);
        Assert.Equal(4, run.Hero!.transform.position.X, 0.01f);
        Assert.Equal(20, run.Hero.GetComponent<ItemManager>()!.ItemCount("Sp"));
        // The scene loader's cover is gone and play runs: the arrows walk him.
        run.runtime.Input.FeedKey(KeyCode.RightArrow, true);
        run.Frames(30);
        Assert.True(run.Hero.transform.position.X > 5);
    }

    [Fact]
    public void A_save_is_continued_after_a_restart_and_the_title_then_asks_before_a_new_game()
    {
        using var run = new GameRun();
        run.Start("Main");
        NewGameIntoTheTutorial(run);
        SaveAtTheFirstStone(run);

        run.Restart("Main");
        Assert.True(run.Until(() => run.Playing("Main") && CGameLoader.instance is not null));
        run.Frames(30);
        Assert.True(GameObject.Find("Continue")!.GetComponent<Button>()!.interactable);
        // With a save the first arrow lands on continue; the next one on new game.
        run.Press(KeyCode.DownArrow);
        Assert.Equal("Continue", Focused);
        run.Press(KeyCode.DownArrow);
        run.Press(KeyCode.Return);
        Assert.True(GameObject.Find("New Game")!.GetComponent<CNewGamePopup>() is { } ask && ask.gameObject.activeSelf);
        // The back key takes the question away, not the title.
        run.Press(KeyCode.Escape);
        Assert.False(GameObject.FindFirst<CNewGamePopup>() is not null);
        Assert.False(GameObject.FindFirst<CExitGamePopup>() is not null);

        run.Press(KeyCode.UpArrow);
        Assert.Equal("Continue", Focused);
        run.Press(KeyCode.Return);
        Assert.True(run.Until(() => run.InPlay("Area_Tutorial")));
        Assert.Equal(12, run.Hero!.transform.position.X, 0.01f);
    }

    [Fact]
    public void Back_to_the_title_and_a_new_game_again_make_no_second_game_system_or_stage_objects()
    {
        using var run = new GameRun();
        run.Start("Main");
        NewGameIntoTheTutorial(run);
        var stageObjects = CDontDestroy.objectList.Count;

        CSceneLoader.instance!.LoadMainScene();
        Assert.True(run.Until(() => run.Playing("Main") && CSceneLoader.instance!._foreImage!.gameObject.activeSelf == false));
        Assert.Empty(CDontDestroy.objectList);
        Assert.Null(run.Hero);

        NewGameIntoTheTutorial(run);
        Assert.Single(GameObject.FindAll<CGameLoader>());
        Assert.Single(GameObject.FindAll<CSceneLoader>());
        Assert.Single(GameObject.FindAll<Character>());
        Assert.Equal(stageObjects, CDontDestroy.objectList.Count);
        // The managers of the common scene are the new ones.
        Assert.Same(GameObject.FindFirst<CharacterLoader>(), CharacterLoader.GetCharacterLoader());
        Assert.Same(GameObject.FindFirst<CMenuManager>(), CMenuManager.instance);
    }

    [Fact]
    public void The_road_into_the_tutorial_works_by_the_mouse_alone()
    {
        using var run = new GameRun();
        run.Start("Main");
        Assert.True(run.Until(() => run.Playing("Main") && CGameLoader.instance is not null));
        run.Frames(30);
        run.Click("New Game");
        // The cover takes the pointer until it has faded.
        Assert.True(run.Until(() => run.Playing("Prolog1") && run.Uncovered));
        run.Click("Skip");
        run.Click("Yes");
        Assert.True(run.Until(() => run.Playing("Contoller_Select") && run.Uncovered));
        run.Click("Joystick");
        run.Click("Confirm");
        Assert.True(run.Until(() => run.InPlay("Area_Tutorial")));
        Assert.Equal(CControllerManager.ControllerType.JOYSTICK, CControllerManager.instance!.ControlType);
    }

    [Fact]
    public void The_road_into_the_tutorial_works_by_the_gamepad_alone_with_the_focus_shown_where_it_starts()
    {
        using var run = new GameRun();
        run.PlugInPad();
        run.Start("Main");
        Assert.True(run.Until(() => run.Playing("Main") && Focused == "New Game"));
        run.Press(KeyCode.Joystick1Button0);
        Assert.True(run.Until(() => run.Playing("Prolog1")));
        run.Frames(30);
        // Start asks to skip, with the focus on watching on.
        run.Press(KeyCode.Joystick1Button7);
        Assert.Equal("Watch", Focused);
        run.PadDirection(-1, 0);
        run.Press(KeyCode.Joystick1Button0);
        Assert.True(run.Until(() => run.Playing("Contoller_Select") && Focused == "Confirm"));
        run.Press(KeyCode.Joystick1Button0);
        Assert.True(run.Until(() => run.InPlay("Area_Tutorial")));
    }

    [Fact]
    public void The_titles_achievements_card_reads_as_names_and_Escape_closes_it_without_opening_the_quit_question_behind_it()
    {
        using var run = new GameRun();
        run.Start("Main");
        Assert.True(run.Until(() => run.Playing("Main") && CGameLoader.instance is not null));
        run.Frames(30);
        run.Click("Achievements");
        Assert.True(run.Until(() => Quorvelin.Game.Services.NoticeCard.IsShowing));
        var shown = string.Join("\n", GameObject.FindAll<Text>().Select(t => t.text));
        Assert.Contains("Beginning of Adventure", shown);
        Assert.DoesNotContain("BeginningOfAdventure", shown);

        run.Press(KeyCode.Escape);
        Assert.False(Quorvelin.Game.Services.NoticeCard.IsShowing);
        Assert.Null(GameObject.FindFirst<CExitGamePopup>());

        // The stack is clear again: the next Escape asks to quit, as on a bare title.
        run.Frames(30);
        run.Press(KeyCode.Escape);
        Assert.NotNull(GameObject.FindFirst<CExitGamePopup>());
    }

    [Fact]
    public void Back_on_the_title_the_data_page_shows_the_record_of_the_game_saved_and_its_clock_stands()
    {
        using var run = new GameRun();
        run.Start("Main");
        NewGameIntoTheTutorial(run);
        SaveAtTheFirstStone(run);
        var key = Persistable.BasePlayerPrefIdSavePoint + CPlayTimeManager.UniqueDataIdentifier;
        var stored = run.runtime.Storage.GetString(key);
        Assert.True(XmlRecords.TryRead(stored, typeof(float), out var saved, out _));

        CSceneLoader.instance!.LoadMainScene();
        Assert.True(run.Until(() => run.Playing("Main") && run.Uncovered));
        run.Frames(30);
        run.Click("Data");
        run.Frames(120);
        var page = GameObject.FindFirst<CPauseDataMenuCtrl>()!;
        Assert.Equal(("1", "0"), (page._totalSave!.text, page._gameOver!.text));
        Assert.Equal(CPauseDataMenuCtrl.Duration((float)saved!), page._playTimeText!.text);
        Assert.Equal(stored, run.runtime.Storage.GetString(key));
    }
}
