using System.Globalization;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.UI;

/// <summary>The map screen's count of the area's boxes still closed, written each time it is shown.</summary>
public class CMapItemCountCtrl : Behaviour
{
    public Text? itemCountValue;

    protected override void OnEnabled()
    {
        if (CItemBoxLoader.instance.Alive() is not { } boxes || itemCountValue.Alive() is not { } text) return;
        text.text = boxes.RemainBoxCount.ToString(CultureInfo.InvariantCulture);
    }
}
