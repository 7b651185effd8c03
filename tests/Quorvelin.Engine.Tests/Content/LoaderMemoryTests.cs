using System.Runtime.CompilerServices;
using Quorvelin.Engine.Content;

namespace Quorvelin.Engine.Tests.Content;

public class LoaderMemoryTests
{
    /// <summary>
    /// The loader stays alive as the scene source for as long as the game runs; the file texts it was given must
    /// not stay with it, since they are the largest thing it ever holds.
    /// </summary>
    [Fact]
    public void A_loaded_loader_keeps_no_file_texts_and_refuses_to_load_again()
    {
        var (loader, texts) = LoaderOnOwnTexts();
        using var runtime = new Runtime();
        Assert.True(loader.Load(runtime));
        runtime.Scenes.Source = loader;
        Assert.Single(runtime.Scenes.LoadNow("Hall").rootObjects);
        // Kept as its text, a scene is read again for each build.
        Assert.Single(runtime.Scenes.LoadNow("Hall").rootObjects);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(texts.IsAlive);
        using var another = new Runtime();
        Assert.Throws<InvalidOperationException>(() => loader.Load(another));
    }

    [Fact]
    public void A_template_that_failed_to_build_is_told_once_while_loading_and_not_again_when_a_scene_places_it()
    {
        using var game = new ContentFixture(
            ("templates/Broken.yaml", "- not an object"),
            ("scenes/Hall.yaml", "objects:\n  - place: Broken\n  - name: Lamp\n"));
        Assert.Equal(["content/templates/Broken.yaml:1: expected a template object as a mapping, found a list"], game.Errors);

        Assert.Contains(game.Load("Hall").rootObjects, o => o.name == "Lamp");
        Assert.DoesNotContain(game.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Single(game.Errors);
    }

    // Out of line, so that no local of the test keeps the texts reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (ContentLoader loader, WeakReference texts) LoaderOnOwnTexts()
    {
        var files = new Dictionary<string, string>
        {
            ["project.yaml"] = ContentFixture.Project,
            ["scenes/Hall.yaml"] = """
                objects:
                  - name: Lamp
                """,
        };
        return (new ContentLoader("content", files), new WeakReference(files));
    }
}
