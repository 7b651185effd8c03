using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>
/// Fits the camera's size to the window's shape so that the designed width is kept: a window of the designed
/// shape keeps the designed size, a taller one shows more height and a wider one less. Refits when the window
/// changes size, and has the zones work out their bounds again for the new view.
/// </summary>
public class CCameraSizeCtrl : Behaviour
{
    /// <summary>How much more the desktop variant shows.</summary>
    public const float OnSteamAppCameraSizeRatio = 1.4f;

    /// <summary>The desktop variant's scale for the scrolling background quad, so that it still fills the larger view.</summary>
    static readonly Vector3 DesktopBackgroundScale = new(25, 25, 1);

    /// <summary>The camera fitted; the main camera when not set.</summary>
    public Camera? mainCamera;

    /// <summary>The designed shape, width over height.</summary>
    public float ratio = 1.7777778f;

    /// <summary>The size the scene gave the camera, for the designed shape.</summary>
    float designedSize;

    bool listening;

    protected override void OnFirstFrame()
    {
        if (!mainCamera.Exists()) mainCamera = Camera.main;
        if (mainCamera is null) return;
        designedSize = mainCamera.orthographicSize;
        Fit();
        // Zones that cached their bounds before the fit would hold the view to the wrong size.
        RefitZones();
        Runtime.Current.Rendering.ScreenResized += HandleScreenResized;
        listening = true;
    }

    protected override void OnDestroyed()
    {
        if (listening) Runtime.Current.Rendering.ScreenResized -= HandleScreenResized;
    }

    /// <summary>The desktop variant: shows more of the level, and scales the background quad below to match.</summary>
    public void ProcessForPC()
    {
        if (mainCamera.Exists())
        {
            mainCamera.orthographicSize *= OnSteamAppCameraSizeRatio;
            designedSize *= OnSteamAppCameraSizeRatio;
        }
        var background = (Component?)GetComponentInChildren<CInfiniteCamFollow>() ?? GetComponentInChildren<CInfiniteCamFollowAndAutoMove>();
        if (background is not null) background.transform.localScale = DesktopBackgroundScale;
    }

    void Fit()
    {
        var rendering = Runtime.Current.Rendering;
        // A minimised window has no shape to fit.
        if (rendering.ScreenWidth <= 0 || rendering.ScreenHeight <= 0) return;
        mainCamera!.orthographicSize = designedSize * ratio * rendering.ScreenHeight / rendering.ScreenWidth;
    }

    void HandleScreenResized()
    {
        if (!mainCamera.Exists()) return;
        Fit();
        RefitZones();
    }

    static void RefitZones()
    {
        foreach (var zone in GameObject.FindAll<CameraZone>())
            if (zone.initialised) zone.InitExternal();
    }
}
