using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>Destroys its target when it is disabled, which its object's destruction or scene unload also does.</summary>
public class CAutoDestroyer : Behaviour
{
    public GameObject? _target;

    protected override void OnDisabled()
    {
        Log.Info("disabled");
        if (_target.Exists()) Destroy(_target);
    }
}
