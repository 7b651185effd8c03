using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>A pickup that adds seconds to the level's countdown; it needs the game clock with a timer.</summary>
public class TimeBoost : Item
{
    public const string NoTimerMessage = "TimeBoost will not work as the TimeManager is not a TimeManagerWithTimer";

    /// <summary>Seconds added.</summary>
    public float amount;

    public override void Init()
    {
        base.Init();
        if (TimeManager.Instance is not TimeManagerWithTimer) Log.Error(NoTimerMessage);
    }

    public override void DoCollect(Character? character)
    {
        // Without the timed clock there is no countdown to add to (the first frame has said so); it is still collected.
        if (TimeManager.Instance is TimeManagerWithTimer timed) timed.AddTime(amount);
        base.DoCollect(character);
    }
}
