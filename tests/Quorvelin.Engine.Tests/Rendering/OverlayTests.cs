/*
 * Checks that an overlay is drawn last, over the scene, and that a fade which steps its own alpha
 * inside OnOverlay moves on with each Compose and not with Step.
 */
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.Tests.Rendering;

public class OverlayTests
{
    /// <summary>Covers the screen, then steps its alpha on scaled time, as a fade does.</summary>
    sealed class Fader : Behaviour
    {
        public float alpha = 0.8f;
        public float speed = 12;

        protected internal override void OnOverlay(Overlay overlay)
        {
            overlay.FillScreen(Color.black.WithAlpha(alpha));
            // Comes after the fill, so a draw shows the alpha from before this step; at 1/60 of a
            // second it adds 12 / 60 = 0.2.
            alpha += speed * EngineTime.Delta;
        }
    }

    [Fact]
    public void A_fade_draws_over_everything_once_a_frame_with_its_alpha_held_to_one_for_drawing_only()
    {
        using var stage = new Stage();
        stage.Place("hero");
        var fader = new GameObject("fader").AddComponent<Fader>();
        stage.runtime.Step(1f / 60);

        var quads = stage.Compose();
        Assert.Equal(2, quads.Count);
        var cover = quads[^1];
        Assert.Same(Texture.White, cover.texture);
        Assert.Equal(new Color(0, 0, 0, 0.8f), cover.color);
        Assert.Equal(new System.Numerics.Vector2(1280, 720), cover.bottomRight);

        stage.runtime.Step(1f / 60);
        Assert.Equal(new Color(0, 0, 0, 1), stage.Compose()[^1].color);
        // Two Compose calls took it from 0.8 through 1.0 to 1.2: the field itself is not held to
        // one.
        Assert.Equal(1.2f, fader.alpha, 4);
        Assert.Same(Texture.White, stage.Compose()[^1].texture);
    }
}
