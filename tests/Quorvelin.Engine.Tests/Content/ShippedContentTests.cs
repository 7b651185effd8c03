/*
 * Checks the real content folder, first through ContentCheck and then by loading its Demo scene
 * into a runtime.
 */
using Quorvelin.Engine.Content;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Engine.Tests.Content;

public class ShippedContentTests
{
    static string ContentRoot()
    {
        // The tests run from a build output folder, so the search climbs from there to the first
        // parent whose content folder holds the project file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "content", ContentLoader.ProjectFile))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("No content folder above the test's folder.");
    }

    [Fact]
    public void The_shipped_content_checks_clean_and_the_demo_stands_on_few_boxes()
    {
        Assert.Empty(ContentCheck.Run(ContentRoot()).Select(e => e.ToString()));

        using var runtime = new Runtime();
        var loader = ContentLoader.FromFolder(ContentRoot());
        loader.LoadOrThrow(runtime);
        runtime.Scenes.Source = loader;
        var scene = runtime.Scenes.LoadNow("Demo");
        var ground = scene.rootObjects.Single(o => o.name == "Ground");
        // The upper limit catches ground whose cells are no longer merged into larger boxes.
        Assert.InRange(ground.GetComponentsInChildren<BoxCollider>().Length, 1, 16);
        // Only direct children of the ground are counted.
        var crates = Enumerable.Range(0, ground.transform.childCount).Count(i => ground.transform.GetChild(i).gameObject.name == "Crate");
        Assert.Equal(4, crates);
        Assert.Equal("Hero", LayerMask.LayerToName(GameObject.FindWithTag("Player")!.layer));
    }
}
