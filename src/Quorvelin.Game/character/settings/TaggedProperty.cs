namespace Quorvelin.Game.Character;

/// <summary>
/// Files a movement setting under a tag, so that content can change it ("make the hero faster") without
/// knowing which movement types the hero uses.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true, Inherited = true)]
public sealed class TaggedProperty(string name) : Attribute
{
    public string name = name;
}
