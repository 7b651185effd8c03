namespace Quorvelin.Engine;

/// <summary>
/// Marks a non-public field as a designer setting: content may set it and copies keep it. Public fields
/// are settings already; mark a public field <see cref="NonSerializedAttribute"/> to keep it out.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SettingAttribute : Attribute
{
}

/// <summary>Shared content (sprites, clips, sounds, fonts): copies of an object refer to the same one.</summary>
public interface IAsset
{
    string name { get; }
}
