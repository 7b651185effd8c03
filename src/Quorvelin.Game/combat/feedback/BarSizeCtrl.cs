using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Combat;

/// <summary>
/// A HUD bar whose length follows a maximum: <see cref="maxBarWidth"/> at <see cref="maxValue"/> and above,
/// shorter in proportion below, with the background <see cref="bgWidthPlus"/> wider than the bar.
/// </summary>
public abstract class BarSizeCtrl : Behaviour
{
    /// <summary>The maximum that fills the whole width.</summary>
    public const float FullBarValue = 100;

    /// <summary>Follow later changes of the maximum.</summary>
    public bool isChangeMaxValue;

    public RectTransform? _barBg;
    public RectTransform? _barFg;
    public Image? _fgImage;

    /// <summary>Set to 100 when the bar is created, whatever the content says.</summary>
    public float maxValue = FullBarValue;

    public float maxBarWidth = 300;

    public float bgWidthPlus = 21;

    protected override void OnCreate() => maxValue = FullBarValue;

    /// <summary>Sizes the bar for a maximum and fills it to a fraction.</summary>
    protected void Resize(float max, float fill)
    {
        float width = MathF.Min(maxBarWidth, maxBarWidth * max / maxValue);
        _barBg.Alive()?.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width + bgWidthPlus);
        _barFg.Alive()?.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
        if (_fgImage.Exists()) _fgImage.fillAmount = fill;
    }

    /// <summary>Checks once a frame until <paramref name="ready"/> holds, then resizes.</summary>
    protected IEnumerator ResizeWhen(Func<bool> ready)
    {
        while (!ready()) yield return null;
        Resize();
    }

    public abstract void Resize();
}
