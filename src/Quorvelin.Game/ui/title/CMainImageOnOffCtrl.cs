using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI;

/// <summary>The title's controller button hints, shown while a controller is connected (checked every few seconds).</summary>
public class CMainImageOnOffCtrl : Behaviour
{
    public Image[] _images = [];

    /// <summary>Seconds between checks.</summary>
    public float _checkTime = 2;

    public float _checkTimer;
    public bool _isConnected;

    protected override void OnFirstFrame() => ShowImages(_isConnected);

    protected override void OnFrame()
    {
        _checkTimer += EngineTime.Delta;
        if (_checkTimer < _checkTime) return;
        _checkTimer = 0;
        var connected = CMenuNavigation.isConnectedJoystick();
        if (connected != _isConnected) ShowImages(connected);
        _isConnected = connected;
    }

    void ShowImages(bool shown)
    {
        foreach (var image in _images) image.Alive()?.gameObject.SetActive(shown);
    }
}
