using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>Turns about the depth axis on the game clock, and stands still while the game is paused.</summary>
public class CPausableRotator : Behaviour
{
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float _rotateSpeed;

    float currentSpeed;

    protected override void OnFirstFrame()
    {
        currentSpeed = TimeManager.Paused ? 0 : _rotateSpeed;
        var time = TimeManager.Instance;
        time.GamePaused += OnGamePaused;
        time.GameUnPaused += OnGameUnPaused;
    }

    protected override void OnFrame() => transform.Rotate(0, 0, currentSpeed * TimeManager.FrameTime);

    protected override void OnDestroyed()
    {
        if (TimeManager.SafeInstance.Alive() is not { } time) return;
        time.GamePaused -= OnGamePaused;
        time.GameUnPaused -= OnGameUnPaused;
    }

    void OnGamePaused(object? sender, EventArgs args) => currentSpeed = 0;

    void OnGameUnPaused(object? sender, EventArgs args) => currentSpeed = _rotateSpeed;
}
