namespace Quorvelin.Game.World;

/// <summary>A move from one scene to another, by scene name.</summary>
public class SceneEventArgs : EventArgs
{
    public SceneEventArgs(string? previousScene, string? newScene)
    {
        PreviousScene = previousScene;
        NewScene = newScene;
    }

    public string? PreviousScene { get; set; }

    public string? NewScene { get; set; }
}
