using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>
/// A level camera bounded by a <see cref="CameraZone"/>. Every live one is registered; one is the default,
/// through which triggers change zones. The plain one jumps to a new zone at once.
/// </summary>
public class PlatformCamera : Behaviour
{
    static readonly RuntimeLocal<List<PlatformCamera>> allCamerasStore = new();
    static readonly RuntimeLocal<PlatformCamera> defaultCameraStore = new();

    /// <summary>Marks the scene's default camera when there is more than one.</summary>
    public bool isDefaultCamera;

    public CameraZone? startingZone;

    /// <summary>The zone that bounds the camera; none while it glides to another.</summary>
    public CameraZone? currentZone;

    /// <summary>The engine camera on this object or above it.</summary>
    public Camera? myCamera;

    /// <summary>Every live platform camera in the order they were made; kept across scenes.</summary>
    protected static List<PlatformCamera>? allCameras
    {
        get => allCamerasStore.Value;
        set => allCamerasStore.Value = value;
    }

    protected static PlatformCamera? defaultCamera
    {
        get => defaultCameraStore.Value;
        set => defaultCameraStore.Value = value;
    }

    public static PlatformCamera? DefaultCamera => defaultCamera;

    /// <summary>A copy of the registry.</summary>
    public static PlatformCamera[] AllCameras => allCameras?.ToArray() ?? [];

    protected override void OnCreate() => (allCameras ??= new List<PlatformCamera>()).Add(this);

    protected override void OnFirstFrame()
    {
        ChooseDefaultCamera();
        Init();
    }

    protected override void OnDestroyed() => DoDestroy();

    static void ChooseDefaultCamera()
    {
        var cameras = allCameras;
        if (cameras is null || cameras.Count == 0)
        {
            Log.Error("No platform cameras found");
            return;
        }
        if (cameras.Count == 1)
        {
            defaultCamera = cameras[0];
            return;
        }
        int count = 0;
        foreach (var camera in cameras)
        {
            if (!camera.isDefaultCamera) continue;
            count++;
            defaultCamera = camera;
        }
        if (count != 1) Log.Error("Expected 1 Default Camera but there were: " + count);
    }

    public virtual void Init()
    {
        myCamera = GetComponentInParent<Camera>();
        currentZone = startingZone;
    }

    /// <summary>Jumps to the zone.</summary>
    public virtual void ChangeZone(CameraZone newZone)
    {
        transform.position = newZone.CameraPosition;
        currentZone = newZone;
    }

    protected virtual void DoDestroy()
    {
        if (defaultCamera == this) defaultCamera = null;
        allCameras?.Remove(this);
    }
}
