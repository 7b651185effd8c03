/*
 * Checks that light and fog are drawn as veils, extra quads that follow the world's, and that the
 * static RenderSettings do not carry values from one runtime into the next.
 */
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.Tests.Rendering;

public class LightingTests
{
    [Fact]
    public void The_world_is_drawn_as_authored_until_a_light_dims_it_or_fog_thickens_and_the_veils_lie_under_the_overlay()
    {
        using var stage = new Stage();
        stage.Place("hero");
        stage.runtime.Step(1f / 60);
        Assert.Single(stage.Compose());

        var light = new GameObject("Sun").AddComponent<Light>();
        light.intensity = 0.25f;
        light.color = new Color(1, 0.5f, 0.5f);
        stage.runtime.Step(1f / 60);
        var quads = stage.Compose();
        Assert.Equal(3, quads.Count);
        Assert.Equal("hero", quads[0].texture.name);
        // An intensity of 0.25 gives a black veil of alpha 1 - 0.25 = 0.75, followed by one in the
        // light's own colour.
        Assert.Equal(new Color(0, 0, 0, 0.75f), quads[1].color);
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.125f), quads[2].color);

        // Switching the light off removes both its veils, so the second quad below is the fog's.
        light.enabled = false;
        RenderSettings.fogDensity = 0.1f;
        RenderSettings.fogColor = new Color(0.2f, 0.3f, 0.4f);
        stage.runtime.Step(1f / 60);
        quads = stage.Compose();
        Assert.Equal(2, quads.Count);
        Assert.Equal(0.2f, quads[1].color.r, 3);
        // With a density of 0.1 the veil's alpha is 1 - 1/e, about 0.632.
        Assert.Equal(1 - MathF.Exp(-1), quads[1].color.a, 3);
    }

    [Fact]
    public void A_new_runtime_starts_without_the_old_one_s_lights_or_fog()
    {
        // The block's end disposes the first stage before the second is made.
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
