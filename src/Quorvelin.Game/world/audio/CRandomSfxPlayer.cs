using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>Plays a sound again and again, after a random wait of game time that also covers the sound's length.</summary>
public class CRandomSfxPlayer : Behaviour
{
    public const string NoSoundMessage = "CRandomSfxPlayer has no _soundEffect, so it stays silent.";

    public SoundEffect? _soundEffect;

    /// <summary>Seconds of game time, not counting the sound.</summary>
    public float _minWaitTime;

    public float _maxWaitTime;

    /// <summary>Seconds of game time to the next sound.</summary>
    [NonSerialized]
    public float _waitTimer;

    protected override void OnFirstFrame()
    {
        if (!_soundEffect.Exists())
        {
            Log.Error(NoSoundMessage);
            enabled = false;
            return;
        }
        DrawWait();
    }

    protected override void OnFrame()
    {
        if (_waitTimer > 0) _waitTimer -= TimeManager.FrameTime;
        if (_waitTimer > 0) return;
        PlaySound();
        DrawWait();
    }

    public void PlaySound() => _soundEffect.Alive()?.Play();

    void DrawWait()
    {
        float sound = _soundEffect.Alive()?.clip?.length ?? 0;
        _waitTimer = GameRandom.Current.Range(_minWaitTime, _maxWaitTime) + sound;
    }
}
