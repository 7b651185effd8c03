using Quorvelin.Desktop;
using Quorvelin.Engine;

namespace Quorvelin.Desktop.Tests.Host;

public class HeapCompactorTests
{
    [Fact]
    public void The_heap_is_compacted_once_after_a_frame_that_loads_scenes_and_never_in_steady_frames()
    {
        using var runtime = new Runtime();
        runtime.Scenes.Source = new CodeSceneSource().Add("Room", _ => { }).Add("Hall", _ => { });
        using var compactor = new HeapCompactor(runtime.Scenes);

        runtime.Scenes.LoadScene("Room");
        runtime.Scenes.LoadScene("Hall", LoadMode.Additive);
        runtime.Step(1f / 60);
        compactor.CompactAfterLoad();
        Assert.Equal(1, compactor.Collections);

        for (int i = 0; i < 10; i++)
        {
            runtime.Step(1f / 60);
            compactor.CompactAfterLoad();
        }
        Assert.Equal(1, compactor.Collections);

        runtime.Scenes.LoadScene("Room");
        runtime.Step(1f / 60);
        compactor.CompactAfterLoad();
        Assert.Equal(2, compactor.Collections);
    }
}
