using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Services;

/// <summary>Settings of the desktop variant's reference resolution; nothing reads them at run time.</summary>
public class CSteamResolutionCtrl : Behaviour
{
    public CanvasScaler? _scaler;
    public Vector2 _resolution;
}
