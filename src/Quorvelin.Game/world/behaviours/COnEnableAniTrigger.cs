using Quorvelin.Engine;
using Quorvelin.Engine.Animation;

namespace Quorvelin.Game.World;

/// <summary>Sets a trigger parameter of its animator each time it is enabled.</summary>
public class COnEnableAniTrigger : Behaviour
{
    public Animator? _animator;

    public string _triggerName = "Fire";

    protected override void OnEnabled()
    {
        if (_animator.Exists()) _animator.SetTrigger(_triggerName);
    }
}
