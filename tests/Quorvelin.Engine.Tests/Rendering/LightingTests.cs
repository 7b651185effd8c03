using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.Tests.Rendering;

public class LightingTests
{
    [Fact]
    public void A_new_runtime_starts_without_the_old_one_s_lights_or_fog()
    {
        using (var first = new Stage())
        {
            new GameObject("Lamp").AddComponent<Light>().intensity = 0;
            RenderSettings.fogDensity = 1;
            Assert.Equal(0, RenderSettings.AmbientLight.intensity);
        }
        using var second = new Stage();
        Assert.Equal((Color.white, 1f), RenderSettings.AmbientLight);
        Assert.Equal(0, RenderSettings.fogDensity);
    }
}
