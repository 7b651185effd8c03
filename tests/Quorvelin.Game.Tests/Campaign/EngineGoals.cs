using Quorvelin.Engine.Input;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>Goals that the engine's halls ask of a player: riding a lift that never stops, and a save with a rest.</summary>
static class EngineGoals
{
    /// <summary>
    /// Rides a lift that goes up and down for ever: waits beside its shaft at <paramref name="waitX"/> until it
    /// comes down past <paramref name="boardBelow"/>, jumps onto it, rides it up past <paramref name="topY"/> and
    /// walks off to <paramref name="offX"/>.
    /// </summary>
    public static void RideLift(this GoalPlayer play, string lift, float waitX, float boardBelow, float topY, float offX)
    {
        var platform = play.Find(lift).transform;
        play.WalkTo(waitX);
        var lastY = platform.position.Y;
        play.WaitFor("the lift coming down", () =>
        {
            var y = platform.position.Y;
            var falling = y < lastY;
            lastY = y;
            return falling && y < boardBelow;
        }, seconds: 20);
        var x = platform.position.X;
        var towards = x > play.X ? KeyCode.RightArrow : KeyCode.LeftArrow;
        play.Hold(towards);
        play.Press(KeyCode.Z, 8);
        play.WaitFor("standing on the lift", () =>
        {
            if (MathF.Abs(play.X - x) < 0.4f) play.Release(towards);
            return play.Hero.Grounded && MathF.Abs(play.X - x) < 1.2f && play.Y > platform.position.Y - 0.1f;
        }, seconds: 4);
        play.Release(towards);
        play.WaitFor("the top of the shaft", () => play.Y > topY, seconds: 15);
        play.WalkTo(offX);
    }

    /// <summary>Saves on the point under him and stays on it until his health is full again.</summary>
    public static void SaveAndRest(this GoalPlayer play)
    {
        play.SaveHere();
        var health = play.Hero.GetComponent<CharacterHealthV2>()!;
        play.WaitFor("health to fill", () => health.CurrentHealth >= health.MaxHealth && !play.BoxOpen, seconds: 20);
    }
}
