using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>Switches its targets off on its first frame.</summary>
public class CTestInactivator : Behaviour
{
    public GameObject?[] targets = [];

    protected override void OnFirstFrame()
    {
        foreach (var target in targets)
            if (target.Exists()) target.SetActive(false);
    }
}
