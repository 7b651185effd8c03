using Quorvelin.Engine.Input;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>Goals the lava caves ask of the player beyond walking, jumping and fighting: raising the shield.</summary>
static class LavaGoals
{
    /// <summary>The shield's bubble is up: he cannot be hurt.</summary>
    public static bool Shielded(this GoalPlayer play) => play.Hero.transform.Find("Shield Bubble")?.gameObject.activeSelf == true;

    /// <summary>Crouches and holds still until the shield forms round him.</summary>
    public static void RaiseShield(this GoalPlayer play)
    {
        play.Hold(KeyCode.DownArrow);
        play.WaitFor("the shield", play.Shielded, seconds: 4);
        play.Release(KeyCode.DownArrow);
        play.Step();
    }

    /// <summary>
    /// Goes along a passage under fire to <paramref name="x"/>: he raises the shield, walks on while it lasts, and
    /// crouches for it again when it fails him.
    /// </summary>
    public static void WalkUnderShield(this GoalPlayer play, float x, float seconds = 40)
    {
        for (float t = 0; MathF.Abs(play.X - x) > 0.5f; t += GoalPlayer.Frame)
        {
            if (t > seconds) throw play.Fail($"never got under the shield to x {x:0.0}");
            if (!play.Shielded())
            {
                play.Release(KeyCode.RightArrow);
                play.Release(KeyCode.LeftArrow);
                play.RaiseShield();
                continue;
            }
            play.Hold(x > play.X ? KeyCode.RightArrow : KeyCode.LeftArrow);
            play.Step();
        }
        play.Release(KeyCode.RightArrow);
        play.Release(KeyCode.LeftArrow);
        play.Step();
    }
}
