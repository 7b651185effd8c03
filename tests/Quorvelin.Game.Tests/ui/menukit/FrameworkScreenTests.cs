/*
 * Covers the framework's full screens: pause menus with the escape key, the game-over screen, the
 * level-start card and the scene fader. Screens are assembled on inactive objects and then
 * activated, so that their start-up code sees the finished settings. The tests then press keys or
 * call the screens directly, let frames or seconds pass and check which panels are active, whether
 * the game is paused and which scenes were loaded. The pause state is held in the static
 * TimeManager, where the escape handler and the pause menu meet.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.UI;
using Quorvelin.Game.UI.MenuKit;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.UI.MenuKit;

public class FrameworkScreenTests
{
    [Fact]
    public void Escape_in_a_pause_sub_menu_steps_back_and_a_second_escape_resumes()
    {
        using var rig = new KitRig();
        var main = KitRig.Menu<UIBasicMenu>("Main", "Options");
        var options = KitRig.Menu<UIBasicMenu>("Options");
        var back = KitRig.Item<UIMenuItem>(options, "Back", b =>
        {
            b.action = UIMenuAction.SHOW_MENU;
            b.supportingObject = main.gameObject;
        });
        // Escape inside the sub-menu follows this item, which leads back to the main menu.
        options.backItem = back;
        var panel = new GameObject("Pause panel");
        panel.SetActive(false);
        var pause = new GameObject("Pause").AddComponent<UIPauseMenu>();
        pause.visibleComponent = panel;
        pause.actualMenuGo = main.gameObject;
        new GameObject("Escape").AddComponent<EscapeKeyHandler>().pauseFirst = true;
        new GameObject("Clock").AddComponent<TimeManager>();
        // The kit's menus start out visible, so both are hidden here for the pause menu to bring
        // up later.
        main.visibleComponent!.SetActive(false);
        options.visibleComponent!.SetActive(false);
        rig.Step(3);
        main.ShownItems[0].action = UIMenuAction.SHOW_MENU;
        main.ShownItems[0].supportingObject = options.gameObject;

        // With pauseFirst set, the first press pauses and opens both the panel and the main menu.
        rig.Press(KeyCode.Escape);
        Assert.True(TimeManager.Paused);
        Assert.True(panel.activeSelf);
        Assert.True(main.visibleComponent.activeSelf);
        main.Activate(main.ShownItems[0]);
        rig.Step();
        Assert.True(options.visibleComponent.activeSelf);

        // The sub-menu uses up this press: the game stays paused and only the menus change places.
        rig.Press(KeyCode.Escape);
        Assert.True(TimeManager.Paused);
        Assert.True(main.visibleComponent.activeSelf);
        Assert.False(options.visibleComponent.activeSelf);

        // At the top menu there is nothing to step back to, so the press resumes the game and
        // closes both panels.
        rig.Press(KeyCode.Escape);
        Assert.False(TimeManager.Paused);
        Assert.False(panel.activeSelf);
        Assert.False(main.visibleComponent.activeSelf);
    }

    /// <summary>
    /// Builds the screen on an inactive object and activates it last, so its times and actions are
    /// in place before it starts. The panel is a separate object, so hiding it does not stop the
    /// screen's own updates.
    /// </summary>
    static UIGameOverScreen GameOverScreen(float minShowTime, float totalShowTime, params DeathAction[] actions)
    {
        var panel = new GameObject("Game over panel");
        panel.SetActive(false);
        var go = new GameObject("Game over");
        go.SetActive(false);
        var screen = go.AddComponent<UIGameOverScreen>();
        screen.visibleComponent = panel;
        screen.minShowTime = minShowTime;
        screen.totalShowTime = totalShowTime;
        screen.gameOverActions = actions;
        go.SetActive(true);
        return screen;
    }

    /// <summary>
    /// The least time is 2 s in each row. The total counts from the end of it, so 3 gives 2 + 3 = 5
    /// s without a key. With a key the screen closes at 2 s, even when the total is 0.
    /// </summary>
    [Theory]
    [InlineData(3f, false, 5.0f)]
    [InlineData(3f, true, 2.0f)]
    [InlineData(0f, true, 2.0f)]
    public void The_game_over_screen_stays_its_least_time_then_until_a_held_key_or_its_total_time(float total, bool pressAfterLeast, float closesAfter)
    {
        using var rig = new KitRig();
        var screen = GameOverScreen(2, total);
        rig.Step(2);
        screen.Show();
        rig.Step(2);
        Assert.True(screen.visibleComponent!.activeSelf);

        rig.Wait(closesAfter - 0.2f);
        Assert.True(screen.visibleComponent.activeSelf);
        // The key goes down 0.2 s before the least time is over and stays down. The screen must
        // hold until 2 s and then accept a key that is already held.
        if (pressAfterLeast) rig.Hold(KeyCode.Q);
        rig.Wait(0.3f);
        Assert.False(screen.visibleComponent.activeSelf);
    }

    [Fact]
    public void With_no_total_time_the_game_over_screen_waits_for_a_key()
    {
        using var rig = new KitRig();
        var screen = GameOverScreen(2, 0);
        rig.Step(2);
        screen.Show();
        // A total of 0 means no time limit rather than closing at once, so the screen is still up
        // long after its least time.
        rig.Wait(30);
        Assert.True(screen.visibleComponent!.activeSelf);
    }

    [Fact]
    public void Game_over_actions_run_side_by_side_in_delay_order_and_respawn_is_refused()
    {
        using var rig = new KitRig();
        var heard = new List<string>();
        var receiver = new GameObject("Receiver").AddComponent<MessageCounter>();
        // The message is sent by method name, and the receiver's callback puts it into the same
        // list as the reset, so the list gives the order between them.
        var late = new DeathAction { actionType = DeathActionType.SEND_MESSAGE, delay = 1, supportingObject = receiver.gameObject, supportingData = nameof(MessageCounter.Count) };
        var resetter = new GameObject("Saved").AddComponent<Counted>();
        resetter.heard = heard;
        receiver.heard = () => heard.Add("late message");
        // The delayed action comes first in the array to show that it does not hold up the others.
        // It is due after 1 s, well past the screen's 0.1 s of show time, and must still run.
        var screen = GameOverScreen(0, 0.1f,
            late,
            new DeathAction { actionType = DeathActionType.RESPAWN },
            new DeathAction { actionType = DeathActionType.RESET_DATA, supportingObject = resetter.gameObject });
        rig.Step(2);
        // The refusal is logged as an error, so it has to be announced to the rig before the
        // screen is shown.
        rig.ExpectError(UIGameOverScreen.RespawnRefusedMessage);
        screen.Show();
        rig.Wait(2);
        Assert.Equal(["reset", "late message"], heard);
    }

    /// <summary>
    /// A saved object whose only visible effect is to note a reset. The other members return fixed
    /// values to satisfy the base class, and a null list makes the reset do nothing.
    /// </summary>
    sealed class Counted : Persistable
    {
        public List<string>? heard;

        public override Quorvelin.Game.Character.Character? Character => null;

        public override string Identifier => "Counted";

        public override object SaveData => 0;

        public override Type SavedObjectType() => typeof(int);

        public override void ApplySaveData(object record) { }

        public override void ResetSaveData() => heard?.Add("reset");
    }

    [Fact]
    public void The_level_start_card_shows_on_start_and_on_each_respawn_for_its_time()
    {
        using var rig = new KitRig();
        var levels = LevelManager.Instance;
        var panel = new GameObject("Card");
        panel.SetActive(false);
        var go = new GameObject("Level start");
        go.SetActive(false);
        var card = go.AddComponent<UILevelStartScreen>();
        card.visibleComponent = panel;
        card.showOnStart = true;
        card.showOnRespawn = true;
        go.SetActive(true);
        rig.Step(3);
        Assert.True(panel.activeSelf);
        // The test sets no show time, so the wait relies on the card's default being over by then.
        rig.Wait(2.1f);
        Assert.False(panel.activeSelf);

        // Raises the respawn notice directly, with no hero involved; the card has to come up again
        // after it was hidden.
        levels.OnRespawned("Start");
        rig.Step(2);
        Assert.True(panel.activeSelf);
    }

    /// <summary>
    /// Naming a scene changes the second press: it loads that scene instead of resuming the game.
    /// The first press must still do no more than pause.
    /// </summary>
    [Fact]
    public void Escape_with_pause_first_and_a_scene_pauses_first_and_then_leaves()
    {
        using var rig = new KitRig();
        rig.runtime.Scenes.Source = new CodeSceneSource().Add("Title", _ => new GameObject("Title screen"));
        var handler = new GameObject("Escape").AddComponent<EscapeKeyHandler>();
        handler.pauseFirst = true;
        handler.escapeWhenPausedScene = "Title";
        rig.Step();

        rig.Press(KeyCode.Escape);
        Assert.True(TimeManager.Paused);
        Assert.Null(GameObject.Find("Title screen"));
        rig.Press(KeyCode.Escape);
        Assert.NotNull(GameObject.Find("Title screen"));
    }
}

public class FaderTests
{
    /// <summary>
    /// The object is inactive while the fields are filled. With start already true on activation,
    /// the fade begins by itself with the right scenes, hero and point.
    /// </summary>
    static Fader StartFader(string scene, string addScene, Quorvelin.Game.Character.Character? hero, string point)
    {
        var go = new GameObject("Fader");
        go.SetActive(false);
        var fader = go.AddComponent<Fader>();
        fader.fadeSceneName = scene;
        fader.addSceneName = addScene;
        fader.fadeDamp = 5;
        fader.character = hero;
        fader.respawnPointName = point;
        fader.start = true;
        go.SetActive(true);
        return fader;
    }

    /// <summary>
    /// Makes a respawn point at the given x; the isDefault flag marks the one to use when no
    /// identifier matches.
    /// </summary>
    static GameObject Point(string identifier, float x, bool isDefault)
    {
        var go = new GameObject("Point " + identifier);
        go.transform.position = new(x, 0, 0);
        var point = go.AddComponent<RespawnPoint>();
        point.identifier = identifier;
        point.isDefaultStartingPoint = isDefault;
        return go;
    }

    [Fact]
    public void A_fade_loads_its_scene_once_with_the_added_scene_on_top_and_carries_the_hero_to_the_default_point()
    {
        using var game = new Quorvelin.Game.Tests.Character.TestHero();
        var loads = new List<string>();
        game.runtime.Scenes.Source = new CodeSceneSource()
            .Add("Area", _ =>
            {
                Point("Door", 3, false);
                Point("Start", 7, true);
            })
            .Add("Overlay", _ => new GameObject("Overlay object"));
        game.runtime.Scenes.SceneLoaded += (scene, _) => loads.Add(scene.name);
        // The load of "Area" clears the old scene, so the hero has to be kept across it to be
        // carried to a point.
        game.runtime.Scenes.KeepAcrossLoads(game.hero.gameObject);

        // No point is called "Nowhere", so the hero goes to the default one at x = 7 and not to
        // the first one made, at 3.
        var fader = StartFader("Area", "Overlay", game.hero, "Nowhere");
        game.Seconds(3);

        Assert.Equal(["Area", "Overlay"], loads);
        Assert.NotNull(GameObject.Find("Overlay object"));
        Assert.Equal(7, game.X, 3);
        // Once the fade is over the fader destroys itself.
        Assert.False(fader.Exists());
        Assert.True(game.runtime.Log.Contains(LogLevel.Info, "fade!"));
    }

    [Fact]
    public void The_cover_takes_the_fade_colour_at_its_own_alpha_times_the_fade_alpha()
    {
        using var rig = new KitRig();
        var fader = StartFader("Nowhere", "", null, "");
        // Replaces the damp of 5 from the helper. At 0 the alpha does not move during the step and
        // stays at the 0.8 set next.
        fader.fadeDamp = 0;
        fader.alpha = 0.8f;
        fader.fadeColor = new Color(1, 0, 0, 0.5f);
        rig.Step();

        var frame = new DrawFrame();
        rig.runtime.Rendering.Compose(frame, 320, 200);
        // The cover is the last quad composed, on top of the rest. Its alpha is 0.5 * 0.8 = 0.4,
        // and the colour channels are not scaled.
        Assert.Equal(new Color(1, 0, 0, 0.4f), frame.quads[^1].color);
    }
}
