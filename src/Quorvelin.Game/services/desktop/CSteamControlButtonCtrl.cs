using Quorvelin.Engine;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Services;

/// <summary>Settings of the desktop variant's controls button; nothing reads them at run time.</summary>
public class CSteamControlButtonCtrl : Behaviour
{
    public CMenuOpener? _menuOpener;
    public GameObject? _steamControlPopup;
}
