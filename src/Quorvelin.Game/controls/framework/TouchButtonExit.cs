using Quorvelin.Engine;

namespace Quorvelin.Game.Controls;

/// <summary>A touch button that leaves the scene when released.</summary>
public class TouchButtonExit : TouchButton
{
    /// <summary>The scene loaded in place of the open ones.</summary>
    public string sceneToLoad = "";

    public override void Released()
    {
        foreach (var character in GameObject.FindAll<Character.Character>()) character.AboutToExitScene(sceneToLoad);
        Runtime.Current.Scenes.LoadScene(sceneToLoad);
    }
}
