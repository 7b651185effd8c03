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

        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(texts.IsAlive);
        using var another = new Runtime();
        Assert.Throws<InvalidOperationException>(() => loader.Load(another));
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
