namespace Quorvelin.Game.World;

/// <summary>The stored on/off state of one persistent scene object, by its id.</summary>
public class PersistableObjectData
{
    public string? guid;
    public bool state;

    /// <summary>Empty or null unless the owner passes extra information.</summary>
    public string? extraStateInfo;
}
