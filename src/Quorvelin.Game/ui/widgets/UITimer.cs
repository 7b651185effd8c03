using System.Globalization;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.UI;

/// <summary>The level clock's time as a text; without a clock that counts, the widget removes its object.</summary>
public class UITimer : Behaviour
{
    public const string NoTimerMessage = "UITimer cannot work unless the Manager is a TimeManagerWithTimer. Destroying.";

    /// <summary>Filled with the time in seconds as a floating-point number.</summary>
    public string formatString = "{0:00}";

    /// <summary>Rounds the time up to a whole second first.</summary>
    public bool convertTimeToInt = true;

    /// <summary>This object's text when not set.</summary>
    public Text? counterText;

    public TimeManagerWithTimer? timer;

    float shownTime = float.NaN;

    protected override void OnFirstFrame()
    {
        if (!counterText.Exists()) counterText = GetComponent<Text>();
        timer = TimeManager.Instance as TimeManagerWithTimer;
        if (timer is null)
        {
            Log.Warning(NoTimerMessage);
            Destroy(gameObject);
        }
    }

    protected override void OnFrame()
    {
        if (!timer.Exists() || !counterText.Exists()) return;
        float time = convertTimeToInt ? MathF.Ceiling(timer.CurrentTime) : timer.CurrentTime;
        // The same time makes the same text; a steady frame writes nothing new.
        if (time.Equals(shownTime)) return;
        shownTime = time;
        counterText.text = string.Format(CultureInfo.InvariantCulture, formatString, time);
    }
}
