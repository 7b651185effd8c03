using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A runtime with a 1280 x 720 window and a main camera of size 5 (17.8 x 10 units) at the origin. Any failure
/// in a callback fails the test.
/// </summary>
sealed class CameraFixture : IDisposable
{
    public const float Frame = 1 / 60f;

    public readonly Runtime runtime = new();
    public readonly Camera camera;
    readonly List<string> failures = [];

    public CameraFixture()
    {
        runtime.Failed += (text, e) => failures.Add(text + ": " + e);
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera = go.AddComponent<Camera>();
    }

    public Transform CameraTransform => camera.transform;

    /// <summary>A zone camera on the main camera, set up by <paramref name="configure"/> before its first frame.</summary>
    public SmoothCenteringZoneCamera ZoneCamera(Action<SmoothCenteringZoneCamera>? configure = null)
    {
        var zoneCamera = camera.gameObject.AddComponent<SmoothCenteringZoneCamera>();
        configure?.Invoke(zoneCamera);
        return zoneCamera;
    }

    public CameraZone Zone(float x, float y, float width, float height, string name = "Zone")
    {
        var zone = new GameObject(name) { transform = { position = new Vector3(x, y, 0) } }.AddComponent<CameraZone>();
        zone.width = width;
        zone.height = height;
        return zone;
    }

    /// <summary>A hero with no movements: tests move him by hand.</summary>
    public Character Hero(float x, float y)
    {
        var go = new GameObject("Hero") { transform = { position = new Vector3(x, y, 0) } };
        return go.AddComponent<Character>();
    }

    public void Step(int frames = 1, float delta = Frame)
    {
        for (int i = 0; i < frames; i++) runtime.Step(delta);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void Dispose()
    {
        runtime.Dispose();
        Assert.Empty(failures);
    }
}
