using System.Globalization;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Progression;

/// <summary>What the two level-up controls of an equipment panel share: finding the item's level manager and writing its figures.</summary>
public static class LevelUpControl
{
    /// <summary>The cached level manager, else the one of the panel among the parents; null while the panel has none yet.</summary>
    public static CLevelManager? LevelManagerOf(Component control, ref CLevelManager? cached)
    {
        if (!cached.Exists()) cached = control.GetComponentInParent<CEquipItemCtrl>(true)?._levelManager.Alive();
        return cached;
    }

    public static void WriteLevel(CLevelManager levels, Text? level, Text? value)
    {
        if (level.Alive() is { } levelText) levelText.text = Number(levels.Level);
        if (value.Alive() is { } valueText) valueText.text = Number(levels.LevelValue);
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
