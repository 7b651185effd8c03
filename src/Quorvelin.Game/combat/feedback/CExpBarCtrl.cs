using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Combat;

/// <summary>An equipment item's experience bar: filled toward the next level, full with the max-level badge at the top level.</summary>
public class CExpBarCtrl : Behaviour
{
    /// <summary>The item's levels; taken from the item panel above when left empty.</summary>
    public CLevelManager? _levelManager;

    public Image? _expBarImage;
    public Image? _imageUpgrade;
    public Image? _imageMaxLevel;

    protected override void OnFrame()
    {
        if (_levelManager is null) _levelManager = GetComponentInParent<CEquipItemCtrl>(includeInactive: true)?._levelManager;
        if (_levelManager is null) return;
        int next = _levelManager.NextExp;
        if (next != 0)
        {
            _imageMaxLevel.Alive()?.gameObject.SetActive(false);
            if (_expBarImage.Exists()) _expBarImage.fillAmount = (float)_levelManager.Exp / next;
            return;
        }
        if (_expBarImage.Exists()) _expBarImage.fillAmount = 1;
        _imageUpgrade.Alive()?.gameObject.SetActive(false);
        _imageMaxLevel.Alive()?.gameObject.SetActive(true);
    }
}
