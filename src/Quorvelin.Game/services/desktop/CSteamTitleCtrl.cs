using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Services;

/// <summary>Settings of the desktop variant's title placement; nothing reads them at run time.</summary>
public class CSteamTitleCtrl : Behaviour
{
    public RectTransform? _titleTransform;
    public float _bottom = 90;
}
