/*
 * Shows the score of one ScoreManager and animates changes to it. OnCreate subscribes to the
 * manager for scoreType, and the first frame shows its present score without counting. After that
 * each ScoreChanged goes through SetTarget, which either jumps to the value or starts
 * CountToTarget to move currentValue towards targetValue.
 */
using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI;

/// <summary>
/// A score that counts up (or down) to its new value, a step each <see cref="delay"/> seconds, the step
/// coarser the further it has to go.
/// </summary>
public class UIScore : Behaviour
{
    public const string NoTextMessage = "UIScore needs to be on the same object as a Text coponent";

    /// <summary>
    /// Read once, in OnCreate, so a later change doesn't switch to another manager.
    /// </summary>
    public string scoreType = "";

    /// <summary>Seconds of scaled engine time between steps; 0 shows a new value at once.</summary>
    public float delay = 0.1f;

    public Text? counterText;

    public int currentValue;

    public int targetValue;

    ScoreManager? scores;
    Routine? counting;

    protected override void OnCreate()
    {
        scores = ScoreManager.GetInstanceForType(scoreType);
        scores.ScoreChanged += HandleScoreChanged;
    }

    protected override void OnFirstFrame()
    {
        counterText = GetComponent<Text>();
        // A missing text only brings a warning; the counting still runs, and Show writes nothing.
        if (counterText is null) Log.Warning(NoTextMessage);
        currentValue = scores?.Score ?? 0;
        Show();
    }

    public virtual void HandleScoreChanged(object? sender, ScoreEventArgs e) => SetTarget(e.Current);

    public virtual void SetTarget(int t)
    {
        // Stops the earlier count first, or two routines would both step currentValue.
        StopRoutine(counting);
        counting = null;
        targetValue = t;
        // A target of 0 is shown at once, whatever the delay.
        if (t != 0 && delay != 0)
        {
            counting = StartRoutine(CountToTarget());
            return;
        }
        currentValue = t;
        Show();
    }

    public virtual IEnumerator CountToTarget()
    {
        int d = targetValue - currentValue;
        while (d != 0)
        {
            // From 0 to 250 the count takes one step of 100, thirteen of 10 up to 230, then twenty
            // of 1. Each step is shorter than the distance left or equal to it, so it lands on the
            // target.
            currentValue += d switch
            {
                > 2000 => 1000,
                > 200 => 100,
                > 20 => 10,
                > 0 => 1,
                < -2000 => -1000,
                < -200 => -100,
                < -20 => -10,
                _ => -1,
            };
            Show();
            d = targetValue - currentValue;
            yield return new WaitForSeconds(delay);
        }
        counting = null;
    }

    void Show()
    {
        if (counterText.Exists()) counterText.text = WidgetLookup.Format(null, currentValue);
    }

    protected override void OnDestroyed()
    {
        if (scores is not null) scores.ScoreChanged -= HandleScoreChanged;
    }
}
