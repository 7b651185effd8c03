namespace Quorvelin.Game.Character;

/// <summary>An event record that carries one character; a sender may reuse it through <see cref="Update"/>.</summary>
public class CharacterEventArgs : EventArgs
{
    public CharacterEventArgs() { }

    public CharacterEventArgs(Character? character) => Character = character;

    public Character? Character;

    public void Update(Character? character) => Character = character;
}
