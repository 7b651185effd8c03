using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>
/// One item's panel on the equipment screen. So far the item's level manager, which the panel's experience
/// bar reads; the icon, texts, equip button and level-up controls come with the equipment screen's own work.
/// </summary>
public class CEquipItemCtrl : Behaviour
{
    /// <summary>The item's level manager; none for an item without levels.</summary>
    public CLevelManager? _levelManager;
}
