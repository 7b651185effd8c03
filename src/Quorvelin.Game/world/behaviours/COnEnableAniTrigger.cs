using Quorvelin.Engine;
using Quorvelin.Engine.Animation;

namespace Quorvelin.Game.World;

/// <summary>Sets a trigger parameter of its animator each time it is enabled.</summary>
public class COnEnableAniTrigger : Behaviour
{
    /// <summary>The animator on this object when not set.</summary>
    public Animator? _animator;

    public string _triggerName = "Fire";

    protected override void OnEnabled()
    {
        if (!_animator.Exists()) _animator = GetComponent<Animator>();
        _animator?.SetTrigger(_triggerName);
    }
}
