namespace Quorvelin.Game.Progression;

/// <summary>
/// The level keeper of one equipment item, on or under its activation group: which item it keeps, the value
/// of its current level (attack damage or armour), and word after each level-up.
/// </summary>
/// <remarks>
/// Only what the HUD reads so far. The level table, levelling and the keeper's record come with the equipment
/// levels; until then a keeper has no level row, and reads 0 as a keeper without its row does.
/// </remarks>
public class CLevelManager : Quorvelin.Engine.Behaviour
{
    // Raised by the levelling, which comes with the equipment levels; the HUD already listens.
#pragma warning disable CS0067
    /// <summary>Raised after a level-up.</summary>
    public event Action? OnLevelUp;
#pragma warning restore CS0067

    /// <summary>The equipment's item id.</summary>
    public string _uniqueDataIdentifier = "";

    public int _level = 1;

    public string ItemId => _uniqueDataIdentifier;

    public int Level => _level;

    /// <summary>The current level row's value; 0 without a row.</summary>
    public int LevelValue => 0;
}
