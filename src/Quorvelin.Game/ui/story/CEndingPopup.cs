using System.Globalization;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.UI;

/// <summary>
/// The ending summary: clear time, saves and game overs, and the way back to the title. While shown it stands
/// on the popup stack and may not be closed, so the back key leaves it to its own button.
/// </summary>
public class CEndingPopup : StoryPopup, IPopup
{
    readonly PopupStackPlace place = new();

    public Text? _clearTime;
    public Text? _totalSaveCount;
    public Text? _totalGameOverCount;

    protected override void OnFirstFrame()
    {
        if (_clearTime.Alive() is { } clear) clear.text = FormatClearTime(CClearTimeManager.instance?.ClearTime ?? 0);
        if (_totalSaveCount.Alive() is { } saves) saves.text = (CTotalSaveCountManager.instance?.SaveCount ?? 0).ToString(CultureInfo.InvariantCulture);
        if (_totalGameOverCount.Alive() is { } overs) overs.text = (CGameOverCountManager.instance?.GameOverCount ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        place.Take(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        place.GiveUp();
    }

    public void OnGotoMain() => CSceneLoader.instance?.LoadMainScene();

    public void CloseByEscKey()
    {
    }

    public bool IsCloseable() => false;

    /// <summary>Hours run past a day; three blanks between the parts.</summary>
    public static string FormatClearTime(float seconds) => DurationText.Format("{0:D2} H   {1:D2} M   {2:D2} S", seconds);
}
