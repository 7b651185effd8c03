using Quorvelin.Engine;
using Quorvelin.Game.Services;

namespace Quorvelin.Game.Progression;

/// <summary>
/// Holds an equipment object's table and level manager for a downloaded row. How the row's texts map onto the
/// table is not decided yet, so <see cref="Config"/> changes nothing.
/// </summary>
public class CEquipItemConfigure
{
    public CLevelTable? _levelTable;
    public CLevelManager? _levelManager;
    public Scene? _currentScene;

    /// <summary>Fills what is not set yet from the object's own components and notes its scene.</summary>
    public void Init(GameObject owner)
    {
        _levelTable ??= owner.GetComponent<CLevelTable>();
        _levelManager ??= owner.GetComponent<CLevelManager>();
        _currentScene = owner.scene;
    }

    public void Config(CLevelArgsColumns info) { }
}
