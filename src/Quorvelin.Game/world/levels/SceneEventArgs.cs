namespace Quorvelin.Game.World;

/// <summary>A move from one scene to another, by scene name, and the respawn point used when there was one.</summary>
public class SceneEventArgs : EventArgs
{
    public SceneEventArgs(string? previousScene, string? newScene)
    {
        PreviousScene = previousScene;
        NewScene = newScene;
    }

    public SceneEventArgs(string? previousScene, string? newScene, string? respawnPoint)
        : this(previousScene, newScene) => RespawnPoint = respawnPoint;

    public string? PreviousScene { get; set; }

    public string? NewScene { get; set; }

    /// <summary>The id of the respawn point used.</summary>
    public string? RespawnPoint { get; set; }
}
