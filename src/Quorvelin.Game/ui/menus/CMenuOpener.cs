using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI;

/// <summary>
/// A clickable element that opens a menu through the menu stack. Other code clicks it by calling
/// <see cref="OnPointerClick"/> without pointer data.
/// </summary>
public class CMenuOpener : Behaviour, IPointerClickHandler
{
    /// <summary>The menu shown.</summary>
    public GameObject? _menuObj;

    /// <summary>A click opens the menu only while set.</summary>
    public bool interactable = true;

    /// <summary>Closing this menu also closes the menu below it.</summary>
    public bool isCloseParent;

    /// <summary>Whether the menu object is switched on itself (its parents aside).</summary>
    public bool IsOpened => _menuObj.Exists() && _menuObj.activeSelf;

    public string MenuObjName => _menuObj.Alive()?.name ?? "";

    public virtual void OnPointerClick(PointerEventData? eventData) => DoPointerClick();

    public virtual void DoPointerClick()
    {
        if (!interactable) return;
        CMenuManager.instance.Alive()?.OpenMenu(this);
    }

    public virtual void Show()
    {
        if (_menuObj.Exists()) _menuObj.SetActive(true);
    }

    public virtual void Hide()
    {
        if (_menuObj.Exists()) _menuObj.SetActive(false);
    }
}
