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

/// <summary>
/// Files a setting that the class inherits under a further tag, for this class and those derived from it
/// only: the base class that declares the setting keeps the tags it has.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class TaggedInheritedProperty(string setting, string name) : Attribute
{
    /// <summary>The field name of the inherited setting.</summary>
    public string setting = setting;

    public string name = name;
}
