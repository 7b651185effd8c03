using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI;

/// <summary>
/// Sizes a rectangle by the screen height and may place it at a percentage of the free screen space. It works
/// in screen pixels, so its canvas must not be scaled.
/// </summary>
public class CObjectSizeCtrl : Behaviour
{
    /// <summary>Width and height, in tenths of the screen height.</summary>
    public float _sizeX = 2, _sizeY = 0.5f;

    /// <summary>Place, in percent of the width and height left free by the rectangle.</summary>
    public float _customSpacing_X = 3, _customSpacing_Y = 1;

    public bool _usingPositioning;

    /// <summary>The rectangle sized; the own one when the content leaves it empty.</summary>
    public RectTransform? _baseTrans;

    protected override void FillReferencesLeftEmpty() => _baseTrans ??= GetComponent<RectTransform>();

    protected override void OnFirstFrame() => UpdatePositioning();

    public void UpdatePositioning()
    {
        var rect = _baseTrans.Alive() ?? GetComponent<RectTransform>();
        if (rect is null) return;
        var screen = Runtime.Current.UI.ScreenSize;
        var size = new Vector2(_sizeX / 10 * screen.Y, _sizeY / 10 * screen.Y);
        rect.sizeDelta = size;
        if (!_usingPositioning) return;
        var spacing = new Vector2(_customSpacing_X, _customSpacing_Y) / 100;
        var position = new Vector2(spacing.X * screen.X - size.X * spacing.X, spacing.Y * screen.Y - size.Y * spacing.Y);
        // Zero unless a layout gives the rectangle another size than the one asked for.
        var grown = (rect.rect.size - size) / 2;
        rect.transform.position = new Vector3(position - grown, rect.transform.position.Z);
    }
}
