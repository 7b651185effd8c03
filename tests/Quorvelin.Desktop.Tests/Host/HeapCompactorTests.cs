using Quorvelin.Engine;

namespace Quorvelin.Desktop.Tests.Host;

public class HeapCompactorTests
{
    /// <summary>Steps a frame as the window does: compacting first, then the step, then the picture.</summary>
    static void Frame(Runtime runtime, HeapCompactor compactor, bool painted = true)
    {
        compactor.CompactAfterLoad();
        runtime.Step(1f / 60);
        if (painted) compactor.Painted();
    }

    [Fact]
    public void The_heap_is_compacted_once_after_the_picture_of_a_load_and_never_in_steady_frames()
    {
        using var runtime = new Runtime();
        runtime.Scenes.Source = new CodeSceneSource().Add("Room", _ => { }).Add("Hall", _ => { });
        using var compactor = new HeapCompactor(runtime.Scenes);

        // The window steps once before its first picture; that picture must not wait for a collection.
        runtime.Scenes.LoadScene("Room");
        runtime.Scenes.LoadScene("Hall", LoadMode.Additive);
        Frame(runtime, compactor, painted: false);
        Frame(runtime, compactor);
        Assert.Equal(0, compactor.Collections);

        for (int i = 0; i < 10; i++) Frame(runtime, compactor);
        Assert.Equal(1, compactor.Collections);

        runtime.Scenes.LoadScene("Room");
        for (int i = 0; i < 3; i++) Frame(runtime, compactor);
        Assert.Equal(2, compactor.Collections);
    }
}
