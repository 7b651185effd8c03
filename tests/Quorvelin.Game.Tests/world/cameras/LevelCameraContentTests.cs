using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.Tests.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>A level's main camera as content writes it: the zone camera, the size control and a sky quad below it.</summary>
public class LevelCameraContentTests
{
    const string Scene = """
        objects:
          - name: Main Camera
            tag: MainCamera
            position: [0, 0, -10]
            components:
              - Camera: { orthographicSize: 5 }
              - SmoothCenteringZoneCamera:
                  startingZone: /Zone
                  xAxis: { acceleration: 6 }
                  yAxis: { hardFollow: true }
              - CCameraSizeCtrl
            children:
              - name: Sky
                position: [0, 0, 20]
                scale: [18, 10]
                components:
                  - QuadRenderer
                  - CInfiniteCamFollow: { isHorizontalScroll: true }
          - name: Zone
            position: [20, 0]
            components:
              - CameraZone: { width: 60, height: 10 }
          - name: Hero
            position: [8, 3]
            components: [Character]
        """;

    [Fact]
    public void The_main_camera_follows_the_hero_inside_its_zone_over_a_sky_that_scrolls_with_it()
    {
        using var runtime = new Runtime();
        var failures = new List<string>();
        runtime.Failed += (text, e) => failures.Add(text + ": " + e);
        LoadedContent.InMemory(runtime, "Level", Scene);

        for (int i = 0; i < 180; i++) runtime.Step(1 / 60f);
        var camera = GameObject.Find("Main Camera")!.transform;
        var hero = GameObject.FindFirst<Character>()!;
        Assert.Equal(8, camera.position.X, 0.05f);
        // The zone is just as high as the view: it may not rise with the hero.
        Assert.Equal(0, camera.position.Y, 0.001f);
        Assert.Equal(-10, camera.position.Z);
        var sky = GameObject.Find("Main Camera/Sky")!.GetComponent<Renderer>()!;
        Assert.Equal(camera.localPosition.X * 0.2f, sky.sharedMaterial!.mainTextureOffset.X, 0.05f);

        // Below the zone's middle too: the view's size, fitted to the window, may miss the zone's by a rounding
        // error, and the view must not drop by a unit for it.
        hero.transform.position = new Vector3(100, -3, 0);
        for (int i = 0; i < 300; i++) runtime.Step(1 / 60f);
        Assert.Equal(50 - 5 * 16 / 9f, camera.position.X, 0.001f);
        Assert.Equal(0, camera.position.Y, 0.001f);
        Assert.Empty(failures);
    }
}
