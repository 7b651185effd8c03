using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>A button back to the title.</summary>
public class CBackToMainButton : Behaviour
{
    public void OnClickBackToMain() => CSceneLoader.instance?.LoadMainScene();
}
