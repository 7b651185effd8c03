/*
 * Loads one fixed set of files, two of them faulty, and follows when each fault is told. With
 * CheckEveryScene on, faults are read from loader.Errors straight after the load; with it off,
 * they turn up in the runtime's log as scenes are loaded or prepared. Every call of Load makes a
 * new runtime and loader, so nothing built in one carries over to another. The later tests call
 * Prepare first and then drive the building, by runtime.Step or by PrepareSome, before LoadNow
 * asks for the scene.
 */
using Quorvelin.Engine.Content;

namespace Quorvelin.Engine.Tests.Content;

/// <summary>
/// A start builds a template when it is first placed and parses a scene when it is built; a check still finds
/// every fault at once.
/// </summary>
public class DeferredBuildTests
{
    /// <summary>
    /// Two faults are planted: Crate sets a field that Door does not have, and Attic leaves its
    /// brackets open. Shelf places Crate, so loading Shop brings up Crate's fault as well.
    /// </summary>
    static readonly Dictionary<string, string> Files = new()
    {
        ["project.yaml"] = ContentFixture.Project,
        ["templates/Crate.yaml"] = "components:\n  - Door: { speed: 4, colour: red }\n",
        ["templates/Lamp.yaml"] = "components:\n  - Latch: { strength: 2 }\n",
        ["scenes/Hall.yaml"] = "objects:\n  - place: Lamp\n",
        ["scenes/Store.yaml"] = "objects:\n  - place: Crate\n  - place: Crate\n",
        ["scenes/Attic.yaml"] = "objects: [ { name: Box\n",
        // Large enough to be built over several steps: it places a template, names itself, and fills a reference.
        ["templates/Shelf.yaml"] = """
            components:
              - Door: { lid: ./Board, latch: "./Board:Latch", spawn: Shelf, speed: 7 }
            children:
              - name: Board
                components:
                  - Latch: { strength: 5 }
              - place: Crate
                name: Box
              - name: Rail
                components: [Latch, Lamp]
                children:
                  - { name: Hook }
            """,
        ["scenes/Shop.yaml"] = "objects:\n  - place: Shelf\n",
    };

    static (ContentLoader loader, Runtime runtime) Load(bool checkEveryScene)
    {
        // The files name Door, Latch and Lamp, which are behaviours of this test assembly, so it
        // is registered before the load.
        ContentLoader.RegisterAssembly(typeof(ContentFixture).Assembly);
        var runtime = new Runtime();
        var loader = new ContentLoader("content", Files) { CheckEveryScene = checkEveryScene, BuildTemplatesOnUse = true };
        loader.Load(runtime);
        runtime.Scenes.Source = loader;
        return (loader, runtime);
    }

    static string[] ErrorsLogged(Runtime runtime) => runtime.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToArray();

    [Fact]
    public void The_check_reports_the_faults_of_every_template_and_scene_at_load()
    {
        var (loader, _) = Load(checkEveryScene: true);
        var errors = loader.Errors.Select(e => e.ToString()).ToArray();
        // Crate is placed twice by Store and once by Shelf, yet its fault counts once.
        Assert.Equal(2, errors.Length);
        Assert.StartsWith("content/scenes/Attic.yaml:2: not readable as YAML", errors[0]);
        Assert.StartsWith("content/templates/Crate.yaml:2: unknown field 'colour'", errors[1]);
    }

    [Fact]
    public void A_start_reports_a_template_fault_when_a_scene_first_places_it_and_a_scene_fault_when_it_is_built()
    {
        var (loader, runtime) = Load(checkEveryScene: false);
        Assert.Empty(loader.Errors);
        // The scene is known by name although its text cannot be parsed.
        Assert.True(loader.HasScene("Attic"));

        // Hall places only Lamp, so Crate stays unbuilt and the log stays empty. The strength of 2
        // comes from the template, as a Latch starts with 1.
        Assert.Equal(2f, runtime.Scenes.LoadNow("Hall").rootObjects.Single().GetComponent<Latch>()!.strength);
        Assert.Empty(ErrorsLogged(runtime));

        var crates = runtime.Scenes.LoadNow("Store").rootObjects;
        // The unknown field costs only itself: the speed of 4 beside it is still set, where a Door
        // starts with 2.
        Assert.Equal([4f, 4f], crates.Select(c => c.GetComponent<Door>()!.speed));
        Assert.StartsWith("content/templates/Crate.yaml:2: unknown field 'colour'", Assert.Single(ErrorsLogged(runtime)));
        // Built once, it is told once.
        runtime.Scenes.LoadNow("Store");
        Assert.Single(ErrorsLogged(runtime));

        // A scene that cannot be parsed loads with no objects instead of throwing, and its error
        // is the newest in the log.
        Assert.Empty(runtime.Scenes.LoadNow("Attic").rootObjects);
        Assert.StartsWith("content/scenes/Attic.yaml:2: not readable as YAML", ErrorsLogged(runtime)[^1]);
    }

    [Fact]
    public void A_scene_got_ready_before_its_load_has_its_templates_built_and_each_fault_told_once()
    {
        var (_, runtime) = Load(checkEveryScene: false);
        runtime.Scenes.Prepare("Store");
        runtime.Scenes.Prepare("Attic");
        // The scenes are parsed on a worker; the steps meanwhile build what they name.
        for (int i = 0; i < 200 && !runtime.Assets.TryGet<GameObject>("Crate", out _); i++)
        {
            runtime.Step(1f / 60);
            // The pause gives the worker time to parse. With 200 rounds of 5 ms the wait is
            // bounded at about a second, and it ends as soon as Crate can be found.
            Thread.Sleep(5);
        }
        Assert.True(runtime.Assets.TryGet<GameObject>("Crate", out _));
        // Neither prepared scene names Lamp, so preparing them must not build it.
        Assert.False(runtime.Assets.TryGet<GameObject>("Lamp", out _));
        // Attic was prepared too, but its fault is not logged until the scene is loaded below.
        Assert.StartsWith("content/templates/Crate.yaml:2: unknown field 'colour'", Assert.Single(ErrorsLogged(runtime)));

        var crates = runtime.Scenes.LoadNow("Store").rootObjects;
        Assert.Equal([4f, 4f], crates.Select(c => c.GetComponent<Door>()!.speed));
        Assert.Single(ErrorsLogged(runtime));
        Assert.Empty(runtime.Scenes.LoadNow("Attic").rootObjects);
        Assert.Equal(2, ErrorsLogged(runtime).Length);
        Assert.StartsWith("content/scenes/Attic.yaml:2: not readable as YAML", ErrorsLogged(runtime)[^1]);
        // Built again, a scene is parsed afresh and tells its own fault again, as any build does.
        runtime.Scenes.LoadNow("Attic");
        Assert.Equal(3, ErrorsLogged(runtime).Length);
    }

    /// <summary>What a shelf placed in a scene is made of, to compare one built in parts with one built whole.</summary>
    static string Describe(GameObject shelf)
    {
        // The paths and names show which object each reference points to, so a reference left on
        // the wrong object changes the text. For the lamp, strengthAtFill is -1 if its references
        // were never filled and 0 if no latch was found then.
        var door = shelf.GetComponent<Door>()!;
        var lamp = shelf.transform.Find("Rail")!.gameObject.GetComponent<Lamp>()!;
        string tree = string.Join(",", shelf.GetComponentsInChildren<Transform>(true).Select(t => t.gameObject.Path));
        return $"{tree}; lid {door.lid?.Path}, latch {door.latch?.strength}, spawn {door.spawn?.name}, speed {door.speed}; "
            + $"box {shelf.transform.Find("Box")!.gameObject.GetComponent<Door>()!.speed}; lamp {lamp.strengthAtFill} {lamp.latch?.gameObject.name}";
    }

    [Fact]
    public void A_template_got_ready_in_parts_after_what_it_places_is_built_as_it_would_be_whole_and_told_once()
    {
        // Without Prepare, LoadNow has to build Shelf and the Crate inside it in one go, which
        // gives the text to compare with.
        var (_, whole) = Load(checkEveryScene: false);
        string expected = Describe(whole.Scenes.LoadNow("Shop").rootObjects.Single());
        Assert.Single(ErrorsLogged(whole));

        // The first pass loads the scene while Shelf is only partly built, so LoadNow must finish
        // it; the second allows 50 more calls before loading.
        foreach (bool loadHalfBuilt in new[] { true, false })
        {
            var (loader, runtime) = Load(checkEveryScene: false);
            runtime.Scenes.Prepare("Shop");
            // No time at all for each call: each builds one part, and the crate that the shelf places comes first.
            for (int i = 0; i < 400 && !runtime.Assets.templateScene.roots.Any(root => root.name == "Shelf"); i++)
            {
                loader.PrepareSome(TimeSpan.Zero);
                Thread.Sleep(1);
            }
            Assert.True(runtime.Assets.TryGet<GameObject>("Crate", out _));
            // The root of Shelf already stands in the template scene, but an unfinished template
            // cannot be got by name.
            Assert.False(runtime.Assets.TryGet<GameObject>("Shelf", out _));
            if (!loadHalfBuilt)
                for (int i = 0; i < 50; i++) loader.PrepareSome(TimeSpan.Zero);
            Assert.StartsWith("content/templates/Crate.yaml:2: unknown field 'colour'", Assert.Single(ErrorsLogged(runtime)));

            Assert.Equal(expected, Describe(runtime.Scenes.LoadNow("Shop").rootObjects.Single()));
            // A second error here would mean that Crate's fault was told again when the scene was
            // loaded.
            Assert.Single(ErrorsLogged(runtime));
        }
    }
}
