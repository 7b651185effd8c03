using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>Loads the next or the previous scene by name, from buttons of the scene.</summary>
public class SamplerLoadNextLevel : Behaviour
{
    public string nextLevelName = "";

    public string previousLevelName = "";

    public void LoadNext() => Load(nextLevelName);

    public void LoadPrevious() => Load(previousLevelName);

    static void Load(string name)
    {
        if (!string.IsNullOrEmpty(name)) Runtime.Current.Scenes.LoadScene(name);
    }
}
