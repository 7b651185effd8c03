namespace Quorvelin.Game.Character;

/// <summary>A character that a <see cref="MultiCharacterLoader"/> loads when its id is chosen.</summary>
public class IdToCharacter
{
    public string id = "";
    public Character? character;
}
