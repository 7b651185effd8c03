using Quorvelin.Engine.Input;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>Goals that the jail's play needs beyond the player's own: a careless stand and the way back from a death.</summary>
static class PrisonGoals
{
    /// <summary>Walks into the enemy again and again, as a careless player does, until <paramref name="until"/> holds.</summary>
    public static void StayOn(this GoalPlayer play, string enemy, Func<bool> until, float seconds = 120)
    {
        var body = play.Find(enemy).transform;
        for (float t = 0; !until(); t += GoalPlayer.Frame)
        {
            if (t > seconds) throw play.Fail("stayed on " + enemy + " and never " + nameof(until));
            var toward = body.position.X > play.X ? KeyCode.RightArrow : KeyCode.LeftArrow;
            play.Release(toward == KeyCode.RightArrow ? KeyCode.LeftArrow : KeyCode.RightArrow);
            play.Hold(toward);
            play.Step();
        }
        play.Release(KeyCode.RightArrow);
        play.Release(KeyCode.LeftArrow);
    }
}
