using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>Finds the character it belongs to: the one on its own object or its nearest parent.</summary>
public class CharacterReference : Behaviour, ICharacterReference
{
    public Character? character;

    public virtual Character? Character
    {
        get => character;
        set => character = value;
    }

    /// <summary>Found when it is made, so that others can ask on their first frame.</summary>
    protected override void OnCreate() => Init();

    public virtual void Init()
    {
        character = GetComponentInParent<Character>(true);
        if (character is null) Log.Error("A CharacterReference must be the child of a character");
    }
}
