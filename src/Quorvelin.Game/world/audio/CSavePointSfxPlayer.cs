using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// The save point's looping sound: it stops while the game is paused and starts again from the beginning when
/// the game goes on, if it was playing or was asked to play meanwhile.
/// </summary>
public class CSavePointSfxPlayer : CSfxPlayer
{
    static readonly RuntimeLocal<CSavePointSfxPlayer> first = new();

    /// <summary>The sound is to run again after the pause.</summary>
    [NonSerialized]
    public bool isPlaying;

    /// <summary>Between a pause and the next unpause; the clock raises a pause again for each caller.</summary>
    bool gamePaused;

    public static CSavePointSfxPlayer? instance => first.Value;

    protected override void OnCreate()
    {
        if (first.Value is null) first.Value = this;
    }

    public override void Init()
    {
        base.Init();
        isPlaying = false;
        gamePaused = TimeManager.Paused;
        var clock = TimeManager.Instance;
        clock.GamePaused += HandleGamePaused;
        clock.GameUnPaused += HandleGameUnPaused;
    }

    public override void Play()
    {
        if (TimeManager.Paused) isPlaying = true;
        else base.Play();
    }

    protected override void OnDisabled()
    {
        if (playWhenEnabled) isPlaying = false;
    }

    void HandleGamePaused(object? sender, EventArgs args)
    {
        // A pause on top of a pause finds the source already stopped; what was playing before still is to go on.
        if (!gamePaused) isPlaying = audioSource.Alive()?.isPlaying ?? false;
        gamePaused = true;
        audioSource.Alive()?.Stop();
    }

    void HandleGameUnPaused(object? sender, EventArgs args)
    {
        gamePaused = false;
        if (isPlaying) Play();
    }
}
