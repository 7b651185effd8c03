using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>The game clock: the engine's frame time capped, and 0 while the game is paused.</summary>
public class TimeManager : Behaviour
{
    public const float DefaultMaximumFrameTime = 0.033f;

    static readonly RuntimeLocal<TimeManager> instance = new();
    static readonly RuntimeLocal<object> paused = new();

    public float maximumFrameTime = DefaultMaximumFrameTime;

    /// <summary>Raised with this manager as sender when the game pauses.</summary>
    public event EventHandler? GamePaused;

    /// <summary>Raised with this manager as sender when the game goes on.</summary>
    public event EventHandler? GameUnPaused;

    public static bool Paused => paused.Value is not null;

    public static float FrameTime => Paused ? 0 : MathF.Min(EngineTime.Delta, Instance.maximumFrameTime);

    public static float MaxFrameTime => SafeInstance?.maximumFrameTime ?? DefaultMaximumFrameTime;

    public static TimeManager? SafeInstance => instance.Value;

    public static TimeManager Instance => instance.GetOrCreate(() => new GameObject("TimeManager").AddComponent<TimeManager>());

    protected override void OnCreate()
    {
        instance.Value = this;
        paused.Value = null;
    }

    public void Pause(bool setTimeScale)
    {
        paused.Value = this;
        Events.Raise(GamePaused, this);
    }

    public void UnPause(bool setTimeScale)
    {
        paused.Value = null;
        Events.Raise(GameUnPaused, this);
    }
}
