using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// The looping sound of a refilling save point. It stops while the game is paused and plays on afterwards when
/// it was playing. The first one made is the one.
/// </summary>
public class CSavePointSfxPlayer : CSfxPlayer
{
    static readonly RuntimeLocal<CSavePointSfxPlayer> current = new();

    /// <summary>The sound was playing when the game paused.</summary>
    public bool isPlaying;

    TimeManager? clock;

    public static CSavePointSfxPlayer? instance => current.Value;

    protected override void OnCreate()
    {
        if (current.Value is null) current.Value = this;
    }

    public override void Init()
    {
        base.Init();
        isPlaying = false;
        clock = TimeManager.Instance;
        clock.GamePaused += OnGamePaused;
        clock.GameUnPaused += OnGameUnPaused;
    }

    protected override void OnDestroyed()
    {
        if (clock.Alive() is not { } c) return;
        c.GamePaused -= OnGamePaused;
        c.GameUnPaused -= OnGameUnPaused;
    }

    public override void Play()
    {
        if (TimeManager.Paused) return;
        base.Play();
    }

    protected override void OnDisabled()
    {
        if (playWhenEnabled) isPlaying = false;
    }

    void OnGamePaused(object? sender, EventArgs e)
    {
        isPlaying = audioSource.Alive()?.isPlaying ?? false;
        Stop();
    }

    void OnGameUnPaused(object? sender, EventArgs e)
    {
        if (isPlaying) Play();
    }
}
