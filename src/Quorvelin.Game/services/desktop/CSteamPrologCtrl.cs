using Quorvelin.Engine;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Services;

/// <summary>Settings of the desktop variant's prologue; nothing reads them at run time.</summary>
public class CSteamPrologCtrl : Behaviour
{
    public CPrologCtrl? _prolog;
    public CSceneType _nextArea;
}
