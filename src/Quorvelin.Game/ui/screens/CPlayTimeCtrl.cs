using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.UI;

/// <summary>The pause menu's total play time, written each time it is shown.</summary>
public class CPlayTimeCtrl : Behaviour
{
    /// <summary>Two blanks between the parts (the ending's summary uses three).</summary>
    public const string Format = "{0:D2} H  {1:D2} M  {2:D2} S";

    public Text? _playTimeText;

    protected override void OnEnabled()
    {
        if (CPlayTimeManager.instance is not { } playTime || _playTimeText.Alive() is not { } text) return;
        text.text = FormatSeconds(playTime.PlayTime);
    }

    public static string FormatSeconds(float seconds) => DurationText.Format(Format, seconds);
}
