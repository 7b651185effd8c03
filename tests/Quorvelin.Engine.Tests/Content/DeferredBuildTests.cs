using Quorvelin.Engine.Content;

namespace Quorvelin.Engine.Tests.Content;

/// <summary>
/// A start builds a template when it is first placed and parses a scene when it is built; a check still finds
/// every fault at once.
/// </summary>
public class DeferredBuildTests
{
    static readonly Dictionary<string, string> Files = new()
    {
        ["project.yaml"] = ContentFixture.Project,
        ["templates/Crate.yaml"] = "components:\n  - Door: { speed: 4, colour: red }\n",
        ["templates/Lamp.yaml"] = "components:\n  - Latch: { strength: 2 }\n",
        ["scenes/Hall.yaml"] = "objects:\n  - place: Lamp\n",
        ["scenes/Store.yaml"] = "objects:\n  - place: Crate\n  - place: Crate\n",
        ["scenes/Attic.yaml"] = "objects: [ { name: Box\n",
    };

    static (ContentLoader loader, Runtime runtime) Load(bool checkEveryScene)
    {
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
        Assert.Equal(2, errors.Length);
        Assert.StartsWith("content/scenes/Attic.yaml:2: not readable as YAML", errors[0]);
        Assert.StartsWith("content/templates/Crate.yaml:2: unknown field 'colour'", errors[1]);
    }

    [Fact]
    public void A_start_reports_a_template_fault_when_a_scene_first_places_it_and_a_scene_fault_when_it_is_built()
    {
        var (loader, runtime) = Load(checkEveryScene: false);
        Assert.Empty(loader.Errors);
        Assert.True(loader.HasScene("Attic"));

        Assert.Equal(2f, runtime.Scenes.LoadNow("Hall").rootObjects.Single().GetComponent<Latch>()!.strength);
        Assert.Empty(ErrorsLogged(runtime));

        var crates = runtime.Scenes.LoadNow("Store").rootObjects;
        Assert.Equal([4f, 4f], crates.Select(c => c.GetComponent<Door>()!.speed));
        Assert.StartsWith("content/templates/Crate.yaml:2: unknown field 'colour'", Assert.Single(ErrorsLogged(runtime)));
        // Built once, it is told once.
        runtime.Scenes.LoadNow("Store");
        Assert.Single(ErrorsLogged(runtime));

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
            Thread.Sleep(5);
        }
        Assert.True(runtime.Assets.TryGet<GameObject>("Crate", out _));
        Assert.False(runtime.Assets.TryGet<GameObject>("Lamp", out _));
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
}
