using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI;

/// <summary>The map screen's area name, written each time it is shown.</summary>
public class CMapNameCtrl : Behaviour
{
    public Text? mapName;

    protected override void OnEnabled()
    {
        if (CAreaInfo.instance.Alive() is not { } area || mapName.Alive() is not { } text) return;
        text.text = Runtime.Current.Text.Get("Area/" + area.sceneType) ?? "";
    }
}
