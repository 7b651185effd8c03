using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.UI;

/// <summary>
/// The pause menu's total play time, written when it is shown and then kept running: the counter goes on while
/// the game is paused, and the data page opened over the pause shows the same time.
/// </summary>
public class CPlayTimeCtrl : Behaviour
{
    /// <summary>Two blanks between the parts (the ending's summary uses three).</summary>
    public const string Format = "{0:D2} H  {1:D2} M  {2:D2} S";

    public Text? _playTimeText;

    int shownSecond = -1;

    protected override void OnEnabled()
    {
        shownSecond = -1;
        OnFrame();
    }

    protected override void OnFrame()
    {
        if (CPlayTimeManager.instance is { } playTime) DurationText.Tick(_playTimeText, Format, playTime.PlayTime, ref shownSecond);
    }

    public static string FormatSeconds(float seconds) => DurationText.Format(Format, seconds);
}
