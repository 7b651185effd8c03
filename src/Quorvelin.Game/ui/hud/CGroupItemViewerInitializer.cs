using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.Controls;

namespace Quorvelin.Game.UI;

/// <summary>Sets up the HUD's item viewer buttons a frame after it starts, once the groups they show have had their own start.</summary>
public class CGroupItemViewerInitializer : Behaviour
{
    public UIActionBarButton_GroupItemViewer[] _groupItemViewers = [];

    protected override void OnFirstFrame() => StartRoutine(InitNextFrame());

    IEnumerator InitNextFrame()
    {
        yield return null;
        foreach (var viewer in _groupItemViewers)
            viewer.Alive()?.Init();
    }
}
