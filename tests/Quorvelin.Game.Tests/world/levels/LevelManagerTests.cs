/*
 * Exercises LevelManager: respawning, the saved record of points and unlocked levels, warnings at
 * set-up, and leaving a level. Objects are made without naming a runtime, so each test opens its
 * Runtime or SavingRig before it builds anything. The helpers then make points, an area and a
 * manager, and the test calls the manager and checks the hero's position, the events heard, the
 * log or the stored text. Tests of saving compare the record in the rig's store and use Restart to
 * show what a later manager reads back from it.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Tests.World.Saving;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Levels;

using Character = Quorvelin.Game.Character.Character;

public class LevelManagerTests
{
    /// <summary>
    /// The store key of the manager's record. Tests read and plant the raw text through it, so a
    /// manager that wrote under another key would fail them.
    /// </summary>
    const string Key = "Korvask.Quorvelin.LevelManager";

    /// <summary>
    /// The point's identifier is the bare name, while Respawn takes the area in front of it: in
    /// Area1_Ruins the point "Door" is asked for as "Area1_Ruins-Door". Points differ in x alone,
    /// so x tells which one was used.
    /// </summary>
    static RespawnPoint Point(string name, float x, bool isDefault)
    {
        var point = new GameObject(name) { transform = { position = new Vector3(x, 1, 0) } }.AddComponent<RespawnPoint>();
        point.identifier = name;
        point.isDefaultStartingPoint = isDefault;
        return point;
    }

    /// <summary>
    /// Gives the scene the area whose name stands before the hyphen in a respawn id. Without it, an
    /// id has nothing in front of the hyphen.
    /// </summary>
    static void Area(CSceneType type) => new GameObject("Area").AddComponent<CAreaInfo>().sceneType = type;

    /// <summary>A manager with its settings in place before it comes to life, as a scene makes it.</summary>
    static LevelManager Manager(Action<LevelManager>? set = null)
    {
        var go = new GameObject("Level");
        // Kept inactive while the component is added, so that set can write flags such as
        // loadOnAwake, which count only at the moment the manager wakes. SetActive(true) below is
        // what wakes it.
        go.SetActive(false);
        var manager = go.AddComponent<LevelManager>();
        set?.Invoke(manager);
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// The first row names a point of this area and lands at 5. The second names a "Door" too, but
    /// of another area, so it must not match; like the unknown name and null it falls back to a
    /// default point. Start at 1 and Camp at 9 are both defaults, and the later one wins, hence 9.
    /// </summary>
    [Theory]
    [InlineData("Area1_Ruins-Door", 5)]
    [InlineData("Area2_Prison-Door", 9)]
    [InlineData("Area1_Ruins-Nowhere", 9)]
    [InlineData(null, 9)]
    public void A_respawn_goes_to_the_named_point_of_the_area_else_to_the_last_default_one(string? id, float x)
    {
        using var runtime = new Runtime();
        Area(CSceneType.Area1_Ruins);
        var manager = Manager();
        Point("Start", 1, isDefault: true);
        Point("Door", 5, isDefault: false);
        Point("Camp", 9, isDefault: true);
        var hero = new GameObject("Hero").AddComponent<Character>();
        var used = new List<string?>();
        manager.Respawned += (_, args) => used.Add(args.RespawnPoint);
        manager.Respawn(hero, id);
        Assert.Equal(x, hero.transform.position.X);
        // The event carries the id of the point that was used, not the one asked for: a request
        // for "Area2_Prison-Door" is reported as "Area1_Ruins-Camp".
        Assert.Equal([x == 5 ? "Area1_Ruins-Door" : "Area1_Ruins-Camp"], used);
    }

    /// <summary>
    /// The hero starts at x 3, away from both the origin and the Door at 5, so a wrong move to
    /// either would show. The one point present is no default and must not serve as a fallback.
    /// </summary>
    [Fact]
    public void Without_a_default_point_an_unknown_id_leaves_the_hero_where_he_is_and_tells_nobody()
    {
        using var runtime = new Runtime();
        var manager = Manager();
        Point("Door", 5, isDefault: false);
        var hero = new GameObject("Hero") { transform = { position = new Vector3(3, 0, 0) } }.AddComponent<Character>();
        int told = 0;
        manager.Respawned += (_, _) => told++;
        manager.Respawn(hero, "-Gate");
        Assert.Equal((3f, 0), (hero.transform.position.X, told));
        Assert.True(runtime.Log.Contains(LogLevel.Warning, "Could not find -Gate or default respawn point."));
    }

    /// <summary>
    /// The overlay belongs to a fog control on a child of the hero, and isFog on the chosen point
    /// decides whether it is shown.
    /// </summary>
    [Fact]
    public void A_respawn_at_a_dark_point_shows_the_darkness_around_the_hero_and_one_elsewhere_hides_it()
    {
        using var runtime = new Runtime();
        Area(CSceneType.Area3_Tomb);
        var manager = Manager();
        Point("Cellar", 5, isDefault: false).isFog = true;
        Point("Yard", 9, isDefault: true);
        var hero = new GameObject("Hero").AddComponent<Character>();
        var fogObject = new GameObject("Fog");
        fogObject.transform.SetParent(hero.transform);
        var overlay = new GameObject("Overlay");
        overlay.SetActive(false);
        fogObject.AddComponent<CFogCtrl>()._charFogObj = overlay;

        // The order matters: the overlay starts switched off, so only after the dark point has
        // turned it on does the check at the Yard prove that a respawn turns it off.
        manager.Respawn(hero, "Area3_Tomb-Cellar");
        Assert.True(overlay.activeSelf);
        manager.Respawn(hero, "Area3_Tomb-Yard");
        Assert.False(overlay.activeSelf);

        // A hero without an overlay is respawned all the same, at a dark point too.
        var plain = new GameObject("Plain").AddComponent<Character>();
        // Subscribed only now, so the two earlier respawns are not in the list; Single would throw
        // if they were.
        var used = new List<string?>();
        manager.Respawned += (_, args) => used.Add(args.RespawnPoint);
        manager.Respawn(plain, "Area3_Tomb-Cellar");
        Assert.Equal((5f, "Area3_Tomb-Cellar"), (plain.transform.position.X, used.Single()));
        Assert.Empty(runtime.Log.At(LogLevel.Error));
    }

    /// <summary>
    /// Covers the whole life of the record: written on each change, read by a manager in a
    /// restarted runtime, then emptied by a reset.
    /// </summary>
    [Fact]
    public void Points_and_unlocked_levels_are_saved_on_each_change_and_come_back_in_a_new_runtime()
    {
        using var rig = new SavingRig();
        var first = Manager(m => m.saveOnChange = true);
        // A second manager in the same runtime does not take over: Instance stays with the first.
        Manager();
        Assert.Same(first, LevelManager.Instance);
        first.ActivateRespawnPoint("Area1_Ruins-Door");
        first.ActivateRespawnPoint("Area1_Ruins-Camp");
        // Activating Door again makes it the active point but neither adds it twice nor moves it,
        // so the stored list stays Door, Camp.
        first.ActivateRespawnPoint("Area1_Ruins-Door");
        first.UnlockLevel("Ruins");
        first.UnlockLevel("Ruins");
        first.UnlockLevel("Prison");
        // Locking drops the level's entry instead of storing it as false, which is why Prison is
        // missing from the text below. Ruins, unlocked twice, has one entry.
        first.LockLevel("Prison");
        Assert.Equal(
            SavingRig.Declaration +
            $"<LevelManagerData {SavingRig.Namespaces}>\n" +
            "  <activeRespawnPoint>Area1_Ruins-Door</activeRespawnPoint>\n" +
            "  <enabledRespawnPoints>\n" +
            "    <string>Area1_Ruins-Door</string>\n" +
            "    <string>Area1_Ruins-Camp</string>\n" +
            "  </enabledRespawnPoints>\n" +
            "  <levelLockData>\n" +
            "    <LevelLockData>\n" +
            "      <levelKey>Ruins</levelKey>\n" +
            "      <isUnlocked>true</isUnlocked>\n" +
            "    </LevelLockData>\n" +
            "  </levelLockData>\n" +
            "</LevelManagerData>",
            rig.Store.GetString(Key));

        // The store outlives the restart while the objects do not, so what the new manager knows
        // can come only from the record.
        rig.Restart();
        var again = Manager(m => m.loadOnAwake = true);
        Assert.Equal("Area1_Ruins-Door", again.activeRespawnPoint);
        Assert.Equal(["Area1_Ruins-Door", "Area1_Ruins-Camp"], again.EnabledRespawnPoints);
        Assert.Equal((true, false), (again.IsUnlocked("Ruins"), again.IsUnlocked("Prison")));

        // Without saveOnChange a change stays in memory; a new game's reset writes the empty state at once.
        again.ClearRespawns();
        Assert.Contains("Area1_Ruins-Camp", rig.Store.GetString(Key));
        again.ResetSaveData();
        // A null active point leaves its element out altogether, while the emptied lists stay as
        // empty elements.
        Assert.Equal(
            SavingRig.Declaration +
            $"<LevelManagerData {SavingRig.Namespaces}>\n" +
            "  <enabledRespawnPoints />\n" +
            "  <levelLockData />\n" +
            "</LevelManagerData>",
            rig.Store.GetString(Key));
    }

    /// <summary>
    /// Loading has to come before clearing, or the stored point would return. The second manager
    /// does not have saveOnChange set, so the changed record shows that clearing on awake writes by
    /// itself.
    /// </summary>
    [Fact]
    public void Clearing_on_creation_forgets_the_stored_points_and_saves_that_at_once()
    {
        using var rig = new SavingRig();
        Manager(m => m.saveOnChange = true).ActivateRespawnPoint("Area1_Ruins-Door");
        rig.Restart();
        var manager = Manager(m => (m.loadOnAwake, m.clearRespawnPointsOnAwake) = (true, true));
        Assert.Null(manager.activeRespawnPoint);
        Assert.Empty(manager.EnabledRespawnPoints);
        Assert.DoesNotContain("Area1_Ruins-Door", rig.Store.GetString(Key));
    }

    /// <summary>
    /// With no manager in the scene, reading Instance makes one. The health is added before that
    /// first read, because resetOnGameOver is settled when the manager is made: on with a health
    /// present, off without.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_manager_made_on_demand_reads_the_record_saves_on_change_and_resets_on_game_over_only_beside_a_health(bool withHealth)
    {
        using var rig = new SavingRig();
        Manager(m => m.saveOnChange = true).ActivateRespawnPoint("Area1_Ruins-Door");
        rig.Restart();
        MortalHealth? health = null;
        if (withHealth)
        {
            var hero = new GameObject("Hero");
            hero.AddComponent<Character>();
            health = hero.AddComponent<MortalHealth>();
        }

        var manager = LevelManager.Instance;
        Assert.Equal(("LevelManager", true, true, withHealth), (manager.name, manager.loadOnAwake, manager.saveOnChange, manager.resetOnGameOver));
        Assert.Equal("Area1_Ruins-Door", manager.activeRespawnPoint);
        manager.EnableRespawnPoint("Area1_Ruins-Camp");
        Assert.Contains("Area1_Ruins-Camp", rig.Store.GetString(Key));

        // Without a health the call is skipped, and the point must then survive both in memory and
        // in the store. With one, both lose it.
        health?.LoseLastLife();
        Assert.Equal(withHealth ? null : "Area1_Ruins-Door", manager.activeRespawnPoint);
        Assert.Equal(!withHealth, rig.Store.GetString(Key).Contains("Area1_Ruins-Door"));
    }

    [Fact]
    public void An_unreadable_record_is_logged_and_the_caller_still_gets_its_manager()
    {
        using var rig = new SavingRig();
        // The text breaks off inside its elements, so it cannot be parsed. The failure is logged
        // rather than thrown, and the manager starts with no points.
        rig.Store.SetString(Key, "<LevelManagerData><enabledRespawnPoints>");
        LevelManager.Instance.EnableRespawnPoint("Area1_Ruins-Door");
        // Reading Instance a second time must give the same manager, otherwise the point just
        // enabled would be missing.
        Assert.Equal(["Area1_Ruins-Door"], LevelManager.Instance.EnabledRespawnPoints);
        Assert.Contains(rig.runtime.Log.Lines, line => line.Level == LogLevel.Error && line.Text.StartsWith("The saved record " + Key + " could not be read"));
    }

    /// <summary>
    /// The hero is switched on and announced by his loader only after the manager's first frame, so
    /// the manager has to pick him up from the loader to hear of his last life.
    /// </summary>
    [Fact]
    public void A_manager_that_resets_on_game_over_waits_for_the_hero_that_its_loader_brings_in()
    {
        using var rig = new SavingRig();
        var (hero, health, loader) = SavingRig.Hero();
        var manager = Manager(m => (m.resetOnGameOver, m.saveOnChange) = (true, true));
        int loaded = 0;
        // SceneLoaded is raised in the frame step and not while the manager wakes, so a handler
        // added after Manager still hears it.
        manager.SceneLoaded += (_, args) => loaded++;
        rig.runtime.Step(SavingRig.Frame);
        manager.ActivateRespawnPoint("Area1_Ruins-Door");
        Assert.Equal(1, loaded);

        hero.gameObject.SetActive(true);
        loader.OnCharacterLoaded();
        Assert.Same(hero, manager.Character);
        health.LoseLastLife();
        Assert.Null(manager.activeRespawnPoint);
        Assert.DoesNotContain("Area1_Ruins-Door", rig.Store.GetString(Key));
    }

    /// <summary>
    /// Each row switches one flag on an otherwise untouched manager. The first two are occasions it
    /// does not support and share one text; the third warns because the test makes no hero.
    /// </summary>
    public static TheoryData<Action<LevelManager>, string> Warnings => new()
    {
        { m => m.saveOnDeath = true, "Level Manager only supports load on awake, reset on game over, and save on change." },
        { m => m.loadOnStart = true, "Level Manager only supports load on awake, reset on game over, and save on change." },
        { m => m.resetOnGameOver = true, "Level Manager screen has saveOnGameOver but it cannot find a Character." },
    };

    [Theory]
    [MemberData(nameof(Warnings))]
    public void Occasions_it_does_not_support_and_a_missing_hero_are_warned_of_at_set_up(Action<LevelManager> set, string warning)
    {
        using var runtime = new Runtime();
        Manager(set);
        runtime.Step(SavingRig.Frame);
        Assert.True(runtime.Log.Contains(LogLevel.Warning, warning));
    }

    /// <summary>
    /// Each call makes its own hero with its own list of announced scenes, so a test can tell
    /// whether one hero or several were told.
    /// </summary>
    static (Character hero, List<string?> exits) HeroThatListens()
    {
        var hero = new GameObject("Hero").AddComponent<Character>();
        var exits = new List<string?>();
        hero.WillExitScene += (_, args) => exits.Add(args.NewScene);
        return (hero, exits);
    }

    /// <summary>
    /// The empty name is still reported by the event but unlocks nothing, and with no next scene
    /// Ruins stays active and no hero is told of an exit. The second row unlocks Ruins, announces
    /// Prison and ends there.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("Ruins", "Prison")]
    public void Completing_a_level_tells_its_name_unlocks_a_named_one_and_moves_on_when_a_next_scene_is_set(string levelName, string? next)
    {
        using var runtime = new Runtime();
        runtime.Scenes.Source = new CodeSceneSource().Add("Ruins", _ => { }).Add("Prison", _ => { });
        runtime.Scenes.LoadNow("Ruins");
        var manager = Manager(m => (m.levelName, m.sceneToLoadOnLevelComplete) = (levelName, next));
        var (_, exits) = HeroThatListens();
        var completed = new List<string?>();
        manager.LevelComplete += (_, args) => completed.Add(args.LevelName);

        manager.LevelCompleted();
        runtime.Step(SavingRig.Frame);
        Assert.Equal([levelName], completed);
        Assert.Equal(levelName.Length > 0, manager.IsUnlocked(levelName));
        Assert.Equal(next is null ? [] : [next], exits);
        Assert.Equal(next ?? "Ruins", runtime.Scenes.ActiveScene!.name);
    }

    [Fact]
    public void Exit_announces_the_menu_scene_to_every_hero_remembers_the_level_and_loads_the_menu()
    {
        using var runtime = new Runtime();
        runtime.Scenes.Source = new CodeSceneSource().Add("Ruins", _ => { }).Add("Title", _ => { });
        runtime.Scenes.LoadNow("Ruins");
        var manager = Manager(m => m.exitMenuScene = "Title");
        var (_, exits) = HeroThatListens();
        var (_, otherExits) = HeroThatListens();

        manager.Exit();
        runtime.Step(SavingRig.Frame);
        Assert.Equal(["Title", "Title"], exits.Concat(otherExits));
        // PreviousLevel is read from the class, so it can still be asked for after the level has
        // given way to the menu.
        Assert.Equal(("Ruins", "Title"), (LevelManager.PreviousLevel, runtime.Scenes.ActiveScene!.name));
    }

    [Fact]
    public void A_scene_reloader_loads_the_active_scene_again_after_its_delay()
    {
        using var runtime = new Runtime();
        int made = 0;
        runtime.Scenes.Source = new CodeSceneSource().Add("Ruins", _ =>
        {
            // Only the first build of the scene gets a reloader; with one in every build the scene
            // would go on reloading.
            if (made++ == 0) new GameObject("Reload").AddComponent<ReloadScene>().delay = 1;
        });
        runtime.Scenes.LoadNow("Ruins");
        // The two loops bracket the delay of 1: at sixty frames a second, 55 frames are about 0.92
        // seconds and 65 are about 1.08.
        for (int i = 0; i < 55; i++) runtime.Step(SavingRig.Frame);
        Assert.Equal(1, made);
        for (int i = 0; i < 10; i++) runtime.Step(SavingRig.Frame);
        Assert.Equal(2, made);
    }
}
