using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>A seasonal decoration that stays away after its event ended.</summary>
public class event_ball : Behaviour
{
    /// <summary>Local wall-clock time after which it no longer shows.</summary>
    public static readonly DateTime EventEnd = new(2018, 7, 20, 12, 12, 12);

    protected override void OnFirstFrame()
    {
        if (EngineTime.WallClock > EventEnd) gameObject.SetActive(false);
    }
}
