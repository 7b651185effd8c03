using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>An attack's start or end: the character and the attack's name. The character keeps one and refills it.</summary>
public class AttackEventArgs : CharacterEventArgs
{
    public AttackEventArgs(Character.Character? character) : base(character) { }

    public string? Name { get; set; }

    public void UpdateAttackStartedArgs(string? name) => Name = name;

    public override string ToString() => Name ?? "";
}
