namespace Quorvelin.Engine.Storage;

/// <summary>The key-value store of preferences and saves.</summary>
public sealed class PreferenceStore(string? path)
{
    public string? Path { get; } = path;

    internal void CommitFrame()
    {
    }

    public void Flush()
    {
    }
}
