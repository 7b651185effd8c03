using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.UI.MenuKit;

using Character = Quorvelin.Game.Character.Character;

/// <summary>Turns the Escape key into a pause toggle, or a way out to a named scene.</summary>
public class EscapeKeyHandler : Behaviour
{
    /// <summary>Escape pauses first; while paused it resumes, or leaves when a scene is named.</summary>
    public bool pauseFirst;

    /// <summary>The scene that Escape leaves to; empty for none.</summary>
    public string escapeWhenPausedScene = "";

    protected override void OnFrame()
    {
        if (!GameInput.GetKeyDown(KeyCode.Escape)) return;
        if (pauseFirst)
        {
            if (!TimeManager.Paused) TimeManager.Instance.Pause(false);
            else if (escapeWhenPausedScene.Length == 0) TimeManager.Instance.UnPause(false);
            else LeaveScene();
        }
        else if (escapeWhenPausedScene.Length > 0) LeaveScene();
    }

    void LeaveScene()
    {
        foreach (var hero in GameObject.FindAll<Character>()) hero.AboutToExitScene(escapeWhenPausedScene);
        Runtime.Current.Scenes.LoadScene(escapeWhenPausedScene);
    }
}
