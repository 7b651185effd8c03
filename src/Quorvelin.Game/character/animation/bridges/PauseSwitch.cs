using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// Switches off a player that the engine advances by itself (an animator, a clip player) while the game is
/// paused, and on again after, so that it goes on from the same frame.
/// </summary>
public sealed class PauseSwitch
{
    readonly Behaviour player;
    TimeManager? source;

    public PauseSwitch(Behaviour player) => this.player = player;

    public void Attach()
    {
        source = TimeManager.Instance;
        source.GamePaused += HandleGamePaused;
        source.GameUnPaused += HandleGameUnPaused;
    }

    /// <summary>Safe after the time manager is gone: on a scene unload it may go first, and it must not be made again for this.</summary>
    public void Detach()
    {
        if (!source.Exists()) return;
        source.GamePaused -= HandleGamePaused;
        source.GameUnPaused -= HandleGameUnPaused;
    }

    void HandleGamePaused(object? sender, EventArgs args)
    {
        if (player.Exists()) player.enabled = false;
    }

    void HandleGameUnPaused(object? sender, EventArgs args)
    {
        if (player.Exists()) player.enabled = true;
    }
}
