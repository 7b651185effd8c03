using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>Enters and leaves by itself on the game clock, a number of times or without end.</summary>
public class TimerTrigger : Trigger
{
    /// <summary>Seconds of game time before each enter.</summary>
    public float timeToEnter = 1.0f;

    /// <summary>Seconds of game time from an enter to its leave.</summary>
    public float timeToExit = 1.0f;

    /// <summary>How many enter-and-leave rounds; below 1 for no end.</summary>
    public int numberOfRepeats = -1;

    /// <summary>The character passed to the enters and leaves; the scene's first when not set.</summary>
    public Character? character;

    protected float timer;

    protected bool nextStateIsExit;

    protected int repeatCount;

    public override void Init()
    {
        base.Init();
        timer = timeToEnter;
        if (!character.Exists()) character = GameObject.FindFirst<Character>();
    }

    protected override void OnFrame() => UpdateTimer();

    protected virtual void UpdateTimer()
    {
        if (numberOfRepeats >= 1 && repeatCount >= numberOfRepeats) return;
        timer -= TimeManager.FrameTime;
        if (timer > 0) return;
        if (!nextStateIsExit)
        {
            EnterTrigger(character.Alive());
            nextStateIsExit = true;
            timer = timeToExit;
        }
        else
        {
            LeaveTrigger(character.Alive());
            nextStateIsExit = false;
            timer = timeToEnter;
            repeatCount++;
        }
    }
}
