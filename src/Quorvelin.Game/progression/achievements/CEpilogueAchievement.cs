using System.Collections;
using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>In the epilogue: a clear without a single save is "RecklessChallenge", any other "EndOfPeace".</summary>
public class CEpilogueAchievement : Behaviour
{
    protected override void OnFirstFrame() => StartRoutine(ReportWhenCounted());

    IEnumerator ReportWhenCounted()
    {
        while (CTotalSaveCountManager.instance is not { loaded: true }) yield return null;
        var saved = CTotalSaveCountManager.instance.SaveCount != 0;
        Log.Info(saved ? "Achievement_EndOfPeace" : "Achievement_RecklessChallenge");
        CAchievementManager.instance?.UnlockAchievement(saved ? "EndOfPeace" : "RecklessChallenge");
    }
}
