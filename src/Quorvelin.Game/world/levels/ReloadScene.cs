using System.Collections;
using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>Loads the active scene again, alone, a while after it started.</summary>
public class ReloadScene : Behaviour
{
    /// <summary>Seconds of engine time: the game's pause does not hold it.</summary>
    public float delay = 5;

    protected override void OnFirstFrame() => StartRoutine(DoReload());

    IEnumerator DoReload()
    {
        yield return new WaitForSeconds(delay);
        if (Runtime.Current.Scenes.ActiveScene is { } scene) Runtime.Current.Scenes.LoadScene(scene.name);
    }
}
