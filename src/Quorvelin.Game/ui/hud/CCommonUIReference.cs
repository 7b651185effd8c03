using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI;

/// <summary>
/// Shows and hides the on-screen controller. Hiding puts its canvas in the world, where it is neither drawn
/// nor hit, and parks the ring, arrow and bomb buttons far below the screen. The first one made is the one.
/// </summary>
public class CCommonUIReference : Behaviour
{
    static readonly RuntimeLocal<CCommonUIReference> current = new();

    public Canvas? _controllerCanvas;
    public RectTransform? _ringMagicUITr;
    public RectTransform? _arrowUITr;
    public RectTransform? _bombUITr;

    public Vector3 _HidePos = new(0, -1000, 0);
    public Vector3 _ringMagicUI_DefaultPos = new(0, 19, 0);
    public Vector3 _arrowUI_DefaultPos = new(-21, 16, 0);
    public Vector3 _bombUI_DefaultPos = new(21, 16, 0);

    public static CCommonUIReference? Instance => current.Value;

    protected override void OnCreate()
    {
        if (current.Value is null) current.Value = this;
    }

    public void ShowControllerUI()
    {
        if (_controllerCanvas.Alive() is { } canvas && canvas.renderMode != RenderMode.ScreenSpaceOverlay)
            canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        Place(_ringMagicUITr, _ringMagicUI_DefaultPos);
        Place(_arrowUITr, _arrowUI_DefaultPos);
        Place(_bombUITr, _bombUI_DefaultPos);
    }

    public void HideControllerUI()
    {
        if (_controllerCanvas.Alive() is { } canvas) canvas.renderMode = RenderMode.WorldSpace;
        Place(_ringMagicUITr, _HidePos);
        Place(_arrowUITr, _HidePos);
        Place(_bombUITr, _HidePos);
    }

    static void Place(RectTransform? rect, Vector3 position)
    {
        if (rect.Alive() is { } r) r.anchoredPosition = new Vector2(position.X, position.Y);
    }
}
