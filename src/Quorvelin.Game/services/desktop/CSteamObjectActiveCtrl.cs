using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>Settings of the desktop variant's object activation distance; nothing reads them at run time.</summary>
public class CSteamObjectActiveCtrl : Behaviour
{
    public float _distance = 18;
}
