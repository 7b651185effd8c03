using System.Numerics;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.Tests.Rendering;

public class BackdropLayerTests
{
    [Fact]
    public void A_backdrop_layer_keeps_in_view_and_its_picture_moves_by_its_depth_of_the_cameras_way()
    {
        using var stage = new Stage();
        var backdrop = new GameObject("backdrop");
        backdrop.transform.position = new Vector3(0, 2, 0);
        var hills = new GameObject("hills");
        hills.transform.SetParent(backdrop.transform, false);
        hills.transform.localPosition = new Vector3(0, 1, 5);
        hills.transform.localScale = new Vector3(20, 4, 1);
        // 48 pixels are two units; the quad shows ten of them across.
        var picture = new Material("hills") { mainTexture = new Texture("hills", 48, 24) { Repeat = true }, mainTextureScale = new Vector2(10, 1) };
        var quad = hills.AddComponent<QuadRenderer>();
        quad.sharedMaterial = picture;
        hills.AddComponent<BackdropLayer>().depth = new Vector2(0.25f, 0.5f);

        stage.camera.transform.position = new Vector3(4, 6, -10);
        var drawn = stage.Compose().Single(q => q.texture.name == "hills");
        // Half of the camera's climb of four above the backdrop; the picture slid a quarter of four units, half a texture.
        Assert.Equal(new Vector3(4, 5, 5), hills.transform.position);
        Assert.Equal(24, drawn.source.x);
        // It slides a copy of its own: another layer of the same picture keeps its place.
        Assert.Equal(Vector2.Zero, picture.mainTextureOffset);

        // Another camera drawing does not move it.
        var other = new GameObject("map camera").AddComponent<Camera>();
        other.transform.position = new Vector3(-30, -30, -10);
        stage.camera.enabled = false;
        stage.Compose();
        Assert.Equal(new Vector3(4, 5, 5), hills.transform.position);
    }
}
