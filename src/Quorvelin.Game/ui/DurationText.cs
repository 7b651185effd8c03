using System.Globalization;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI;

/// <summary>A stored number of seconds shown as hours, minutes and seconds, the hours running past a day.</summary>
public static class DurationText
{
    /// <summary>Ten thousand hours: more than any honest play time, and far below what a duration can hold.</summary>
    const float MostSeconds = 10_000f * 3600;

    /// <summary>
    /// Fills <paramref name="format"/> with hours, minutes and seconds. A time that a damaged record made negative or
    /// not a number shows as none, and one too long to be true as the most.
    /// </summary>
    public static string Format(string format, float seconds)
    {
        var time = TimeSpan.FromSeconds(Bounded(seconds));
        return string.Format(CultureInfo.InvariantCulture, format, time.Days * 24 + time.Hours, time.Minutes, time.Seconds);
    }

    /// <summary>
    /// Writes a running time into <paramref name="label"/> when its whole second is not the one
    /// <paramref name="shownSecond"/> holds, so a clock ticks on screen without a new text every frame. A
    /// <paramref name="shownSecond"/> of -1 always writes.
    /// </summary>
    public static void Tick(Text? label, string format, float seconds, ref int shownSecond)
    {
        var whole = (int)Bounded(seconds);
        if (whole == shownSecond || label.Alive() is not { } found) return;
        shownSecond = whole;
        found.text = Format(format, seconds);
    }

    static float Bounded(float seconds) => float.IsNaN(seconds) ? 0 : Math.Clamp(seconds, 0, MostSeconds);
}
