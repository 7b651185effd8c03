/*
 * Runs the title scene from code-built scenes and checks how the game system is created, how new
 * game and continue behave, and which scenes they load. TitleRig loads the title, waits for it to
 * settle and clears its load list, so the tests see just the loads they cause. Scene changes take
 * many frames, which is why a test requests one, advances 150 frames (2.5 s) and then compares the
 * names in order.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.UI;

public class TitleTests
{
    /// <summary>A run that starts on a title scene whose controller makes the game system from its template.</summary>
    sealed class TitleRig : IDisposable
    {
        public readonly Runtime runtime = new();
        public readonly List<string> loaded = [];
        public CMainScene title = null!;
        public GameObject newGamePopup = null!;

        public TitleRig(bool withSave = false)
        {
            // The template is inactive and kept across loads, so it is still there when the title
            // scene is built a second time.
            var template = SceneFlowRig.System(active: false);
            runtime.Scenes.KeepAcrossLoads(template);
            runtime.Scenes.Source = new CodeSceneSource()
                .Add(SceneFlowRig.Title, _ => Title(template))
                .Add(SceneFlowRig.Prologue, _ => new GameObject("Prologue"))
                .Add(SceneFlowRig.Common, _ => new GameObject("HUD").AddComponent<CDontDestroy>())
                .Add(SceneFlowRig.Ruins, _ => SceneFlowRig.Area(CSceneType.Area1_Ruins, 5));
            runtime.Scenes.SceneLoaded += (scene, _) => loaded.Add(scene.name);
            runtime.Scenes.LoadScene(SceneFlowRig.Title);
            Frames(3);
            // An active respawn point is what makes the title see a save. It is set after the
            // first frames because the LevelManager instance is reached through the running game
            // system.
            if (withSave) LevelManager.Instance.activeRespawnPoint = "Area1_Ruins-Door";
            loaded.Clear();
        }

        /// <summary>
        /// Runs on each load of the title scene, so the title and newGamePopup fields refer to the
        /// objects of the latest load.
        /// </summary>
        void Title(GameObject template)
        {
            newGamePopup = MenuRig.Hidden("New game popup");
            title = MenuRig.Place<CMainScene>("Title", t =>
            {
                t._gameSystemTemplate = template;
                t._newGamePopup = newGamePopup;
                t.loadButton = new GameObject("Continue").AddComponent<Button>();
            });
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) runtime.Step(1f / 60);
        }

        public void Dispose() => runtime.Dispose();
    }

    [Fact]
    public void The_first_visit_makes_the_game_system_and_a_return_to_the_title_reuses_it()
    {
        using var rig = new TitleRig();
        var system = Assert.Single(GameObject.FindAll<CGameLoader>());
        Assert.Same(system, rig.title._gameLoader);
        Assert.Equal((true, 60), (rig.runtime.Platform.KeepAwake, rig.runtime.Platform.TargetFrameRate));
        // With no save there is nothing to continue, so the button cannot be pressed.
        Assert.False(rig.title.loadButton!.interactable);

        CSceneLoader.instance!.LoadMainScene();
        rig.Frames(150);
        Assert.Equal([SceneFlowRig.Title], rig.loaded);
        // The rebuilt title has to find the existing loader. A second one made from the template
        // would break the single match.
        Assert.Same(system, Assert.Single(GameObject.FindAll<CGameLoader>()));
        Assert.Same(system, rig.title._gameLoader);
    }

    [Fact]
    public void Without_a_save_new_game_starts_at_once_and_only_once()
    {
        using var rig = new TitleRig();
        rig.title.TryNewGame();
        // The repeated call comes before the first load has finished and must not queue another
        // prologue.
        rig.title.TryNewGame();
        rig.Frames(150);
        Assert.Equal([SceneFlowRig.Prologue], rig.loaded);
        Assert.False(rig.newGamePopup.activeSelf);
    }

    [Fact]
    public void With_a_save_new_game_asks_first_and_continue_pressed_twice_loads_once()
    {
        using var rig = new TitleRig(withSave: true);
        rig.title.TryNewGame();
        Assert.True(rig.newGamePopup.activeSelf);
        // With a save, new game has merely opened the popup and no load is pending, so continue
        // can still go ahead. Its second press is ignored, and each scene is loaded once, the
        // common one first.
        rig.title.LoadGame();
        rig.title.LoadGame();
        rig.Frames(150);
        Assert.Equal([SceneFlowRig.Common, SceneFlowRig.Ruins], rig.loaded);
    }
}
