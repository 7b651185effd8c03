namespace Quorvelin.Engine.Content;

/// <summary>The loaded content by name.</summary>
public sealed class AssetLibrary
{
}
