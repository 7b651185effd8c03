using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

/// <summary>
/// The game clock with a level countdown on game time: when it runs out, every health in the scene is killed,
/// once, until a scene load or a respawn starts the countdown again.
/// </summary>
public class TimeManagerWithTimer : TimeManager
{
    /// <summary>Seconds the countdown starts from; below 1 it is raised to 1.</summary>
    public float timeLimit;

    /// <summary>The most seconds the countdown can hold; added time stops there.</summary>
    public float maxTime;

    /// <summary>Seconds left.</summary>
    protected float timer;

    protected bool killSent;

    protected LevelManager? levelManager;

    public float CurrentTime => timer;

    protected override void OnCreate()
    {
        base.OnCreate();
        levelManager = LevelManager.Instance;
        levelManager.SceneLoaded += HandleLoadOrRespawn;
        levelManager.Respawned += HandleLoadOrRespawn;
        ResetTimer();
    }

    protected override void OnFrame()
    {
        if (Paused || killSent) return;
        timer -= FrameTime;
        if (timer > 0) return;
        timer = 0;
        KillAll();
    }

    protected override void OnDestroyed()
    {
        // The manager kept from creation: asking for the instance here could make a new one while the scene unloads.
        if (levelManager is null) return;
        levelManager.SceneLoaded -= HandleLoadOrRespawn;
        levelManager.Respawned -= HandleLoadOrRespawn;
    }

    /// <summary>Adds seconds to the countdown, at most up to <see cref="maxTime"/> and never below 0; the seconds left.</summary>
    public float AddTime(float extraTime)
    {
        timer = MathF.Min(maxTime, timer + extraTime);
        if (timer <= 0) timer = 0;
        return timer;
    }

    /// <summary>Starts the countdown again from <see cref="timeLimit"/>.</summary>
    public void ResetTimer()
    {
        if (timeLimit < 1) timeLimit = 1;
        timer = timeLimit;
        if (timeLimit > maxTime) maxTime = timeLimit;
        killSent = false;
    }

    void HandleLoadOrRespawn(object? sender, SceneEventArgs e) => ResetTimer();

    void KillAll()
    {
        var info = new DamageInfo(0, DamageType.TIME_EXPIRED, Vector2.Zero);
        foreach (var health in GameObject.FindAll<CharacterHealth>()) health.Kill(info);
        killSent = true;
    }
}
