namespace Quorvelin.Engine.Content;

/// <summary>What content/project.yaml says for the whole game: layer names, layer pairs that never meet, sorting layers.</summary>
public sealed class ProjectSettings
{
    /// <summary>The scene that the game starts in.</summary>
    public string startScene = "";

    /// <summary>Sorting layers from the back to the front; a renderer on a later one draws over an earlier one.</summary>
    public List<string> sortingLayers = new() { "Default" };

    /// <summary>Where a sorting layer stands in the order, or -1 for a name that is not one.</summary>
    public int SortingLayerIndex(string name) => sortingLayers.IndexOf(name);
}
