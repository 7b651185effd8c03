using Quorvelin.Engine;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Character;

/// <summary>
/// The game clock and the one pause switch of the game. Everything that the game moves by script advances by
/// <see cref="FrameTime"/>, so a pause freezes it without touching the engine's time scale; what the engine
/// animates by itself follows <see cref="GamePaused"/> and <see cref="GameUnPaused"/>.
/// </summary>
/// <remarks>
/// The pause is one flag, not a count: a popup that closes runs the game again while a dialogue is still open.
/// A time manager that wakes later takes over and clears the pause without raising <see cref="GameUnPaused"/>;
/// scene loads rely on that to start a level running.
/// </remarks>
public class TimeManager : Behaviour
{
    /// <summary>Seconds; a longer frame (a load, a stall) moves the game by this much only.</summary>
    public const float DefaultMaximumFrameTime = 0.033f;

    /// <summary>The longest frame that moves the game, in seconds.</summary>
    public float maximumFrameTime = DefaultMaximumFrameTime;

    /// <summary>The pause menu of the scene, found on the first frame; a menu pause shows it.</summary>
    protected UIPauseMenu? pauseMenu;

    sealed class PauseState
    {
        public bool paused;
        public bool isPauseMenuOn;
    }

    static readonly RuntimeLocal<TimeManager> instance = new();
    static readonly RuntimeLocal<PauseState> pauseState = new();

    static PauseState State => pauseState.GetOrCreate(static () => new PauseState());

    /// <summary>Raised with the time manager as sender and no argument record.</summary>
    public event EventHandler? GamePaused;

    public event EventHandler? GameUnPaused;

    /// <summary>
    /// Seconds the game moves by in this frame: the engine's frame delta capped at <see cref="maximumFrameTime"/>,
    /// and 0 while paused. Read live, so a pause raised in mid-frame holds for the rest of the frame.
    /// </summary>
    public static float FrameTime
    {
        get
        {
            // The pause is asked first: a clock made here would clear it, and a reader in a paused game
            // must not start it running again.
            if (State.paused) return 0;
            // Reading the running clock makes sure there is one, as every reader expects a time manager to answer.
            return MathF.Min(EngineTime.Delta, Instance.maximumFrameTime);
        }
    }

    public static float MaxFrameTime => SafeInstance?.maximumFrameTime ?? DefaultMaximumFrameTime;

    /// <summary>The current time manager; when there is none, a new object "TimeManager" is made to carry one.</summary>
    public static TimeManager Instance => instance.Value ?? new GameObject("TimeManager").AddComponent<TimeManager>();

    /// <summary>The current time manager without making one; for subscribers that leave while their scene unloads.</summary>
    public static TimeManager? SafeInstance => instance.Value;

    public static bool Paused => State.paused;

    /// <summary>Whether the last pause was a menu pause; un-pausing keeps it.</summary>
    public static bool IsPauseMenuOn => State.isPauseMenuOn;

    protected override void OnCreate()
    {
        if (instance.Value is { } other && other != this) Log.Error("More than one TimeManager found in the scene.");
        instance.Value = this;
        State.paused = false;
    }

    protected override void OnFirstFrame() => pauseMenu = GameObject.FindFirst<UIPauseMenu>();

    /// <summary>A menu pause: the pause menu shows.</summary>
    public void Pause(bool setTimeScale) => Pause(setTimeScale, true);

    /// <param name="setTimeScale">Also stop the engine's time scale (every caller of the game passes false).</param>
    /// <param name="isCallMenuPause">Show the pause menu, and let it decide when the pause may end.</param>
    public void Pause(bool setTimeScale, bool isCallMenuPause)
    {
        var state = State;
        state.paused = true;
        state.isPauseMenuOn = isCallMenuPause;
        if (isCallMenuPause && pauseMenu.Exists()) pauseMenu.Pause();
        if (setTimeScale) EngineTime.Scale = 0;
        OnGamePaused();
    }

    /// <summary>Ends the pause; after a menu pause the menu may step back from a sub-menu instead, and the game stays paused.</summary>
    public void UnPause(bool setTimeScale)
    {
        var state = State;
        if (state.isPauseMenuOn && pauseMenu.Exists() && !pauseMenu.UnPause()) return;
        state.paused = false;
        if (setTimeScale) EngineTime.Scale = 1;
        OnGameUnPaused();
    }

    /// <summary>Ends the pause at the given time scale; asks the pause menu whatever kind the last pause was.</summary>
    public void UnPause(float newTimeScale)
    {
        if (pauseMenu.Exists() && !pauseMenu.UnPause()) return;
        State.paused = false;
        EngineTime.Scale = newTimeScale;
        OnGameUnPaused();
    }

    /// <summary>What the pause buttons call: un-pause when paused, else a menu pause.</summary>
    public void TogglePause(bool setTimeScale)
    {
        if (State.paused) UnPause(setTimeScale);
        else Pause(setTimeScale, true);
    }

    protected virtual void OnGamePaused() => Events.Raise(GamePaused, this);

    protected virtual void OnGameUnPaused() => Events.Raise(GameUnPaused, this);
}
