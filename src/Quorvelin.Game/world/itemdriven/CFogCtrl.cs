using Quorvelin.Engine;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.World;

/// <summary>
/// The darkness around the hero, on a child object of his: a plain overlay, or a wider one while the torch is
/// equipped. Respawn points, warp gates, story steps and responders show and hide it.
/// </summary>
public class CFogCtrl : CItemDrivenObject
{
    /// <summary>The bag item that lights the darkness, whatever the target item is set to.</summary>
    public const string TorchItemId = "Torch";

    /// <summary>The plain darkness overlay.</summary>
    public GameObject? _charFogObj;

    /// <summary>The darkness overlay with the torch's light.</summary>
    public GameObject? _charFogObjWithTorch;

    /// <summary>State: the darkness is shown.</summary>
    public bool _isFog;

    public void ShowFog()
    {
        _isFog = true;
        var overlay = CBagItemManager.instance?.EquippedItemId == TorchItemId ? _charFogObjWithTorch : _charFogObj;
        overlay.Alive()?.SetActive(true);
        CMapFog.instance?.gameObject.SetActive(false);
    }

    public void HideFog()
    {
        _isFog = false;
        CMapFog.instance?.gameObject.SetActive(true);
        _charFogObj.Alive()?.SetActive(false);
        _charFogObjWithTorch.Alive()?.SetActive(false);
    }

    public override void OnEquipItem()
    {
        if (_isFog) Swap(show: _charFogObjWithTorch, hide: _charFogObj);
    }

    public override void OnUnequipItem()
    {
        if (_isFog) Swap(show: _charFogObj, hide: _charFogObjWithTorch);
    }

    static void Swap(GameObject? show, GameObject? hide)
    {
        show.Alive()?.SetActive(true);
        hide.Alive()?.SetActive(false);
    }
}
