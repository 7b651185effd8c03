using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>
/// The level keeper of one equipment item, on or under its activation group: which item it keeps, the
/// value of its current level (attack damage or armour), and word after each level-up.
/// </summary>
/// <remarks>Only what the HUD reads so far; levelling and its record come with the equipment levels.</remarks>
public class CLevelManager : Behaviour
{
    /// <summary>Raised after a level-up.</summary>
    public event Action? OnLevelUp;

    /// <summary>The equipment's item id.</summary>
    public string _uniqueDataIdentifier = "";

    public int _level = 1;

    public string ItemId => _uniqueDataIdentifier;

    public int Level => _level;

    /// <summary>The current level's value; the level number until the level table tells the value of each level.</summary>
    public virtual int LevelValue => _level;

    /// <summary>Goes up one level and tells the listeners.</summary>
    public bool LevelUp()
    {
        _level++;
        Events.Raise(OnLevelUp);
        return true;
    }
}
