namespace Quorvelin.Game.World;

/// <summary>One line of the inventory's listing: an item id and how many are held.</summary>
public class ItemAndCount
{
    public string type = "";

    public int count;
}
