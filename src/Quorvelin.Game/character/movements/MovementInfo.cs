namespace Quorvelin.Game.Character;

/// <summary>
/// A movement type's catalogue entry: a name that is a path ("Digital/Variable Height Jump") and a line of
/// description. Nothing at run time reads it; it serves the designer's choice of a movement type.
/// </summary>
public class MovementInfo(string name, string description)
{
    public string Name { get; set; } = name;

    public string Description { get; set; } = description;
}
