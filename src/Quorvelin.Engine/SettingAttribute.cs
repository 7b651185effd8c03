namespace Quorvelin.Engine;

/// <summary>
/// Marks a non-public field as a designer setting: content may set it and copies keep it. Public fields
/// are settings already; mark a public field <see cref="NonSerializedAttribute"/> to keep it out.
/// A field that stands behind a public property can take the property's name, so content writes that name.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SettingAttribute(string? name = null) : Attribute
{
    /// <summary>The name content gives the setting; null for the field's own name.</summary>
    public string? Name { get; } = name;
}

/// <summary>Shared content (sprites, clips, sounds, fonts): copies of an object refer to the same one.</summary>
public interface IAsset
{
    string name { get; }
}
